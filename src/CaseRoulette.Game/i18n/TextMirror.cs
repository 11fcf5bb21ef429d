using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.I18n;

/// <summary>
/// Shows the text of one label in another: after every frame it copies <see cref="source"/> into
/// <see cref="target"/> when it changed. It lives on an object that is always shown, so a panel opened in
/// this frame already reads the copied text when it is first drawn.
/// </summary>
public sealed class TextMirror : Component
{
    public Text? source;
    public Text? target;

    protected override void LateUpdate()
    {
        if (source is null || target is null) return;
        if (!string.Equals(target.Value, source.Value, StringComparison.Ordinal)) target.Value = source.Value;
    }
}
