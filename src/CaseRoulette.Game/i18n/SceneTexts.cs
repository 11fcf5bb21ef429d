namespace CaseRoulette.Game.I18n;

/// <summary>
/// Texts of the scene beyond the labels of the label tables (tab captions, card titles, placeholders) and
/// of the games-service views; they follow the same nine-language rule.
/// </summary>
public sealed class SceneTexts
{
    // Fields, not properties: the tables are made and read before the first frame, where each property would be
    // one more routine to compile. Nothing writes them once their table is made.

    /// <summary>The profile tab.</summary>
    public required string Profile;

    /// <summary>The settings tab and the settings card's title.</summary>
    public required string Settings;

    /// <summary>The title of the profile's statistics card.</summary>
    public required string Statistics;

    /// <summary>The caption over the name input.</summary>
    public required string YourName;

    /// <summary>The placeholder of the name input.</summary>
    public required string EnterName;

    /// <summary>The button to the maker's social page.</summary>
    public required string Community;

    /// <summary>The quit button.</summary>
    public required string Quit;

    /// <summary>The title of the promo card.</summary>
    public required string PromoCode;

    /// <summary>The placeholder of the promo input.</summary>
    public required string CodePlaceholder;

    /// <summary>The video-ready note.</summary>
    public required string VideoReady;

    /// <summary>An achievement that was reached.</summary>
    public required string Reached;

    /// <summary>An achievement not reached yet.</summary>
    public required string NotReached;

    /// <summary>An empty leaderboard.</summary>
    public required string NoScores;

    /// <summary>The close button of the games-service views.</summary>
    public required string Close;

    /// <summary>The goal of a rank achievement; {0} is the rank.</summary>
    public required string RankGoal;

    /// <summary>The caption over a collection logo.</summary>
    public required string Collection;

    /// <summary>The caption over a sale price.</summary>
    public required string SalePrice;

    /// <summary>The hint under a 3D model.</summary>
    public required string DragToTurn;

    /// <summary>The placeholder of the search fields.</summary>
    public required string SearchByName;

    /// <summary>The caption of the shop's quantity.</summary>
    public required string Quantity;

    /// <summary>The caption of the shop's total.</summary>
    public required string Total;

    /// <summary>The caption over the drop of a case.</summary>
    public required string YourDrop;

    /// <summary>The contract's button to the item list.</summary>
    public required string ChooseItems;

    /// <summary>A back button.</summary>
    public required string Back;

    /// <summary>The caption over the contract's item list; {0}, {1} and {2} are the quality names of the three rarities it takes.</summary>
    public required string YourItems;

    /// <summary>The caption over the rank.</summary>
    public required string YourRank;

    /// <summary>The caption over the rank progress bar.</summary>
    public required string ProgressToNext;

    /// <summary>The title of the account card.</summary>
    public required string Account;

    /// <summary>A cancel button.</summary>
    public required string Cancel;

    /// <summary>The title of the account chooser.</summary>
    public required string ChooseAccount;

    /// <summary>The subtitle of the account chooser.</summary>
    public required string ContinueTo;

    /// <summary>The chooser's button for another account.</summary>
    public required string AnotherAccount;

    /// <summary>The caption of the e-mail field.</summary>
    public required string Email;

    /// <summary>The caption of the display-name field.</summary>
    public required string AccountName;

    /// <summary>A next button.</summary>
    public required string Next;

    /// <summary>A price in coins; {0} is the number.</summary>
    public required string CoinsFormat;

    /// <summary>The price of a case opened by a video.</summary>
    public required string FreeWithVideo;

    /// <summary>The price of a free case.</summary>
    public required string FreeOfCharge;

    /// <summary>The name of a collection's case; {0} is the collection.</summary>
    public required string CaseFormat;

    /// <summary>The first free case.</summary>
    public required string FreeCase;

    /// <summary>The coin case.</summary>
    public required string CoinCase;

    /// <summary>The mystery case.</summary>
    public required string MysteryCase;

    /// <summary>The mixed cases.</summary>
    public required string MixedCase;

    /// <summary>The blue case.</summary>
    public required string BlueCase;

    /// <summary>The purple case.</summary>
    public required string PurpleCase;

    /// <summary>The pink case.</summary>
    public required string PinkCase;

    /// <summary>The note for a link no browser could open; {0} is the address.</summary>
    public required string NoBrowser;

    /// <summary>The note for a name refused as empty.</summary>
    public required string NameRequired;

    /// <summary>Every text, for the font's glyph preload.</summary>
    public IEnumerable<string> All() =>
    [
        Profile, Settings, Statistics, YourName, EnterName, Community, Quit, PromoCode, CodePlaceholder, VideoReady, Reached, NotReached,
        NoScores, Close, RankGoal, Collection, SalePrice, DragToTurn, SearchByName, Quantity, Total, YourDrop, ChooseItems, Back, YourItems,
        YourRank, ProgressToNext, Account, Cancel, ChooseAccount, ContinueTo, AnotherAccount, Email, AccountName, Next, CoinsFormat,
        FreeWithVideo, FreeOfCharge, CaseFormat, FreeCase, CoinCase, MysteryCase, MixedCase, BlueCase, PurpleCase, PinkCase, NoBrowser, NameRequired,
    ];
}
