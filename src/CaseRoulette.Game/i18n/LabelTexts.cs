namespace CaseRoulette.Game.I18n;

/// <summary>
/// The label texts of one language, one field per distinct text; the labels that always show the same
/// text (the two filter captions, the four contract buttons...) share one. Which label shows which text is
/// the binding table of <see cref="LokalizationManager"/>.
/// </summary>
public sealed class LabelTexts
{
    // Fields, not properties: the tables are made and read before the first frame, where each property would be
    // one more routine to compile. Nothing writes them once their table is made.

    /// <summary><c>changeacc</c>: the change-account button.</summary>
    public required string ChangeAccount;

    /// <summary>Every label of <c>freebut</c>: marks a free opening.</summary>
    public required string Free;

    /// <summary><c>updatevers</c>: the outdated-version panel.</summary>
    public required string OutdatedVersion;

    /// <summary><c>updatebut</c>: its update button.</summary>
    public required string Update;

    /// <summary><c>sendbut</c>: the promo send button.</summary>
    public required string Send;

    /// <summary><c>vvodbut</c>: the enter-promo-code button.</summary>
    public required string EnterPromo;

    /// <summary>Every label of <c>notevid</c>: the rewarded-video offers.</summary>
    public required string WatchVideo;

    /// <summary><c>errorbut</c>: the error panel's reconnect button.</summary>
    public required string Reconnect;

    /// <summary><c>errorinfo</c>: the error panel.</summary>
    public required string ErrorInfo;

    /// <summary><c>contrcong</c>: the title over a contract's result.</summary>
    public required string ContractCongratulation;

    /// <summary>Every label of <c>connecttxt</c>: the sign-in progress indicators.</summary>
    public required string Connecting;

    /// <summary><c>textgoogle</c>: the authorisation panel.</summary>
    public required string SignInInfo;

    /// <summary><c>butgo1</c>: the connect button.</summary>
    public required string Connect;

    /// <summary><c>leader</c>: the leaderboard button.</summary>
    public required string Leaderboard;

    /// <summary><c>achiv</c>: the achievements button.</summary>
    public required string Achievements;

    /// <summary><c>like</c>: the rate-the-app button.</summary>
    public required string Like;

    /// <summary><c>On</c> and <c>On2</c>: the on-labels of the two switches.</summary>
    public required string On;

    /// <summary><c>Off</c> and <c>Off2</c>: the off-labels of the two switches.</summary>
    public required string Off;

    /// <summary><c>Sure</c>: the title of the purchase confirmation.</summary>
    public required string ConfirmPurchase;

    /// <summary><c>Yea</c>: its yes button.</summary>
    public required string Yes;

    /// <summary><c>No</c>: its no button.</summary>
    public required string No;

    /// <summary><c>sound</c>: the caption of the sound setting.</summary>
    public required string Sound;

    /// <summary><c>language</c>: the caption of the language chooser.</summary>
    public required string Language;

    /// <summary><c>dropcur</c>: the chooser's current entry, the language's display name as its table writes it.</summary>
    public required string DisplayName;

    /// <summary><c>numberofcase</c>: before the number of opened cases.</summary>
    public required string CasesOpened;

    /// <summary><c>weapininv</c>: before the number of owned items.</summary>
    public required string WeaponsInInventory;

    /// <summary><c>mymoney</c>: before the balance.</summary>
    public required string Money;

    /// <summary><c>shopbut</c>: navigation to the shop.</summary>
    public required string Shop;

    /// <summary><c>casebut</c>: navigation to the cases.</summary>
    public required string Cases;

    /// <summary><c>invbut</c>: navigation to the inventory.</summary>
    public required string Inventory;

    /// <summary><c>contrbut</c>, <c>contrbutfake</c>, <c>contrbutfake2</c> and <c>obmenbut</c>.</summary>
    public required string Contract;

    /// <summary><c>showonly1</c> and <c>showonly2</c>: the captions of the rarity filters.</summary>
    public required string Show;

    /// <summary><c>dropdlabel1</c>, <c>dropdlabel2</c>, <c>showall1</c>, <c>showall2</c>: the show-all entry.</summary>
    public required string ShowAll;

    /// <summary><c>search1</c> and <c>search2</c>: the captions of the search fields.</summary>
    public required string Search;

    /// <summary><c>contrinfo</c>: the contract panel's first instruction line.</summary>
    public required string SelectForExchange;

    /// <summary><c>contrinfo2</c>: its second instruction line.</summary>
    public required string TenNeeded;

    /// <summary><c>okbut</c>: the OK button of the contract result.</summary>
    public required string Ok;

    /// <summary><c>thisguncase</c>: the caption over a case's contents.</summary>
    public required string KitIncludes;

    /// <summary>Every label of <c>caseopen</c>: the case open buttons.</summary>
    public required string Open;

    /// <summary><c>savebut</c>: the keep button after a drop.</summary>
    public required string Save;

    /// <summary><c>sellbut</c>: the sell button after a drop, before the price.</summary>
    public required string SellFor;

    /// <summary>Every text, for the font's glyph preload.</summary>
    public IEnumerable<string> All() =>
    [
        ChangeAccount, Free, OutdatedVersion, Update, Send, EnterPromo, WatchVideo, Reconnect, ErrorInfo, ContractCongratulation,
        Connecting, SignInInfo, Connect, Leaderboard, Achievements, Like, On, Off, ConfirmPurchase, Yes, No, Sound, Language,
        DisplayName, CasesOpened, WeaponsInInventory, Money, Shop, Cases, Inventory, Contract, Show, ShowAll, Search,
        SelectForExchange, TenNeeded, Ok, KitIncludes, Open, Save, SellFor,
    ];
}
