namespace CaseRoulette.Engine.Ui;

/// <summary>
/// A text in its rectangle. With <see cref="Wrap"/> it breaks at spaces (and between any two
/// Chinese, Japanese or Korean characters); with <see cref="ShrinkToFit"/> the host lowers the size,
/// down to <see cref="MinFontSize"/>, until it fits, so long translations never overflow.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The text; null reads as empty.</summary>
    public string Value = "";

    /// <summary>Size in canvas units.</summary>
    public float FontSize = 24;

    /// <summary>Placement inside the rectangle.</summary>
    public TextAlign Alignment = TextAlign.MiddleCenter;

    /// <summary>Breaks lines to the rectangle's width.</summary>
    public bool Wrap = true;

    /// <summary>Lowers the size until the text fits the rectangle.</summary>
    public bool ShrinkToFit = true;

    /// <summary>The smallest size <see cref="ShrinkToFit"/> goes down to.</summary>
    public float MinFontSize = 10;

    /// <summary>Text is not a tap target unless asked.</summary>
    public Text() => RaycastTarget = false;
}
