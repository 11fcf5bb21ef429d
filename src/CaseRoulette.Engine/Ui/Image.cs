using CaseRoulette.Engine.Assets;

namespace CaseRoulette.Engine.Ui;

/// <summary>A picture, or a plain rectangle of <see cref="Graphic.Color"/> when it has no sprite.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null draws a plain rectangle.</summary>
    public Sprite? Sprite;

    /// <summary>Part of the picture drawn from the left edge, 0..1 (with <see cref="FillHorizontal"/>).</summary>
    public float FillAmount = 1;

    /// <summary>When true, only <see cref="FillAmount"/> of the width is drawn, from the left.</summary>
    public bool FillHorizontal;

    /// <summary>When true, the picture keeps its aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>Corner rounding in canvas units for plain rectangles.</summary>
    public float CornerRadius;
}
