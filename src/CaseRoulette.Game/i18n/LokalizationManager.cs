using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.I18n;

/// <summary>
/// Writes the texts of one language into every label of the scene at once (the nine language tables), keeps
/// the chooser's caption and the filter captions filled (the caption refresh), and builds the notes that tell
/// the player what has just happened. Every text follows <see cref="LanguageRule"/>.
/// </summary>
public sealed class LokalizationManager : WorldComponent
{
    public static LokalizationManager lokalizationManager = null!;

    public Text? changeacc;
    public List<Text> freebut = [];
    public Text? updatevers, updatebut, sendbut, vvodbut;
    public List<Text> notevid = [];
    public Text? errorbut, errorinfo, contrcong;
    public List<Text> connecttxt = [];
    public Text? textgoogle, butgo1, leader, achiv, like;
    public Text? On, Off, On2, Off2;
    public Text? Sure, Yea, No;
    public Text? sound, language, dropcur;
    public Text? numberofcase, weapininv, mymoney;
    public Text? shopbut, casebut, invbut, contrbut, contrbutfake, contrbutfake2;
    public Text? showonly1, showonly2, dropdlabel1, dropdlabel2, showall1, showall2, search1, search2;
    public Text? contrinfo, contrinfo2, obmenbut, okbut, thisguncase;
    public List<Text> caseopen = [];
    public Text? savebut, sellbut;

    /// <summary>The language chooser: its entries are the nine languages in the order of <see cref="GameLanguage"/>.</summary>
    public Dropdown? chooser;

    /// <summary>Grows every time a language table runs; <see cref="LocalizedText"/> compares it to see whether to write again.</summary>
    public static int TableVersion { get; private set; }

    private static readonly string[] ClosedByTable = ["Blocker", "Dropdown List"];

    /// <summary>The language of the player right now.</summary>
    public GameLanguage Current => LanguageRule.Of(Scene);

    /// <summary>The texts of the player's language right now.</summary>
    public LanguageTexts Texts => TextTables.For(Current);

    /// <summary>Every text of every table, for the font to have ready before the first frame.</summary>
    public static IEnumerable<string> AllTexts() => [.. TextTables.AllTexts(), .. PlayTextTables.AllTexts()];

