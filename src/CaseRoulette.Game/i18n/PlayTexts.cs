namespace CaseRoulette.Game.I18n;

/// <summary>The texts of the odds, the statistics and quick play in one language.</summary>
public sealed class PlayTexts
{
    // Fields, not properties: the tables are made and read before the first frame, where each property would be
    // one more routine to compile. Nothing writes them once their table is made.

    /// <summary>The odds button of a case panel and of the contract.</summary>
    public required string Odds;

    /// <summary>The title of a case's odds; {0} is the case name.</summary>
    public required string OddsTitle;

    /// <summary>The title of the contract's odds.</summary>
    public required string ContractOddsTitle;

    /// <summary>A case's price; {0} is the coins.</summary>
    public required string Price;

    /// <summary>The expected value of the drop kept; {0} is the coins.</summary>
    public required string ExpectedValue;

    /// <summary>The expected sale value of the drop; {0} is the coins.</summary>
    public required string ExpectedSale;

    /// <summary>The chance that the drop sells for at least the price; {0} is the chance.</summary>
    public required string SellsForPrice;

    /// <summary>The chance of a stat mark; {0} is the chance.</summary>
    public required string StatChance;

    /// <summary>The caption of the chances per rarity.</summary>
    public required string Rarity;

    /// <summary>The caption of the mystery case's chances per tier.</summary>
    public required string Tiers;

    /// <summary>Rarity "simple".</summary>
    public required string Simple;

    /// <summary>Rarity "aqua".</summary>
    public required string Usual;

    /// <summary>Rarity "blue".</summary>
    public required string Basic;

    /// <summary>Rarity "purple".</summary>
    public required string Professional;

    /// <summary>Rarity "pink".</summary>
    public required string Legendary;

    /// <summary>Rarity "red".</summary>
    public required string Secret;

    /// <summary>The contract's expected value; {0} is the coins expected, {1} the value of the items given.</summary>
    public required string ContractValue;

    /// <summary>The contract's odds while it holds no item.</summary>
    public required string ContractEmpty;

    /// <summary>The profile's statistics sub-tab.</summary>
    public required string StatsTab;

    /// <summary>The profile's own sub-tab.</summary>
    public required string ProfileTab;

    /// <summary>Openings in all; {0} is the count.</summary>
    public required string OpeningsTotal;

    /// <summary>The caption of the openings per case.</summary>
    public required string PerCase;

    /// <summary>Coins paid for openings; {0} is the coins.</summary>
    public required string CoinsPaid;

    /// <summary>Coins from sales; {0} is the coins.</summary>
    public required string CoinsFromSales;

    /// <summary>Coins from sales less coins paid; {0} is the coins.</summary>
    public required string Net;

    /// <summary>The inventory's value now; {0} is the coins.</summary>
    public required string InventoryValue;

    /// <summary>The caption of the best drop.</summary>
    public required string BestDrop;

    /// <summary>Openings since the last secret item; {0} is the count.</summary>
    public required string SinceSecret;

    /// <summary>The title of the bar chart of drops per rarity.</summary>
    public required string PerRarity;

    /// <summary>The legend of the drops the player had.</summary>
    public required string Actual;

    /// <summary>The legend of the drops the odds expect.</summary>
    public required string Expected;

    /// <summary>The title of the line chart of balance and inventory value.</summary>
    public required string BalanceChart;

    /// <summary>The axis of the line chart: the opening's number.</summary>
    public required string OpeningAxis;

    /// <summary>The luck meter; {0} is a share of players such as "73 %".</summary>
    public required string Luck;

    /// <summary>The luck meter before any opening of a case with secret items.</summary>
    public required string LuckNone;

    /// <summary>The export button.</summary>
    public required string Export;

    /// <summary>The note after an export; {0} is the file's path.</summary>
    public required string Exported;

    /// <summary>The note when the export could not be written.</summary>
    public required string ExportFailed;

    /// <summary>The statistics before the first opening.</summary>
    public required string NoOpenings;

    /// <summary>The button that stops the strip at once.</summary>
    public required string Skip;

    /// <summary>The button that opens the same case again.</summary>
    public required string OpenAgain;

    /// <summary>A paged list's page; {0} is the page, {1} the number of pages.</summary>
    public required string Page;

    /// <summary>The caption of the inventory's order.</summary>
    public required string SortBy;

    /// <summary>The inventory's order: newest first.</summary>
    public required string Newest;

    /// <summary>The inventory's order: dearest first.</summary>
    public required string ByPrice;

    /// <summary>The inventory's order: rarest first.</summary>
    public required string ByRarity;

    /// <summary>The inventory's total value; {0} is the coins.</summary>
    public required string TotalValue;

    /// <summary>The names of the six rarities, "simple" first.</summary>
    public IReadOnlyList<string> Rarities => [Simple, Usual, Basic, Professional, Legendary, Secret];

    /// <summary>Every text, for the font's glyph preload.</summary>
    public IEnumerable<string> All() => [Odds, OddsTitle, ContractOddsTitle, Price, ExpectedValue, ExpectedSale, SellsForPrice, StatChance, Rarity, Tiers, Simple, Usual, Basic, Professional, Legendary, Secret, ContractValue, ContractEmpty, StatsTab, ProfileTab, OpeningsTotal, PerCase, CoinsPaid, CoinsFromSales, Net, InventoryValue, BestDrop, SinceSecret, PerRarity, Actual, Expected, BalanceChart, OpeningAxis, Luck, LuckNone, Export, Exported, ExportFailed, NoOpenings, Skip, OpenAgain, Page, SortBy, Newest, ByPrice, ByRarity, TotalValue];
}
