namespace CaseRoulette.Game.I18n;

/// <summary>The texts of the odds, the statistics and quick play in one language.</summary>
public sealed class PlayTexts
{
    /// <summary>The odds button of a case panel and of the contract.</summary>
    public required string Odds { get; init; }

    /// <summary>The title of a case's odds; {0} is the case name.</summary>
    public required string OddsTitle { get; init; }

    /// <summary>The title of the contract's odds.</summary>
    public required string ContractOddsTitle { get; init; }

    /// <summary>A case's price; {0} is the coins.</summary>
    public required string Price { get; init; }

    /// <summary>The expected value of the drop kept; {0} is the coins.</summary>
    public required string ExpectedValue { get; init; }

    /// <summary>The expected sale value of the drop; {0} is the coins.</summary>
    public required string ExpectedSale { get; init; }

    /// <summary>The chance that the drop sells for at least the price; {0} is the chance.</summary>
    public required string SellsForPrice { get; init; }

    /// <summary>The chance of a stat mark; {0} is the chance.</summary>
    public required string StatChance { get; init; }

    /// <summary>The caption of the chances per rarity.</summary>
    public required string Rarity { get; init; }

    /// <summary>The caption of the mystery case's chances per tier.</summary>
    public required string Tiers { get; init; }

    /// <summary>Rarity "simple".</summary>
    public required string Simple { get; init; }

    /// <summary>Rarity "aqua".</summary>
    public required string Usual { get; init; }

    /// <summary>Rarity "blue".</summary>
    public required string Basic { get; init; }

    /// <summary>Rarity "purple".</summary>
    public required string Professional { get; init; }

    /// <summary>Rarity "pink".</summary>
    public required string Legendary { get; init; }

    /// <summary>Rarity "red".</summary>
    public required string Secret { get; init; }

    /// <summary>The contract's expected value; {0} is the coins expected, {1} the value of the items given.</summary>
    public required string ContractValue { get; init; }

    /// <summary>The contract's odds while it holds no item.</summary>
    public required string ContractEmpty { get; init; }

    /// <summary>The profile's statistics sub-tab.</summary>
    public required string StatsTab { get; init; }

    /// <summary>The profile's own sub-tab.</summary>
    public required string ProfileTab { get; init; }

    /// <summary>Openings in all; {0} is the count.</summary>
    public required string OpeningsTotal { get; init; }

    /// <summary>The caption of the openings per case.</summary>
    public required string PerCase { get; init; }

    /// <summary>Coins paid for openings; {0} is the coins.</summary>
    public required string CoinsPaid { get; init; }

    /// <summary>Coins from sales; {0} is the coins.</summary>
    public required string CoinsFromSales { get; init; }

    /// <summary>Coins from sales less coins paid; {0} is the coins.</summary>
    public required string Net { get; init; }

    /// <summary>The inventory's value now; {0} is the coins.</summary>
    public required string InventoryValue { get; init; }

    /// <summary>The caption of the best drop.</summary>
    public required string BestDrop { get; init; }

    /// <summary>Openings since the last secret item; {0} is the count.</summary>
    public required string SinceSecret { get; init; }

    /// <summary>The title of the bar chart of drops per rarity.</summary>
    public required string PerRarity { get; init; }

    /// <summary>The legend of the drops the player had.</summary>
    public required string Actual { get; init; }

    /// <summary>The legend of the drops the odds expect.</summary>
    public required string Expected { get; init; }

    /// <summary>The title of the line chart of balance and inventory value.</summary>
    public required string BalanceChart { get; init; }

    /// <summary>The axis of the line chart: the opening's number.</summary>
    public required string OpeningAxis { get; init; }

    /// <summary>The luck meter; {0} is a share of players such as "73 %".</summary>
    public required string Luck { get; init; }

    /// <summary>The luck meter before any opening of a case with secret items.</summary>
    public required string LuckNone { get; init; }

    /// <summary>The export button.</summary>
    public required string Export { get; init; }

    /// <summary>The note after an export; {0} is the file's path.</summary>
    public required string Exported { get; init; }

    /// <summary>The note when the export could not be written.</summary>
    public required string ExportFailed { get; init; }

    /// <summary>The statistics before the first opening.</summary>
    public required string NoOpenings { get; init; }

    /// <summary>The button that stops the strip at once.</summary>
    public required string Skip { get; init; }

    /// <summary>The button that opens the same case again.</summary>
    public required string OpenAgain { get; init; }

    /// <summary>A paged list's page; {0} is the page, {1} the number of pages.</summary>
    public required string Page { get; init; }

    /// <summary>The caption of the inventory's order.</summary>
    public required string SortBy { get; init; }

    /// <summary>The inventory's order: newest first.</summary>
    public required string Newest { get; init; }

    /// <summary>The inventory's order: dearest first.</summary>
    public required string ByPrice { get; init; }

    /// <summary>The inventory's order: rarest first.</summary>
    public required string ByRarity { get; init; }

    /// <summary>The inventory's total value; {0} is the coins.</summary>
    public required string TotalValue { get; init; }

    /// <summary>The names of the six rarities, "simple" first.</summary>
    public IReadOnlyList<string> Rarities => [Simple, Usual, Basic, Professional, Legendary, Secret];

    /// <summary>Every text, for the font's glyph preload.</summary>
    public IEnumerable<string> All() => [Odds, OddsTitle, ContractOddsTitle, Price, ExpectedValue, ExpectedSale, SellsForPrice, StatChance, Rarity, Tiers, Simple, Usual, Basic, Professional, Legendary, Secret, ContractValue, ContractEmpty, StatsTab, ProfileTab, OpeningsTotal, PerCase, CoinsPaid, CoinsFromSales, Net, InventoryValue, BestDrop, SinceSecret, PerRarity, Actual, Expected, BalanceChart, OpeningAxis, Luck, LuckNone, Export, Exported, ExportFailed, NoOpenings, Skip, OpenAgain, Page, SortBy, Newest, ByPrice, ByRarity, TotalValue];
}
