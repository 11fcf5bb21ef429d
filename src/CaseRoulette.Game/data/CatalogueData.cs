using System.Text.Json.Serialization;

namespace CaseRoulette.Game.Data;

/// <summary>
/// The scene data of the game as stored in assets/catalogue.json: the item catalogue, the content of every
/// case and the names of the pictures and clips that the scene uses. Every picture is named, never embedded;
/// <see cref="Folders"/> says where each kind of name is found.
/// </summary>
public sealed class CatalogueData
{
    /// <summary>The item catalogue in shop order.</summary>
    [JsonPropertyName("knifelist")]
    public List<Knifes> Knifelist { get; set; } = [];

    /// <summary>The content of every case, indexed by case number (0 to 22).</summary>
    [JsonPropertyName("ws")]
    public List<CaseContentData> Ws { get; set; } = [];

    /// <summary>The six tier lists of the mystery case.</summary>
    [JsonPropertyName("mystery")]
    public MysteryTiersData Mystery { get; set; } = new();

    /// <summary>The collection lists of the cases that are not a single collection.</summary>
    [JsonPropertyName("collectionLists")]
    public CollectionListsData CollectionLists { get; set; } = new();

    /// <summary>The content previews, preview i serving case 6 + i.</summary>
    [JsonPropertyName("previews")]
    public List<PreviewData> Previews { get; set; } = [];

    /// <summary>The tiles of the case list, in list order.</summary>
    [JsonPropertyName("caseTiles")]
    public List<CaseTileData> CaseTiles { get; set; } = [];

    /// <summary>The collection logos in list order; entry 10 is the knife logo.</summary>
    [JsonPropertyName("collectlogo")]
    public List<string> Collectlogo { get; set; } = [];

    /// <summary>The picture of each of the six card templates, template 0 ("simple") to 5 ("red").</summary>
    [JsonPropertyName("cardTemplates")]
    public List<string> CardTemplates { get; set; } = [];

    /// <summary>The picture of the stat mark laid on stat-tracked strip cards.</summary>
    [JsonPropertyName("stattrack")]
    public string Stattrack { get; set; } = "";

    /// <summary>The fixed logo of knives and mystery items on the drop panel.</summary>
    [JsonPropertyName("secret")]
    public string Secret { get; set; } = "";

    /// <summary>The pictures of the main menu.</summary>
    [JsonPropertyName("menu")]
    public MenuSpritesData Menu { get; set; } = new();

    /// <summary>The sound clips by their role.</summary>
    [JsonPropertyName("clips")]
    public ClipNamesData Clips { get; set; } = new();

    /// <summary>The asset folders, relative to the assets root.</summary>
    [JsonPropertyName("folders")]
    public AssetFoldersData Folders { get; set; } = new();
}
