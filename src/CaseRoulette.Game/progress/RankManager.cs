using System.Globalization;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Progress;

/// <summary>
/// Ranks from experience: every source of experience calls <see cref="Levels"/>, which raises the rank
/// when "Exp" reaches 1000 × "Rank". Every frame the bar and the percentage show the way to the next rank.
/// The controller also holds the authorisation panel shown until the player signs in.
/// </summary>
public sealed partial class RankManager : WorldComponent
{
    public static RankManager? rankManager;

    public Image? progressim;
    public Text? rank;
    public Text? process;
    public int raznica;

    // The authorisation panel, its connect button and its progress indicator.
    public GameObject? autpan;
    public GameObject? podklbut;
    public GameObject? progressbar;

    // The three avatar images that the sign-in fills with the account's picture.
    public Image? avatar;
    public Image? avatar3;
    public Image? avatar4;

    // The percentage text is rebuilt only when rank or experience change.
    private int _shownRank = -1;
    private int _shownExp = -1;

    protected override void Awake()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        rankManager = this;
#pragma warning restore RS0030
        progressbar?.SetActive(false);
    }

    protected override void Start() => ShowSignedOut();

    /// <summary>The signed-out panel with the connect button, and no progress indicator.</summary>
    public void ShowSignedOut()
    {
        autpan?.SetActive(true);
        podklbut?.SetActive(true);
        progressbar?.SetActive(false);
    }

    protected override void Update()
    {
        int r = Scene.Prefs.GetInt(PrefKeys.Rank);
        int e = Scene.Prefs.GetInt(PrefKeys.Exp);
        if (r == _shownRank && e == _shownExp) return;
        _shownRank = r;
        _shownExp = e;
        if (progressim is not null) progressim.FillAmount = RankTable.Fill(r, e);
        if (process is not null) process.Value = RankTable.PercentText(r, e);
    }

    /// <summary>Closes the authorisation panel and its progress indicator once a save record is in.</summary>
    public void HideSignIn()
    {
        autpan?.SetActive(false);
        progressbar?.SetActive(false);
    }

    /// <summary>The rank check: a missing rank becomes 1, then at most one rank is gained.</summary>
    public void Levels()
    {
        var prefs = Scene.Prefs;
        var step = RankTable.Check(prefs.GetInt(PrefKeys.Rank), prefs.GetInt(PrefKeys.Exp));
        prefs.SetInt(PrefKeys.Rank, step.Rank);
        if (step.RankedUp)
        {
            prefs.SetInt(PrefKeys.Exp, step.Exp);
            raznica = step.Exp;
            if (rank is not null) rank.Value = LevelText(step.Rank);
            NoteRank();
            if (MilestoneId(step.Rank) is { } id) GetTheAchiv(id);
        }
        UpdateName();
    }

    public void UpdateName()
    {
        if (rank is not null) rank.Value = LevelText(Scene.Prefs.GetInt(PrefKeys.Rank));
    }

    /// <summary>The rank-up note: its text, then the main menu shows it.</summary>
    public void NoteRank()
    {
        World.Texts.rmanager();
        World.Notes.ShowRankUp();
    }

    /// <summary>Reports the achievement <paramref name="id"/> to the games service.</summary>
    public void GetTheAchiv(string id) => ReportAchievement(id);

    private static string LevelText(int r) => "Level " + r.ToString(CultureInfo.InvariantCulture);

    // The first eleven achievements belong to the milestone ranks, in rank order.
    private string? MilestoneId(int r)
    {
        int i = 0;
        while (i < RankTable.Milestones.Count && RankTable.Milestones[i] != r) i++;
        return i switch
        {
            0 => achiv1, 1 => achiv2, 2 => achiv3, 3 => achiv4, 4 => achiv5, 5 => achiv6,
            6 => achiv7, 7 => achiv8, 8 => achiv9, 9 => achiv10, 10 => achiv11, _ => null,
        };
    }

    protected override void OnDestroy()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        // Cleared only while it is still this one, in one step: scenes run side by side in the tests.
        Interlocked.CompareExchange(ref rankManager, null, this);
#pragma warning restore RS0030
    }
}
