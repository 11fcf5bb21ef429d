using System.Text.Json.Serialization;

namespace CaseRoulette.Game.Data;

/// <summary>The six picture lists of one case, by name. An empty list is a list the case never draws from.</summary>
public sealed class CaseContentData
{
    [JsonPropertyName("case")]
    public int Case { get; set; }

    [JsonPropertyName("simpleW")]
    public List<string> SimpleW { get; set; } = [];

    [JsonPropertyName("aquaW")]
    public List<string> AquaW { get; set; } = [];

    [JsonPropertyName("blueW")]
    public List<string> BlueW { get; set; } = [];

    [JsonPropertyName("fioletW")]
    public List<string> FioletW { get; set; } = [];

    [JsonPropertyName("pinkW")]
    public List<string> PinkW { get; set; } = [];

    [JsonPropertyName("redW")]
    public List<string> RedW { get; set; } = [];

    /// <summary>The six lists in rarity order, "simple" first.</summary>
    public IReadOnlyList<List<string>> Lists() => [SimpleW, AquaW, BlueW, FioletW, PinkW, RedW];
}
