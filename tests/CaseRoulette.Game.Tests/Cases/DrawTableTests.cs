/*
 * Checks how one random number from 0 to 999 becomes a strip card. DrawTable.For picks the table
 * of a case, and Draw finds the row holding the number, then draws a picture if that row has a
 * choice of them. The edge theories script both draws through ScriptedRandom and look at the card
 * as well as the ranges asked for. The rate tests run a seeded real source over many cards, and
 * the last test checks the row limits themselves.
 */
using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Cases;

namespace CaseRoulette.Game.Tests.Cases;

public class DrawTableTests
{
    // Draw value, template, list, bound of the picture draw (0: item 0, no draw; -1: no picture), stat mark.
    public static TheoryData<int, int, int, CardList, int, bool> StandardEdges()
    {
        // The columns follow the parameters of Draw_value_gives_the_row_of_its_case, so a change
        // of order here must be made there too.
        var data = new TheoryData<int, int, int, CardList, int, bool>();
        // Each tuple holds the case number, the picture bounds of its BlueW, FioletW and PinkW
        // rows, and the template of the PinkW row. Case 15, for one, picks among 3, 8 and 4
        // pictures and puts its PinkW cards on template 3, where case 6 uses template 0.
        foreach (var (n, bb, bf, bp, tp) in new[] { (6, 3, 5, 4, 0), (11, 4, 6, 4, 0), (14, 3, 10, 4, 0), (15, 3, 8, 4, 3), (21, 3, 3, 3, 3) })
        {
            data.Add(n, 0, 1, CardList.BlueW, bb, false);
            // Stat marks sit on part of a row: draws 1 to 40 here, 101 to 200 and 601 to 630
            // below. That makes 40 + 100 + 30 = 170 in 1000, the rate measured further down. Draw
            // 0 carries no mark.
            data.Add(n, 1, 1, CardList.BlueW, bb, true);
            data.Add(n, 40, 1, CardList.BlueW, bb, true);
            data.Add(n, 41, 1, CardList.BlueW, bb, false);
            data.Add(n, 100, 1, CardList.BlueW, bb, false);
            data.Add(n, 101, 2, CardList.FioletW, bf, true);
            data.Add(n, 200, 2, CardList.FioletW, bf, true);
            data.Add(n, 201, 2, CardList.FioletW, bf, false);
            data.Add(n, 600, 2, CardList.FioletW, bf, false);
            data.Add(n, 601, tp, CardList.PinkW, bp, true);
            data.Add(n, 630, tp, CardList.PinkW, bp, true);
            data.Add(n, 631, tp, CardList.PinkW, bp, false);
            data.Add(n, 995, tp, CardList.PinkW, bp, false);
            // Only 996 to 999 reach the RedW row, 4 draws in 1000, and it takes item 0 without a
            // second draw.
            data.Add(n, 996, 5, CardList.RedW, 0, false);
            data.Add(n, 999, 5, CardList.RedW, 0, false);
        }
        return data;
    }

    /// <summary>
    /// Cases 0 and 1 share the same limits here: the lower edge of a row is tried on case 0 and the
    /// upper edge on case 1. Numbers without a table of their own, such as 3, 22 or -1, still yield
    /// a card, with no list and no picture.
    /// </summary>
    public static TheoryData<int, int, int, CardList, int, bool> OtherEdges() => new()
    {
        { 0, 0, 1, CardList.BlueW, 10, false }, { 1, 750, 1, CardList.BlueW, 10, false },
        { 0, 751, 2, CardList.FioletW, 5, false }, { 1, 900, 2, CardList.FioletW, 5, false },
        { 0, 901, 3, CardList.PinkW, 5, false }, { 1, 999, 3, CardList.PinkW, 5, false },
        { 2, 0, 0, CardList.SimpleW, 0, false }, { 2, 250, 0, CardList.SimpleW, 0, false },
        { 2, 251, 1, CardList.AquaW, 0, false }, { 2, 500, 1, CardList.AquaW, 0, false },
        { 2, 501, 2, CardList.BlueW, 0, false }, { 2, 750, 2, CardList.BlueW, 0, false },
        { 2, 751, 3, CardList.FioletW, 0, false }, { 2, 900, 3, CardList.FioletW, 0, false },
        { 2, 901, 4, CardList.PinkW, 0, false }, { 2, 990, 4, CardList.PinkW, 0, false },
        { 2, 991, 5, CardList.RedW, 0, false }, { 2, 999, 5, CardList.RedW, 0, false },
        { 16, 0, 1, CardList.BlueW, 31, false }, { 16, 1, 1, CardList.BlueW, 31, true },
        { 16, 300, 1, CardList.BlueW, 31, true }, { 16, 301, 1, CardList.BlueW, 31, false }, { 16, 999, 1, CardList.BlueW, 31, false },
        { 17, 0, 3, CardList.FioletW, 73, false }, { 17, 1, 3, CardList.FioletW, 73, true },
        { 17, 150, 3, CardList.FioletW, 73, true }, { 17, 151, 3, CardList.FioletW, 73, false }, { 17, 999, 3, CardList.FioletW, 73, false },
        { 18, 0, 4, CardList.PinkW, 38, false }, { 18, 1, 4, CardList.PinkW, 38, true },
        { 18, 150, 4, CardList.PinkW, 38, true }, { 18, 151, 4, CardList.PinkW, 38, false }, { 18, 999, 4, CardList.PinkW, 38, false },
        { 19, 0, 0, CardList.SimpleW, 0, false }, { 19, 50, 0, CardList.SimpleW, 0, false },
        { 19, 51, 1, CardList.AquaW, 0, false }, { 19, 500, 1, CardList.AquaW, 0, false },
        { 19, 501, 2, CardList.BlueW, 0, false }, { 19, 850, 2, CardList.BlueW, 0, false },
        { 19, 851, 3, CardList.FioletW, 0, false }, { 19, 985, 3, CardList.FioletW, 0, false },
        { 19, 986, 4, CardList.PinkW, 0, false }, { 19, 995, 4, CardList.PinkW, 0, false },
        { 19, 996, 5, CardList.RedW, 0, false }, { 19, 999, 5, CardList.RedW, 0, false },
        { 3, 0, 0, CardList.None, -1, false }, { 4, 500, 0, CardList.None, -1, false }, { 5, 999, 0, CardList.None, -1, false },
        { 22, 1, 0, CardList.None, -1, false }, { 23, 40, 0, CardList.None, -1, false }, { -1, 999, 0, CardList.None, -1, false },
    };

