namespace CaseRoulette.Game.Data;

/// <summary>One object of "shopList" as it is read; see <see cref="SaveDataIn"/>.</summary>
public sealed class SaveItemIn
{
    public int knifeID;
    public string? SpriteName;
    public int knifePrice;
    public bool bought;
    public bool stattrack;
    public string? type;
    public string? weapName;
    public string? model;
}
