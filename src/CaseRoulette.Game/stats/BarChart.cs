using System.Globalization;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Stats;

/// <summary>
/// Drops per rarity: for each rarity a bar of the drops had, in the rarity's colour, beside a bar of the drops
/// the odds expect, over a value axis with round ticks. Its objects are made once; a showing only moves them.
/// </summary>
public sealed class BarChart : Component
{
    public const int Groups = 6;

    public float width, height;
    public Image[] actual = new Image[Groups];
    public Image[] expected = new Image[Groups];
    public Text[] names = new Text[Groups];
    public Text[] counts = new Text[Groups];
    public ChartAxis values = null!;

    /// <summary>The axis of the last showing.</summary>
    public ChartScale Scale { get; private set; }

    /// <summary>Makes the chart's objects under <paramref name="plot"/>, a box of <paramref name="w"/> by <paramref name="h"/>.</summary>
    public static BarChart Build(UiFactory ui, GameObject plot, float w, float h)
    {
        var chart = plot.AddComponent<BarChart>();
        (chart.width, chart.height) = (w, h);
        chart.values = ChartAxis.Values(ui, plot, w, h, 56, "tick");
        float slot = w / Groups;
        for (int g = 0; g < Groups; g++)
        {
            chart.expected[g] = ui.Panel(plot, "expected" + g, UiBox.At(0, 0, 0, 0), Theme.TextMuted.WithAlpha(110), 2);
            chart.actual[g] = ui.Panel(plot, "actual" + g, UiBox.At(0, 0, 0, 0), Theme.Line, 2);
            chart.counts[g] = ui.Text(plot, "count" + g, UiBox.At(g * slot, 0, slot, 20), "", Theme.SmallSize - 2, TextAlign.MiddleCenter, Theme.TextMain);
            chart.names[g] = ui.Text(plot, "name" + g, UiBox.At(g * slot + 2, h + 6, slot - 4, 22), "", Theme.SmallSize - 2, TextAlign.MiddleCenter, Theme.TextMuted);
        }
        return chart;
    }

    /// <summary>Shows <paramref name="had"/> against <paramref name="expect"/>, labelled <paramref name="labels"/> in the colours <paramref name="colours"/>.</summary>
    public void Show(IReadOnlyList<int> had, IReadOnlyList<double> expect, IReadOnlyList<string> labels, IReadOnlyList<Color> colours)
    {
        double top = 0;
        for (int g = 0; g < Groups; g++) top = Math.Max(top, Math.Max(had[g], expect[g]));
        Scale = ChartScale.Nice(0, Math.Max(top, 4), ChartAxis.Ticks - 1);
        values.Show(Scale);
        float slot = width / Groups;
        float bar = slot * 0.34f;
        for (int g = 0; g < Groups; g++)
        {
            float x = g * slot + slot * 0.14f;
            Place(actual[g], x, had[g]);
            Place(expected[g], x + bar + 4, expect[g]);
            actual[g].Color = colours[g];
            names[g].Value = labels[g];
            counts[g].Value = had[g].ToString(CultureInfo.InvariantCulture) + " / " + expect[g].ToString("0.#", CultureInfo.InvariantCulture);
            float barTop = height * (1 - Scale.Fraction(Math.Max(had[g], expect[g])));
            UiBox.At(g * slot, barTop - 22, slot, 20).Apply(counts[g].Transform);
        }

        void Place(Image image, float x, double value)
        {
            float h = height * Scale.Fraction(value);
            UiBox.At(x, height - h, bar, Math.Max(h, value > 0 ? 2 : 0)).Apply(image.Transform);
        }
    }
}
