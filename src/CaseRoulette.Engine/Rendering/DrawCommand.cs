using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Rendering;

/// <summary>
/// One thing to draw, in screen pixels with y pointing down: (<see cref="X"/>, <see cref="Y"/>) is
/// the top-left corner. Commands are drawn in list order, later ones on top.
/// </summary>
public struct DrawCommand
{
    /// <summary>What to draw.</summary>
    public DrawKind Kind;
    /// <summary>Left edge.</summary>
    public float X;
    /// <summary>Top edge.</summary>
    public float Y;
    /// <summary>Width.</summary>
    public float Width;
    /// <summary>Height.</summary>
    public float Height;
    /// <summary>Colour or tint, with any pressed or disabled look applied.</summary>
    public Color Color;
    /// <summary>The picture of an image, or null for a plain rectangle.</summary>
    public Sprite? Sprite;
    /// <summary>Part of the width drawn, from the left, 0..1.</summary>
    public float Fill;
    /// <summary>Keep the picture's aspect ratio.</summary>
    public bool PreserveAspect;
    /// <summary>Corner rounding in pixels for plain rectangles.</summary>
    public float CornerRadius;
    /// <summary>The text of a text command.</summary>
    public string? Text;
    /// <summary>Font size in pixels.</summary>
    public float FontSize;
    /// <summary>Smallest font size in pixels when shrinking to fit.</summary>
    public float MinFontSize;
    /// <summary>Text placement.</summary>
    public TextAlign Align;
    /// <summary>Break lines to the width.</summary>
    public bool Wrap;
    /// <summary>Shrink the text until it fits.</summary>
    public bool ShrinkToFit;
    /// <summary>Caret position in the text, or -1 for none.</summary>
    public int Caret;
    /// <summary>The whole text is selected: it is drawn on a highlight.</summary>
    public bool Selected;
    /// <summary>True when drawing is limited to the clip rectangle.</summary>
    public bool Clipped;
    /// <summary>Clip rectangle left edge.</summary>
    public float ClipX;
    /// <summary>Clip rectangle top edge.</summary>
    public float ClipY;
    /// <summary>Clip rectangle width.</summary>
    public float ClipWidth;
    /// <summary>Clip rectangle height.</summary>
    public float ClipHeight;
}
