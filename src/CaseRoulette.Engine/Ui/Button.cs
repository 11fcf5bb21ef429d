using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// A tappable control. A tap is a press and a release over the same button without a drag in
/// between; it runs <see cref="OnClick"/> once. While held the target graphic is drawn darker; a
/// button that is not interactable is drawn faded and ignores taps.
/// </summary>
public sealed class Button : Component
{
    /// <summary>The handlers run on a tap.</summary>
    public ClickEvent OnClick = new();

    /// <summary>When false the button ignores taps.</summary>
    public bool Interactable = true;

    /// <summary>The graphic that shows the pressed and disabled looks; by default the object's own image.</summary>
    public Graphic? TargetGraphic;

    /// <summary>True while the finger holds the button down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Runs the handlers as a tap would (only when interactable).</summary>
    public void Click()
    {
        if (Interactable) OnClick.Invoke(Scene, GameObject);
    }

    /// <inheritdoc />
    protected internal override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    /// <inheritdoc />
    protected internal override void OnCloned(ObjectCloner cloner) => OnClick = OnClick.CopyFor(cloner);
}
