using System.Globalization;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Desktop.Bench;

/// <summary>Rewrites a rotating set of 50 labels every frame, so some text is laid out anew each frame.</summary>
public sealed class PriceTicker : Component
{
    /// <summary>The labels to rewrite.</summary>
    public List<Text> Labels { get; } = [];

    private int _next;

    /// <inheritdoc />
    protected override void Update()
    {
        for (int i = 0; i < 50 && Labels.Count > 0; i++)
        {
            var label = Labels[_next++ % Labels.Count];
            label.Value = (Scene.Time.FrameCount % 997).ToString(CultureInfo.InvariantCulture);
        }
    }
}
