/*
 * Holds the main menu's picture names as read from the "menu" section of the catalogue, and Named
 * lists them paired with their JSON keys. A key absent from the file leaves the empty text set
 * here, and CatalogueRules does not check this section. A new picture needs both a property and an
 * entry in Named, with the same key spelled in both.
 */
using System.Text.Json.Serialization;

namespace CaseRoulette.Game.Data;

/// <summary>The pictures of the main menu by the name of the field that holds them.</summary>
public sealed class MenuSpritesData
{
    [JsonPropertyName("profilesp")]
    public string Profilesp { get; set; } = "";

    [JsonPropertyName("casesp")]
    public string Casesp { get; set; } = "";

    [JsonPropertyName("inventsp")]
    public string Inventsp { get; set; } = "";

    [JsonPropertyName("settimgsp")]
    public string Settimgsp { get; set; } = "";

    [JsonPropertyName("profilesppres")]
    public string Profilesppres { get; set; } = "";

    [JsonPropertyName("casesppres")]
    public string Casesppres { get; set; } = "";

    [JsonPropertyName("inventsppres")]
    public string Inventsppres { get; set; } = "";

    [JsonPropertyName("settimgsppres")]
    public string Settimgsppres { get; set; } = "";

    /// <summary>
    /// Keys are matched case-sensitively, as the JSON context sets no other option: "active" in the
    /// file would be skipped and this name would stay empty.
    /// </summary>
    [JsonPropertyName("Active")]
    public string Active { get; set; } = "";

    [JsonPropertyName("Noactive")]
    public string Noactive { get; set; } = "";

    [JsonPropertyName("coin")]
    public string Coin { get; set; } = "";

    [JsonPropertyName("avatar")]
    public string Avatar { get; set; } = "";

    /// <summary>Every picture name with the field it belongs to.</summary>
    public IReadOnlyList<(string Field, string Name)> Named() =>
    [
        ("profilesp", Profilesp), ("casesp", Casesp), ("inventsp", Inventsp), ("settimgsp", Settimgsp),
        ("profilesppres", Profilesppres), ("casesppres", Casesppres), ("inventsppres", Inventsppres),
        ("settimgsppres", Settimgsppres), ("Active", Active), ("Noactive", Noactive), ("coin", Coin), ("avatar", Avatar),
    ];
}
