/*
 * Turns a model shape and a skin into either a card picture or a model texture. Both fit the shape
 * into a Frame and go through PaintParts, which paints the parts in list order and asks Surface
 * for the colour of each pixel. Colours are looked up in design units, not pixels, so the pattern
 * keeps its place on the item at either picture size.
 */
using System.Numerics;
using CaseRoulette.ContentGen.Drawing;
using CaseRoulette.ContentGen.Shapes;
using CaseRoulette.ContentGen.Skins;

namespace CaseRoulette.ContentGen.Art;

/// <summary>Paints an item: its card picture (with outline and shadow) and its model texture (flat, edge colours bled).</summary>
internal static class ItemArt
{
    public const int IconWidth = 256;
    public const int IconHeight = 192;
    public const int TextureSize = 256;

    private static readonly Rgba GunMetal = new(0.22f, 0.23f, 0.25f);
    private static readonly Rgba Steel = new(0.58f, 0.6f, 0.63f);

    /// <summary>
    /// Texture coordinates for the model must come from this same frame, or they miss the painted
    /// parts. The 6-pixel margin leaves room for the 4-pixel bleed.
    /// </summary>
    public static Frame TextureFrame(ModelShape shape) => Frame.Fit(shape, TextureSize, TextureSize, 6);

    public static Canvas Icon(ModelShape shape, Skin skin)
    {
        var frame = Frame.Fit(shape, IconWidth, IconHeight, 10);
        var canvas = new Canvas(IconWidth, IconHeight);
        var union = Silhouette(shape, frame);
        // The shadow and the dark outline go down before the parts, so only what sticks out past
        // the item stays visible.
        canvas.Paint(union.Blur(3).Shift(3, 5), new Rgba(0, 0, 0, 0.45f));
        canvas.Paint(union.Dilate(2), new Rgba(0.05f, 0.05f, 0.06f, 0.92f));
        PaintParts(canvas, shape, skin, frame, edgeLines: true, grow: false);
        return canvas;
    }

    public static Canvas Texture(ModelShape shape, Skin skin)
    {
        var frame = TextureFrame(shape);
        var canvas = new Canvas(TextureSize, TextureSize);
        PaintParts(canvas, shape, skin, frame, edgeLines: false, grow: true);
        var bleed = Silhouette(shape, frame).Dilate(4);
        canvas.KeepHiddenColour();
        canvas.BleedUnder(bleed, (x, y) =>
        {
            // Adding 0.5 samples the centre of the pixel, as PaintParts does, so the bled colour
            // continues the pattern without a jump.
            var p = frame.ToDesign(x + 0.5f, y + 0.5f);
            return SkinPainter.Paint(skin, p.X, p.Y);
        });
        return canvas;
    }

    /// <summary>
    /// Decorations are left out, so they add nothing to the shadow, outline or bleed.
    /// </summary>
    private static Mask Silhouette(ModelShape shape, Frame frame) =>
        Raster.Fill(frame.Width, frame.Height, shape.Parts.Where(p => !p.Decoration).Select(p => Geometry.Map(p.Outline, frame.ToPixel)));

    private static void PaintParts(Canvas canvas, ModelShape shape, Skin skin, Frame frame, bool edgeLines, bool grow)
    {
        foreach (var part in shape.Parts)
        {
            var pixels = Geometry.Map(part.Outline, frame.ToPixel);
            var mask = Raster.Fill(frame.Width, frame.Height, [pixels]);
            if (edgeLines && !part.Decoration)
            {
                // Painted before the part itself, so just a one-pixel dark rim remains, setting
                // the part off from those already painted.
                canvas.Paint(mask.Dilate(1), new Rgba(0.04f, 0.04f, 0.05f, 0.55f));
            }
            if (grow)
            {
                mask = mask.Dilate(1);
            }
            var minY = part.Outline.Min(v => v.Y);
            var maxY = part.Outline.Max(v => v.Y);
            // The lower bound keeps the division below valid for an outline with no height.
            var height = MathF.Max(0.001f, maxY - minY);
            canvas.Paint(mask, (x, y) =>
            {
                var p = frame.ToDesign(x + 0.5f, y + 0.5f);
                var t = Math.Clamp((p.Y - minY) / height, 0, 1);
                // Lightens each part from bottom to top, with an extra step near both ends: 0.70
                // at t 0, 0.97 at t 0.5 and 1.24 at t 1.
                var light = 0.78f + 0.38f * t + (t > 0.82f ? 0.08f : 0) - (t < 0.12f ? 0.08f : 0);
                return Surface(part.Material, shape.Knife, skin, p).Scale(light * part.Shade);
            });
        }
    }

    /// <summary>
    /// Any material other than Skin and Metal is painted as a grip, which reads Palette[3], so a
    /// skin needs at least four palette colours.
    /// </summary>
    private static Rgba Surface(Material material, bool knife, Skin skin, Vector2 p) => material switch
    {
        Material.Skin => SkinPainter.Paint(skin, p.X, p.Y),
        Material.Metal => (knife ? Steel : GunMetal).Scale(0.95f + 0.1f * new Noise(7).Value(p.X * 0.8f, p.Y * 0.8f)),
        _ => GripColour(skin).Scale(0.9f + 0.2f * new Noise(11).Value(p.X * 2.5f, p.Y * 2.5f)),
    };

    /// <summary>Grips and handles take a dark shade of the skin's own dark colour, so a set still reads as one.</summary>
    private static Rgba GripColour(Skin skin) => skin.Palette[3].Lerp(new Rgba(0.1f, 0.1f, 0.11f), 0.55f);
}
