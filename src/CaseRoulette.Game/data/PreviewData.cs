using System.Text.Json.Serialization;

namespace CaseRoulette.Game.Data;

/// <summary>One content preview: its object name (the prefix of its pictures) and how many pictures it shows.</summary>
public sealed class PreviewData
{
    [JsonPropertyName("case")]
    public int Case { get; set; }

    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("count")]
    public int Count { get; set; }
}
