using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Stats;

/// <summary>
/// A value by opening number as a line: the plot is cut into <see cref="ColumnCount"/> thin columns and each shows
/// the span the line crosses in it, so the line stays unbroken however many openings there are. Round ticks on
/// both axes. Its objects are made once; a showing only moves them.
/// </summary>
public sealed class LineChart : Component
{
    public const int ColumnCount = 240;
    private const float Thickness = 3;

    public float width, height;
    public Image[] columns = new Image[ColumnCount];
    public ChartAxis values = null!;
    public ChartAxis openings = null!;

    public ChartScale YScale { get; private set; }

    public ChartScale XScale { get; private set; }

    public static LineChart Build(UiFactory ui, GameObject plot, float w, float h)
    {
        var chart = plot.AddComponent<LineChart>();
        (chart.width, chart.height) = (w, h);
        chart.values = ChartAxis.Values(ui, plot, w, h, 76, "ytick");
        chart.openings = ChartAxis.Along(ui, plot, w, h, "xtick");
        for (int c = 0; c < ColumnCount; c++) chart.columns[c] = ui.Panel(plot, "line" + c, UiBox.At(0, 0, 0, 0), Theme.Accent);
        return chart;
    }

    /// <summary>Shows <paramref name="points"/> (opening number, value), in order of opening.</summary>
    public void Show(IReadOnlyList<(int Opening, long Value)> points)
    {
        bool any = points.Count > 0;
        long low = any ? points.Min(p => p.Value) : 0, high = any ? points.Max(p => p.Value) : 1;
        int last = any ? points[^1].Opening : 1;
        // The axis spans the values themselves, not from zero: a balance of thousands that moves by tens stays readable.
        YScale = ChartScale.Nice(low, Math.Max(high, low + 1), ChartAxis.Ticks - 1);
        XScale = ChartScale.Nice(0, Math.Max(last, 4), ChartAxis.Ticks - 1);
        values.Show(YScale);
        openings.Show(XScale);
        float step = width / ColumnCount;
        int next = 0;
        for (int c = 0; c < ColumnCount; c++)
        {
            double from = X(c * step), to = X((c + 1) * step);
            // Past the last opening, or before the first, the column shows nothing.
            if (!any || to < points[0].Opening || from > last)
            {
                columns[c].GameObject.SetActive(false);
                continue;
            }
            double a = ValueAt(points, Math.Max(from, points[0].Opening), ref next);
            int first = next;
            double b = ValueAt(points, Math.Min(to, last), ref next);
            double lo = Math.Min(a, b), hi = Math.Max(a, b);
            for (int i = first + 1; i < points.Count && points[i].Opening <= to; i++)
            {
                lo = Math.Min(lo, points[i].Value);
                hi = Math.Max(hi, points[i].Value);
            }
            float top = height * (1 - YScale.Fraction(hi)) - Thickness / 2, bottom = height * (1 - YScale.Fraction(lo)) + Thickness / 2;
            UiBox.At(c * step, top, step + 0.5f, bottom - top).Apply(columns[c].Transform);
            columns[c].GameObject.SetActive(true);
        }
    }

    private double X(float pixel) => XScale.Low + pixel / width * (XScale.High - XScale.Low);

    // The line's value at opening x, straight between the points around it; next moves on as x grows.
    private static double ValueAt(IReadOnlyList<(int Opening, long Value)> points, double x, ref int next)
    {
        while (next < points.Count - 1 && points[next + 1].Opening <= x) next++;
        var p = points[next];
        if (next == points.Count - 1 || x <= p.Opening) return p.Value;
        var q = points[next + 1];
        return p.Value + (q.Value - p.Value) * (x - p.Opening) / (q.Opening - p.Opening);
    }
}
