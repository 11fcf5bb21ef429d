using System.Globalization;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Stats;

/// <summary>
/// One axis of a chart: a label at each round value of a <see cref="ChartScale"/>, and on the value axis a grid line
/// across the plot there. Its objects are made once; a showing only moves them and hides the ticks a scale leaves over.
/// </summary>
public sealed class ChartAxis
{
    public const int Ticks = 5;

    private readonly Image?[] _grid = new Image?[Ticks];
    private readonly Text[] _labels = new Text[Ticks];
    private readonly Action<Image?, Text, float> _place;

    private ChartAxis(Func<int, (Image? Grid, Text Label)> make, Action<Image?, Text, float> place)
    {
        for (int t = 0; t < Ticks; t++) (_grid[t], _labels[t]) = make(t);
        _place = place;
    }

    /// <summary>
    /// The value axis up the left of a plot of <paramref name="w"/> by <paramref name="h"/>, its labels
    /// <paramref name="labelWidth"/> wide and named <paramref name="labelName"/> and the tick's number; with the plot's two axis lines.
    /// </summary>
    public static ChartAxis Values(UiFactory ui, GameObject plot, float w, float h, float labelWidth, string labelName)
    {
        var axis = new ChartAxis(
            t => (ui.Panel(plot, "grid" + t, UiBox.At(0, 0, w, 1), Theme.Line),
                ui.Text(plot, labelName + t, UiBox.At(-labelWidth - 8, 0, labelWidth, 20), "", Theme.SmallSize - 2, TextAlign.MiddleRight, Theme.TextMuted)),
            (grid, label, fraction) =>
            {
                float y = h * (1 - fraction);
                UiBox.At(0, y, w, 1).Apply(grid!.Transform);
                UiBox.At(-labelWidth - 8, y - 10, labelWidth, 20).Apply(label.Transform);
            });
        ui.Panel(plot, "xaxis", UiBox.At(0, h - 1, w, 2), Theme.TextMuted);
        ui.Panel(plot, "yaxis", UiBox.At(-1, 0, 2, h), Theme.TextMuted);
        return axis;
    }

    /// <summary>The axis along the foot of a plot of <paramref name="w"/> by <paramref name="h"/>: labels only, named <paramref name="labelName"/> and the tick's number.</summary>
    public static ChartAxis Along(UiFactory ui, GameObject plot, float w, float h, string labelName) => new(
        t => (null, ui.Text(plot, labelName + t, UiBox.At(0, h + 4, 80, 20), "", Theme.SmallSize - 2, TextAlign.MiddleCenter, Theme.TextMuted)),
        (_, label, fraction) => UiBox.At(w * fraction - 40, h + 4, 80, 20).Apply(label.Transform));

    /// <summary>Labels and places the ticks of <paramref name="scale"/>.</summary>
    public void Show(ChartScale scale)
    {
        var ticks = scale.Ticks().Take(Ticks).ToArray();
        for (int t = 0; t < Ticks; t++)
        {
            bool used = t < ticks.Length;
            _grid[t]?.GameObject.SetActive(used);
            _labels[t].GameObject.SetActive(used);
            if (!used) continue;
            _labels[t].Value = ticks[t].ToString("0.##", CultureInfo.InvariantCulture);
            _place(_grid[t], _labels[t], scale.Fraction(ticks[t]));
        }
    }
}
