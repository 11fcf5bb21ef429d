/*
 * Turns the account's journal into one set of figures and writes them into widgets that are
 * assigned from outside. Show activates the object and calls Refresh, which builds a StatsSummary,
 * keeps it in Shown and fills every text, chart and meter, leaving the best drop to ShowBest.
 * Update calls Refresh again when the language table's version differs from the one noted in
 * _language. The summary asks OddsOf for a case's odds, which are cached per case number. Export
 * runs apart from this and reports through a callback.
 */
using System.Globalization;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Odds;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Stats;

/// <summary>
/// The statistics sub-tab of the profile: the totals of the account's journal, its best drop, the openings
/// since the last secret item, the drops per rarity against the odds, the balance plus inventory value by
/// opening, the luck meter, and the export of the journal as CSV.
/// </summary>
public sealed class StatsView : WorldComponent
{
    /// <summary>
    /// The widgets must all be assigned before the first Refresh, which writes to them without null
    /// checks.
    /// </summary>
    public Text title = null!, totals = null!, perCaseCaption = null!, perCase = null!, bestCaption = null!, bestName = null!, bestValue = null!;
    public Text luck = null!, exportPath = null!, barTitle = null!, lineTitle = null!, axisCaption = null!, actualLegend = null!, expectedLegend = null!;
    public Image bestPicture = null!, luckFill = null!;
    public BarChart bars = null!;
    public LineChart line = null!;
    /// <summary>
    /// Finds the picture for a drop's sprite name; until it is replaced, each lookup gives null.
    /// </summary>
    public Func<string, Sprite?> picture = _ => null;

    private readonly Dictionary<int, CaseOdds> _odds = [];
    private DropSources? _sources;
    private int _language = -1;

    /// <summary>The figures last shown.</summary>
    public StatsSummary? Shown { get; private set; }

    /// <summary>Opens the screen with the journal as it is now.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        Refresh();
    }

    public void Close() => GameObject.SetActive(false);

    // A language picked while the screen shows rewrites it.
    protected override void Update()
    {
        if (_language != LokalizationManager.TableVersion) Refresh();
    }

    /// <summary>Works the figures out again and writes them in the player's language.</summary>
    public void Refresh()
    {
        // Noted before the texts are written, so that Update finds the versions equal and does not
        // refresh on each frame.
        _language = LokalizationManager.TableVersion;
        var play = PlayTextTables.For(LanguageRule.Of(Scene));
        var texts = TextTables.For(LanguageRule.Of(Scene));
        var journal = World.Journal;
        // Without a journal the summary is built from no openings and zero coins, so the screen
        // still draws.
        var summary = StatsSummary.Of(journal?.Openings ?? [], OddsOf, journal?.Totals.SaleCoins ?? 0, journal?.InventoryValue() ?? 0);
        Shown = summary;
        title.Value = play.StatsTab;
        totals.Value = summary.Openings == 0 ? play.NoOpenings : string.Join("\n",
            Format(play.OpeningsTotal, summary.Openings),
            Format(play.CoinsPaid, summary.CoinsPaid),
            Format(play.CoinsFromSales, summary.CoinsFromSales),
            Format(play.Net, (summary.Net > 0 ? "+" : "") + summary.Net.ToString(CultureInfo.InvariantCulture)),
            Format(play.InventoryValue, summary.InventoryValue),
            Format(play.SinceSecret, summary.SinceSecret));
        perCaseCaption.Value = play.PerCase;
        // Highest count first, ties by lower case number: counts of 5 for case 3, 5 for case 1 and
        // 9 for case 2 list as 2, 1, 3.
        perCase.Value = string.Join(" · ", summary.PerCase.OrderByDescending(p => p.Value).ThenBy(p => p.Key)
            .Select(p => CaseTitles.Name(texts, p.Key) + " " + p.Value.ToString(CultureInfo.InvariantCulture)));
        ShowBest(summary, play, texts);
        // Rounded down, so 0.999 reads 99 % and 100 % appears only once the value reaches 1.
        luck.Value = summary.HasLuck ? Format(play.Luck, Math.Floor(summary.Luck * 100).ToString(CultureInfo.InvariantCulture) + " %") : play.LuckNone;
        luckFill.FillAmount = summary.HasLuck ? (float)summary.Luck : 0;
        barTitle.Value = play.PerRarity;
        actualLegend.Value = play.Actual;
        expectedLegend.Value = play.Expected;
        bars.Show(summary.Actual, summary.Expected, play.Rarities, [.. Data.CatalogueLayout.RarityTags.Select(Theme.Rarity)]);
        lineTitle.Value = play.BalanceChart;
        axisCaption.Value = play.OpeningAxis;
        line.Show(summary.Worth);
    }

    /// <summary>Writes the journal as CSV into the data folder and shows where.</summary>
    public void Export()
    {
        var journal = World.Journal;
        var play = PlayTextTables.For(LanguageRule.Of(Scene));
        if (journal is null)
        {
            exportPath.Value = play.ExportFailed;
            return;
        }
        journal.Export(path =>
        {
            // Looked up again because the language may have changed by the time the callback runs.
            var now = PlayTextTables.For(LanguageRule.Of(Scene));
            exportPath.Value = path is null ? now.ExportFailed : Format(now.Exported, path);
            World.Notes.Show(exportPath.Value);
        });
    }

    private void ShowBest(StatsSummary summary, PlayTexts play, LanguageTexts texts)
    {
        bestCaption.Value = play.BestDrop;
        var best = summary.Best;
        // Hidden when there is no best opening or it has no drop name, so an earlier picture does
        // not linger.
        bestPicture.GameObject.SetActive(best?.Drop is not null);
        if (best?.Drop is not { } drop)
        {
            bestName.Value = "";
            bestValue.Value = "";
            return;
        }
        bestPicture.Sprite = picture(drop);
        // The last entry with this sprite name wins; without a match the raw drop name is shown.
        var entry = World.Shop.knifelist.LastOrDefault(k => k.SpriteName == drop);
        bestName.Value = (entry is null ? drop : Data.ItemNames.Full(entry.model, entry.weapName)) + (best.Stat ? " " + Data.ItemNames.StatLabel : "");
        bestName.Color = Theme.OnPanels(Theme.Rarity(best.Rarity));
        bestValue.Value = Format(texts.Scene.CoinsFormat, best.Value) + " · " + CaseTitles.Name(texts, best.Case);
    }

    private CaseOdds OddsOf(int caseNumber)
    {
        if (_odds.TryGetValue(caseNumber, out var odds)) return odds;
        // Built on the first cache miss and shared by all later cases.
        _sources ??= DropSources.Of(World.Cases, World.Menu, World.Shop.knifelist);
        return _odds[caseNumber] = DropOdds.For(caseNumber, _sources);
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
