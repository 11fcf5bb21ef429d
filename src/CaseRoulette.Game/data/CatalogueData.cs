namespace CaseRoulette.Game.Data;

/// <summary>
/// The scene data of the game as stored in assets/catalogue.json (laid out by the catalogue schema): the item catalogue, the content of every
/// case and the names of the pictures and clips that the scene uses. Every picture is named, never embedded;
/// <see cref="Folders"/> says where each kind of name is found.
/// </summary>
public sealed class CatalogueData
{
    /// <summary>The item catalogue in shop order.</summary>
    public List<Knifes> Knifelist { get; set; } = [];

    /// <summary>The content of every case, indexed by case number (0 to 22).</summary>
    public List<CaseContentData> Ws { get; set; } = [];

    /// <summary>The six tier lists of the mystery case.</summary>
    public MysteryTiersData Mystery { get; set; } = new();

    /// <summary>The collection lists of the cases that are not a single collection.</summary>
    public CollectionListsData CollectionLists { get; set; } = new();

    /// <summary>The content previews, preview i serving case 6 + i.</summary>
    public List<PreviewData> Previews { get; set; } = [];

    /// <summary>The tiles of the case list, in list order.</summary>
    public List<CaseTileData> CaseTiles { get; set; } = [];

    /// <summary>The collection logos in list order; entry 10 is the knife logo.</summary>
    public List<string> Collectlogo { get; set; } = [];

    /// <summary>The picture of each of the six card templates, template 0 ("simple") to 5 ("red").</summary>
    public List<string> CardTemplates { get; set; } = [];

    /// <summary>The picture of the stat mark laid on stat-tracked strip cards.</summary>
    public string Stattrack { get; set; } = "";

    /// <summary>The fixed logo of knives and mystery items on the drop panel.</summary>
    public string Secret { get; set; } = "";

    /// <summary>The pictures of the main menu.</summary>
    public MenuSpritesData Menu { get; set; } = new();

    /// <summary>The sound clips by their role.</summary>
    public ClipNamesData Clips { get; set; } = new();

    /// <summary>The asset folders, relative to the assets root.</summary>
    public AssetFoldersData Folders { get; set; } = new();
}
