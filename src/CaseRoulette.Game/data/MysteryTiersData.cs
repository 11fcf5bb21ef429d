namespace CaseRoulette.Game.Data;

/// <summary>The tier lists of the mystery case by texture name, one per card rarity from "simple" to "red".</summary>
public sealed class MysteryTiersData
{
    public List<string> Lowcost { get; set; } = [];

    public List<string> Lowmiddle { get; set; } = [];

    public List<string> Middle { get; set; } = [];

    public List<string> Uppermiddle { get; set; } = [];

    public List<string> Lowexpensive { get; set; } = [];

    public List<string> Expensive { get; set; } = [];

    /// <summary>The six tier lists in rarity order, "simple" first.</summary>
    public IReadOnlyList<List<string>> Tiers() => [Lowcost, Lowmiddle, Middle, Uppermiddle, Lowexpensive, Expensive];
}
