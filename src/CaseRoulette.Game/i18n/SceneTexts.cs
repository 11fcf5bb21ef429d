namespace CaseRoulette.Game.I18n;

/// <summary>
/// Texts of the scene beyond the labels of the label tables (tab captions, card titles, placeholders) and
/// of the games-service views; they follow the same nine-language rule.
/// </summary>
public sealed class SceneTexts
{
    /// <summary>The profile tab.</summary>
    public required string Profile { get; init; }

    /// <summary>The settings tab and the settings card's title.</summary>
    public required string Settings { get; init; }

    /// <summary>The title of the profile's statistics card.</summary>
    public required string Statistics { get; init; }

    /// <summary>The caption over the name input.</summary>
    public required string YourName { get; init; }

    /// <summary>The placeholder of the name input.</summary>
    public required string EnterName { get; init; }

    /// <summary>The button to the maker's social page.</summary>
    public required string Community { get; init; }

    /// <summary>The quit button.</summary>
    public required string Quit { get; init; }

    /// <summary>The title of the promo card.</summary>
    public required string PromoCode { get; init; }

    /// <summary>The placeholder of the promo input.</summary>
    public required string CodePlaceholder { get; init; }

    /// <summary>The video-ready note.</summary>
    public required string VideoReady { get; init; }

    /// <summary>An achievement that was reached.</summary>
    public required string Reached { get; init; }

    /// <summary>An achievement not reached yet.</summary>
    public required string NotReached { get; init; }

    /// <summary>An empty leaderboard.</summary>
    public required string NoScores { get; init; }

    /// <summary>The close button of the games-service views.</summary>
    public required string Close { get; init; }

    /// <summary>The goal of a rank achievement; {0} is the rank.</summary>
    public required string RankGoal { get; init; }

    /// <summary>The caption over a collection logo.</summary>
    public required string Collection { get; init; }

    /// <summary>The caption over a sale price.</summary>
    public required string SalePrice { get; init; }

    /// <summary>The hint under a 3D model.</summary>
    public required string DragToTurn { get; init; }

    /// <summary>The placeholder of the search fields.</summary>
    public required string SearchByName { get; init; }

    /// <summary>The caption of the shop's quantity.</summary>
    public required string Quantity { get; init; }

    /// <summary>The caption of the shop's total.</summary>
    public required string Total { get; init; }

    /// <summary>The caption over the drop of a case.</summary>
    public required string YourDrop { get; init; }

    /// <summary>The contract's button to the item list.</summary>
    public required string ChooseItems { get; init; }

    /// <summary>A back button.</summary>
    public required string Back { get; init; }

    /// <summary>The caption over the contract's item list; {0}, {1} and {2} are the quality names of the three rarities it takes.</summary>
    public required string YourItems { get; init; }

    /// <summary>The caption over the rank.</summary>
    public required string YourRank { get; init; }

    /// <summary>The caption over the rank progress bar.</summary>
    public required string ProgressToNext { get; init; }

    /// <summary>The title of the account card.</summary>
    public required string Account { get; init; }

    /// <summary>A cancel button.</summary>
    public required string Cancel { get; init; }

    /// <summary>The title of the account chooser.</summary>
    public required string ChooseAccount { get; init; }

    /// <summary>The subtitle of the account chooser.</summary>
    public required string ContinueTo { get; init; }

    /// <summary>The chooser's button for another account.</summary>
    public required string AnotherAccount { get; init; }

    /// <summary>The caption of the e-mail field.</summary>
    public required string Email { get; init; }

    /// <summary>The caption of the display-name field.</summary>
    public required string AccountName { get; init; }

    /// <summary>A next button.</summary>
    public required string Next { get; init; }

    /// <summary>A price in coins; {0} is the number.</summary>
    public required string CoinsFormat { get; init; }

    /// <summary>The price of a case opened by a video.</summary>
    public required string FreeWithVideo { get; init; }

    /// <summary>The price of a free case.</summary>
    public required string FreeOfCharge { get; init; }

    /// <summary>The name of a collection's case; {0} is the collection.</summary>
    public required string CaseFormat { get; init; }

    /// <summary>The first free case.</summary>
    public required string FreeCase { get; init; }

    /// <summary>The coin case.</summary>
    public required string CoinCase { get; init; }

    /// <summary>The mystery case.</summary>
    public required string MysteryCase { get; init; }

    /// <summary>The mixed cases.</summary>
    public required string MixedCase { get; init; }

    /// <summary>The blue case.</summary>
    public required string BlueCase { get; init; }

    /// <summary>The purple case.</summary>
    public required string PurpleCase { get; init; }

    /// <summary>The pink case.</summary>
    public required string PinkCase { get; init; }

    /// <summary>The note for a link no browser could open; {0} is the address.</summary>
    public required string NoBrowser { get; init; }

    /// <summary>The note for a name refused as empty.</summary>
    public required string NameRequired { get; init; }

    /// <summary>Every text, for the font's glyph preload.</summary>
    public IEnumerable<string> All() =>
    [
        Profile, Settings, Statistics, YourName, EnterName, Community, Quit, PromoCode, CodePlaceholder, VideoReady, Reached, NotReached,
        NoScores, Close, RankGoal, Collection, SalePrice, DragToTurn, SearchByName, Quantity, Total, YourDrop, ChooseItems, Back, YourItems,
        YourRank, ProgressToNext, Account, Cancel, ChooseAccount, ContinueTo, AnotherAccount, Email, AccountName, Next, CoinsFormat,
        FreeWithVideo, FreeOfCharge, CaseFormat, FreeCase, CoinCase, MysteryCase, MixedCase, BlueCase, PurpleCase, PinkCase, NoBrowser, NameRequired,
    ];
}