    protected override void Start()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        lokalizationManager = this;
#pragma warning restore RS0030
        WriteTable(Current);
    }

    protected override void Update() => CaptionRefresh();

    /// <summary>
    /// The caption refresh of every frame: when the chooser's caption or a filter caption is empty, writes all
    /// three again and the other-games label. The normal frame, with the three set, compares three texts and
    /// writes nothing.
    /// </summary>
    public void CaptionRefresh()
    {
        if (dropcur is { Value.Length: > 0 } && dropdlabel1 is { Value.Length: > 0 } && dropdlabel2 is { Value.Length: > 0 }) return;
        RefreshCaptions();
    }

    public void English() => WriteTable(GameLanguage.English);

    public void Russian() => WriteTable(GameLanguage.Russian);

    public void Chinese() => WriteTable(GameLanguage.Chinese);

    public void Korean() => WriteTable(GameLanguage.Korean);

    public void Japanese() => WriteTable(GameLanguage.Japanese);

    public void German() => WriteTable(GameLanguage.German);

    public void French() => WriteTable(GameLanguage.French);

    public void Spanish() => WriteTable(GameLanguage.Spanish);

    public void Portuguese() => WriteTable(GameLanguage.Portuguese);

    /// <summary>The chooser's entry <paramref name="index"/> was picked: runs that language's table.</summary>
    public void Choose(int index)
    {
        if (index >= 0 && index < TextTables.All.Count) WriteTable((GameLanguage)index);
    }

    /// <summary>Not enough coins for a case.</summary>
    public void cshoose() => WriteNote(Texts.Notes.NotEnoughCoins);

    /// <summary>The drop was sold: its name, the sold-for text and its price.</summary>
    public void cscript()
    {
        if (World.Cases is { } cases) WriteNote(Texts.Notes.Sold(cases.nametemp, cases.sellcost));
    }

    /// <summary>The coins of the coin case were credited; the note sounds the error clip, as it always has.</summary>
    public void cscript2()
    {
        World.Audio.SoundError();
        if (World.Cases is { } cases) WriteNote(Texts.Notes.GotCoins(cases.sellcost));
    }

    /// <summary>The "show all" caption as the tables last wrote it, or <paramref name="unwritten"/> before they ran.</summary>
    public string ShowAllCaption(string unwritten) => showall1 is { Value.Length: > 0 } shown ? shown.Value : unwritten;

    /// <summary>The rank went up: the rank-up text, the rank label as shown, "!", into the rank-up note.</summary>
    public void rmanager()
    {
        World.Notes.WriteRankUp(Texts.Notes.RankedUp(World.Ranks.rank?.Value));
    }

    /// <summary>No connection to the games service.</summary>
    public void mmenu1() => WriteNote(Texts.Notes.NoGamesService);

    /// <summary>No such promo code.</summary>
    public void mmenu2() => WriteNote(Texts.Notes.NoSuchCode);

    /// <summary>The promo code was used before.</summary>
    public void mmenu3() => WriteNote(Texts.Notes.CodeUsed);

    /// <summary>A promo code brought <paramref name="money"/> coins.</summary>
    public void mmenu4(int money) => WriteNote(Texts.Notes.Redeemed(money));

    /// <summary>Writes the texts of <paramref name="lang"/> into every label, stores the choice and closes the chooser's list.</summary>
    private void WriteTable(GameLanguage lang)
    {
        var texts = TextTables.For(lang);
        foreach (var (label, text) in Rows(texts.Labels))
            if (label is not null) label.Value = text;
        foreach (var (list, text) in ListRows(texts.Labels))
            foreach (var t in list) t.Value = text;
        ShowAllEntry(showall1, texts.Labels.ShowAll);
        ShowAllEntry(showall2, texts.Labels.ShowAll);
        if (dropcur is not null) dropcur.Value = texts.Labels.DisplayName;
        Scene.Prefs.SetString(PrefKeys.Language, texts.StoredName);
        TableVersion++;
        CloseChooser((int)lang);
    }

    // Which label shows which text of a table: one row per label.
    private (Text? Label, string Text)[] Rows(LabelTexts t) =>
    [
        (changeacc, t.ChangeAccount), (updatevers, t.OutdatedVersion), (updatebut, t.Update), (sendbut, t.Send), (vvodbut, t.EnterPromo),
        (errorbut, t.Reconnect), (errorinfo, t.ErrorInfo), (contrcong, t.ContractCongratulation), (textgoogle, t.SignInInfo),
        (butgo1, t.Connect), (leader, t.Leaderboard), (achiv, t.Achievements), (like, t.Like), (On, t.On), (Off, t.Off), (On2, t.On),
        (Off2, t.Off), (Sure, t.ConfirmPurchase), (Yea, t.Yes), (No, t.No), (sound, t.Sound), (language, t.Language),
        (dropcur, t.DisplayName), (numberofcase, t.CasesOpened), (weapininv, t.WeaponsInInventory), (mymoney, t.Money),
        (shopbut, t.Shop), (casebut, t.Cases), (invbut, t.Inventory), (contrbut, t.Contract), (contrbutfake, t.Contract),
        (contrbutfake2, t.Contract), (showonly1, t.Show), (showonly2, t.Show), (dropdlabel1, t.ShowAll), (dropdlabel2, t.ShowAll),
        (showall1, t.ShowAll), (showall2, t.ShowAll), (search1, t.Search), (search2, t.Search), (contrinfo, t.SelectForExchange),
        (contrinfo2, t.TenNeeded), (obmenbut, t.Contract), (okbut, t.Ok), (thisguncase, t.KitIncludes), (savebut, t.Save),
        (sellbut, t.SellFor),
    ];

    // The four lists whose every member shows the same text.
    private (List<Text> Labels, string Text)[] ListRows(LabelTexts t) =>
        [(freebut, t.Free), (notevid, t.WatchVideo), (connecttxt, t.Connecting), (caseopen, t.Open)];

    /// <summary>Fills the chooser's caption, the two filter captions and the sister-game caption in the player's language.</summary>
    private void RefreshCaptions()
    {
        var texts = Texts;
        if (dropcur is not null) dropcur.Value = texts.RefreshName;
        if (dropdlabel1 is not null) dropdlabel1.Value = texts.Labels.ShowAll;
        if (dropdlabel2 is not null) dropdlabel2.Value = texts.Labels.ShowAll;
        if (World.Menu.anothergametxt is { } other) other.Value = texts.OtherGames;
    }

    // An open drop-down list (the chooser's or any other) closes through its drop-down, which then opens again on
    // the next tap; any list or cover left without its drop-down is removed by name.
    private void CloseChooser(int index)
    {
        foreach (var c in Scene.AllComponents)
            if (c is Dropdown { IsExpanded: true } open) open.Hide();
        foreach (var name in ClosedByTable)
            if (Scene.Find(name) is { IsDestroyed: false } left) Scene.Destroy(left);
        // Set from code, so the chooser shows the entry without running its table again.
        if (chooser is not null) chooser.Value = index;
    }

    /// <summary>A show-all label inside a filter drop-down is also the drop-down's first entry.</summary>
    private static void ShowAllEntry(Text? label, string text)
    {
        if (label?.GameObject.Parent?.GetComponent<Dropdown>() is { Options.Count: > 0 } filter) filter.Options[0] = text;
    }

    private void WriteNote(string text) => World.Notes.Write(text);
}
