using System.Numerics;
using CaseRoulette.ContentGen.Shapes;

namespace CaseRoulette.ContentGen.Art;

/// <summary>Maps design units of a shape onto a picture, fitted uniformly inside a margin and centred.</summary>
internal readonly record struct Frame(float Scale, float OffsetX, float OffsetY, int Width, int Height)
{
    public static Frame Fit(ModelShape shape, int width, int height, float margin)
    {
        var (min, max) = shape.Bounds();
        var size = max - min;
        var scale = MathF.Min((width - 2 * margin) / size.X, (height - 2 * margin) / size.Y);
        var ox = (width - size.X * scale) / 2 - min.X * scale;
        var oy = (height - size.Y * scale) / 2 + max.Y * scale;
        return new Frame(scale, ox, oy, width, height);
    }

    public Vector2 ToPixel(Vector2 p) => new(OffsetX + p.X * Scale, OffsetY - p.Y * Scale);

    public Vector2 ToDesign(float px, float py) => new((px - OffsetX) / Scale, (OffsetY - py) / Scale);

    /// <summary>Texture coordinates of a design point (v up from the bottom of the picture).</summary>
    public Vector2 ToUv(Vector2 p)
    {
        var px = ToPixel(p);
        return new(px.X / Width, 1 - px.Y / Height);
    }
}