    [Theory]
    [MemberData(nameof(StandardEdges))]
    [MemberData(nameof(OtherEdges))]
    public void Draw_value_gives_the_row_of_its_case(int caseNumber, int a, int template, CardList list, int bound, bool stat)
    {
        // The picture is scripted as the highest index the row allows, so a bound that is too
        // small makes ScriptedRandom throw, and one that is too large fails the comparison of
        // ranges below.
        var random = new ScriptedRandom().Ints(a);
        if (bound > 0) random.Ints(bound - 1);

        var card = DrawTable.For(caseNumber).Draw(random);

        Assert.Equal((template, list, stat), (card.Template, card.List, card.StatMark));
        // Index tells three cases apart: the drawn picture, 0 for a row with a single item, and -1
        // for a row without a picture.
        Assert.Equal(bound > 0 ? bound - 1 : bound == 0 ? 0 : -1, card.Index);
        // The picture is drawn below the row's bound, and only when the row has one.
        var expected = bound > 0 ? new[] { (0, 1000), (0, bound) } : [(0, 1000)];
        Assert.Equal(expected, random.IntCalls);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(20)]
    public void Standard_case_rates_match_4_secret_and_170_stat_cards_in_1000(int caseNumber)
    {
        // The fixed seed makes the measured rates the same on each run, so this test cannot fail
        // by chance now and then.
        var random = new RandomSource(2024);
        var table = DrawTable.For(caseNumber);
        const int cards = 130 * 2000;
        int secret = 0, stat = 0;
        for (int i = 0; i < cards; i++)
        {
            var c = table.Draw(random);
            if (c.Template == 5) secret++;
            if (c.StatMark) stat++;
        }
        // 260 000 cards: one standard deviation is about 0.12 (secret) and 0.74 (stat) in 1000.
        Assert.InRange(secret * 1000.0 / cards, 3.5, 4.5);
        Assert.InRange(stat * 1000.0 / cards, 167.5, 172.5);
    }

    [Fact]
    public void Mystery_case_rates_match_4_red_and_10_pink_cards_in_1000()
    {
        var random = new RandomSource(7);
        var table = DrawTable.For(19);
        const int cards = 130 * 2000;
        int red = 0, pink = 0;
        for (int i = 0; i < cards; i++)
        {
            var c = table.Draw(random);
            if (c.Template == 5) red++;
            if (c.Template == 4) pink++;
        }
        // Draws 996 to 999 are red and 986 to 995 pink, hence the expected 4 and 10 in 1000.
        Assert.InRange(red * 1000.0 / cards, 3.5, 4.5);
        Assert.InRange(pink * 1000.0 / cards, 9.4, 10.6);
    }

    [Fact]
    public void Every_draw_value_falls_in_exactly_one_row_of_every_table()
    {
        for (int n = -1; n <= 23; n++)
        {
            var rows = DrawTable.For(n).Rows;
            // Last is the highest draw of a row, and a row starts just after the Last before it.
            // Strictly rising limits that end at 999 therefore cover each draw once, with no empty
            // row.
            Assert.Equal(999, rows[^1].Last);
            for (int i = 1; i < rows.Count; i++) Assert.True(rows[i].Last > rows[i - 1].Last, $"case {n} row {i}");
        }
    }
}
