using CaseRoulette.Engine.Assets;

namespace CaseRoulette.Game.Data;

/// <summary>The content of one case: its pictures by rarity, lowest first. Every list stays null until the case data fills it.</summary>
public sealed class WScript
{
    public List<Sprite>? simpleW;
    public List<Sprite>? aquaW;
    public List<Sprite>? blueW;
    public List<Sprite>? fioletW;
    public List<Sprite>? pinkW;
    public List<Sprite>? redW;
}
