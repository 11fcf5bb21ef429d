using System.Text.Json.Serialization;

namespace CaseRoulette.Game.Data;

/// <summary>The tier lists of the mystery case by texture name, one per card rarity from "simple" to "red".</summary>
public sealed class MysteryTiersData
{
    [JsonPropertyName("lowcost")]
    public List<string> Lowcost { get; set; } = [];

    [JsonPropertyName("lowmiddle")]
    public List<string> Lowmiddle { get; set; } = [];

    [JsonPropertyName("middle")]
    public List<string> Middle { get; set; } = [];

    [JsonPropertyName("uppermiddle")]
    public List<string> Uppermiddle { get; set; } = [];

    [JsonPropertyName("lowexpensive")]
    public List<string> Lowexpensive { get; set; } = [];

    [JsonPropertyName("expensive")]
    public List<string> Expensive { get; set; } = [];

    /// <summary>The six tier lists in rarity order, "simple" first.</summary>
    public IReadOnlyList<List<string>> Tiers() => [Lowcost, Lowmiddle, Middle, Uppermiddle, Lowexpensive, Expensive];
}
