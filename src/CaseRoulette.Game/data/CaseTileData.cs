using System.Text.Json.Serialization;

namespace CaseRoulette.Game.Data;

/// <summary>One tile of the case list: the case it opens and its picture.</summary>
public sealed class CaseTileData
{
    [JsonPropertyName("case")]
    public int Case { get; set; }

    [JsonPropertyName("picture")]
    public string Picture { get; set; } = "";
}
