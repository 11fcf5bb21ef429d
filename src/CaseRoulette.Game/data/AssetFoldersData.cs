namespace CaseRoulette.Game.Data;

/// <summary>
/// Where the names of the data file are found, relative to the assets root. Item pictures, secret tiles and
/// preview pictures are in <see cref="Items"/>; the textures of items (mystery tiers, collection lists) in the
/// folder named by the item's collection; names of the case contents that are no item are in <see cref="Cases"/>.
/// Picture names are unique across items, logos, cards, ui and cases, so one lookup by name serves them all.
/// </summary>
public sealed class AssetFoldersData
{
    public string Items { get; set; } = "Sprites";

    public string Models { get; set; } = "models";

    public string Logos { get; set; } = "logos";

    public string Cards { get; set; } = "cards";

    public string Ui { get; set; } = "ui";

    public string Cases { get; set; } = "cases";

    public string Clips { get; set; } = "clips";

    public string Fonts { get; set; } = "fonts";
}
