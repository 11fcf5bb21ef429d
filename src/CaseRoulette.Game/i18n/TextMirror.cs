using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.I18n;

/// <summary>Shows the text of another label: after every frame it copies <see cref="source"/> when it changed.</summary>
public sealed class TextMirror : Component
{
    public Text? source;

    protected override void LateUpdate()
    {
        if (source is null || GameObject.GetComponent<Text>() is not { } own) return;
        if (!string.Equals(own.Value, source.Value, StringComparison.Ordinal)) own.Value = source.Value;
    }
}
