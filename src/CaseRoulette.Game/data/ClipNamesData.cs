using System.Text.Json.Serialization;

namespace CaseRoulette.Game.Data;

/// <summary>The clip of each sound role, by file name without extension in the clips folder.</summary>
public sealed class ClipNamesData
{
    /// <summary>Clip 0 of the case controller: a card passes the marker.</summary>
    [JsonPropertyName("tick")]
    public string Tick { get; set; } = "";

    /// <summary>Clip 1 of the case controller: the strip has stopped on the drop.</summary>
    [JsonPropertyName("drop")]
    public string Drop { get; set; } = "";

    [JsonPropertyName("Click")]
    public string Click { get; set; } = "";

    [JsonPropertyName("BuySom")]
    public string BuySom { get; set; } = "";

    [JsonPropertyName("ErrorSound")]
    public string ErrorSound { get; set; } = "";

    [JsonPropertyName("coinUp")]
    public string CoinUp { get; set; } = "";

    [JsonPropertyName("Contract")]
    public string Contract { get; set; } = "";

    [JsonPropertyName("clicktabs")]
    public string Clicktabs { get; set; } = "";

    /// <summary>Every clip name with its role.</summary>
    public IReadOnlyList<(string Role, string Name)> Named() =>
    [
        ("tick", Tick), ("drop", Drop), ("Click", Click), ("BuySom", BuySom), ("ErrorSound", ErrorSound),
        ("coinUp", CoinUp), ("Contract", Contract), ("clicktabs", Clicktabs),
    ];
}
