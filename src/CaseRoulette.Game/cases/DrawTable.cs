using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Cases;

/// <summary>
/// The probability table of a case: which card template, picture list and stat mark each draw value in
/// [0, 1000) gives. Every case's table is data here; <see cref="Draw"/> is the one routine that reads them.
/// </summary>
public sealed class DrawTable
{
    /// <summary>Draw values run from 0 to one below this.</summary>
    public const int DrawRange = 1000;

    private static readonly DrawTable Free = new(
        new DrawRow(750, 1, CardList.BlueW, 10),
        new DrawRow(900, 2, CardList.FioletW, 5),
        new DrawRow(999, 3, CardList.PinkW, 5));

    private static readonly DrawTable Coins = TierTable(250, 500, 750, 900, 990);

    private static readonly DrawTable Mystery = TierTable(50, 500, 850, 985, 995);

    private static readonly DrawTable Plain = new(new DrawRow(999, 0, CardList.None, 0));

    // Per standard case: the bounds of blueW, fioletW and pinkW, and the template the pinkW tier is copied from.
    private static readonly Dictionary<int, (int Bb, int Bf, int Bp, int Tp)> StandardSizes = new()
    {
        [6] = (3, 5, 4, 0), [7] = (3, 8, 4, 0), [8] = (3, 6, 4, 0), [9] = (3, 8, 3, 0), [10] = (3, 5, 4, 0),
        [11] = (4, 6, 4, 0), [12] = (3, 8, 3, 0), [13] = (3, 9, 4, 0), [14] = (3, 10, 4, 0), [15] = (3, 8, 4, 3),
        [20] = (3, 3, 3, 3), [21] = (3, 3, 3, 3),
    };

    private static readonly Dictionary<int, DrawTable> Tables = BuildTables();

    private readonly DrawRow[] _rows;

    private DrawTable(params DrawRow[] rows) => _rows = rows;

    /// <summary>The rows in order of their draw values.</summary>
    public IReadOnlyList<DrawRow> Rows => _rows;

    /// <summary>The table of <paramref name="caseNumber"/>; numbers without a rule of their own get plain template-0 cards.</summary>
    public static DrawTable For(int caseNumber) => Tables.TryGetValue(caseNumber, out var t) ? t : Plain;

    /// <summary>The row that holds <paramref name="drawValue"/>.</summary>
    public DrawRow RowOf(int drawValue)
    {
        foreach (var row in _rows)
            if (drawValue <= row.Last) return row;
        return _rows[^1];
    }

    /// <summary>
    /// Draws one card: the draw value first, then, when its row names a list with a bound, the picture index
    /// below that bound.
    /// </summary>
    public CardDraw Draw(IRandomSource random)
    {
        int a = random.Range(0, DrawRange);
        var row = RowOf(a);
        int index = row.List == CardList.None ? -1 : row.Bound > 0 ? random.Range(0, row.Bound) : 0;
        return Card(row, a, index);
    }

    /// <summary>
    /// Every card this table can lay, each with its chance: the draw values in runs that give the same row and
    /// stat mark, times each picture index the row can draw. The odds are worked out from this, so they follow
    /// the strip's own rule.
    /// </summary>
    public IEnumerable<(CardDraw Card, double Chance)> Cards()
    {
        int first = 0;
        while (first < DrawRange)
        {
            var row = RowOf(first);
            bool stat = Card(row, first, 0).StatMark;
            int end = first + 1;
            while (end < DrawRange && RowOf(end) == row && Card(row, end, 0).StatMark == stat) end++;
            double run = (double)(end - first) / DrawRange;
            if (row.Pictures == 0) yield return (Card(row, first, -1), run);
            for (int j = 0; j < row.Pictures; j++) yield return (Card(row, first, j), run / row.Pictures);
            first = end;
        }
    }

    private static CardDraw Card(DrawRow row, int drawValue, int index) =>
        new(drawValue, row.Template, row.List, index, drawValue != 0 && row.HasStatMark(drawValue));

    private static Dictionary<int, DrawTable> BuildTables()
    {
        var tables = new Dictionary<int, DrawTable> { [0] = Free, [1] = Free, [CaseNumbers.CoinCase] = Coins, [CaseNumbers.MysteryCase] = Mystery };
        foreach (var (n, s) in StandardSizes)
        {
            tables[n] = new DrawTable(
                new DrawRow(100, 1, CardList.BlueW, s.Bb, 1, 40),
                new DrawRow(600, 2, CardList.FioletW, s.Bf, 101, 200),
                new DrawRow(995, s.Tp, CardList.PinkW, s.Bp, 601, 630),
                new DrawRow(999, 5, CardList.RedW, 0));
        }
        tables[16] = new DrawTable(new DrawRow(999, 1, CardList.BlueW, 31, 1, 300));
        tables[17] = new DrawTable(new DrawRow(999, 3, CardList.FioletW, 73, 1, 150));
        tables[18] = new DrawTable(new DrawRow(999, 4, CardList.PinkW, 38, 1, 150));
        return tables;
    }

    // Six tiers, template i showing item 0 of list i, split at the given last draw values.
    private static DrawTable TierTable(params int[] lasts)
    {
        var rows = new DrawRow[6];
        for (int i = 0; i < 6; i++)
            rows[i] = new DrawRow(i < 5 ? lasts[i] : DrawRange - 1, i, (CardList)i, 0);
        return new DrawTable(rows);
    }
}
