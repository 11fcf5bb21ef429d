using CaseRoulette.ContentGen.Skins;

namespace CaseRoulette.ContentGen.Content;

/// <summary>Everything the generator knows about one catalogue item: its record and how it is painted.</summary>
internal sealed record ItemBlueprint(int Id, string Sprite, string Model, string SkinName, string Rarity, int Price, Skin Skin)
{
    public string Collection => Sprite[..Sprite.IndexOf('_')];
}
