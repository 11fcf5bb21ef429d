namespace CaseRoulette.Game.Data;

/// <summary>One tile of the case list: the case it opens and its picture.</summary>
public sealed class CaseTileData
{
    public int Case { get; set; }

    public string Picture { get; set; } = "";
}
