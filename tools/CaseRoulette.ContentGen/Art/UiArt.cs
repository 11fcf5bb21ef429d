/*
 * Paints the interface pictures in code. Each public method makes a new Canvas and lays masks on
 * it from back to front, so the order of the Paint calls decides what covers what. Colours are
 * either flat or computed per pixel, with y growing downwards. Symbols come from Emblems and pass
 * through Draw, while the item pictured on the secret tile comes from ItemArt.
 */
using System.Numerics;
using CaseRoulette.ContentGen.Content;
using CaseRoulette.ContentGen.Drawing;
using CaseRoulette.ContentGen.Shapes;
using CaseRoulette.ContentGen.Skins;

namespace CaseRoulette.ContentGen.Art;

/// <summary>The pictures that are no item: logos, card looks, marks, case tiles, tier pictures and menu icons.</summary>
internal static class UiArt
{
    /// <summary>
    /// Indexed directly by rarity, 0 to 5; a value outside that range throws in Card and
    /// MysteryTier. The last colour also serves the secret tile and the top coin tier.
    /// </summary>
    public static readonly Rgba[] RarityColours =
        [Rgba.Hex(0x9a9ea6), Rgba.Hex(0x5ec8e6), Rgba.Hex(0x3b6ef5), Rgba.Hex(0x8a47ff), Rgba.Hex(0xe040c8), Rgba.Hex(0xe8403a)];

    private static readonly Rgba Gold = Rgba.Hex(0xf2c14e);
    private static readonly Rgba Panel = Rgba.Hex(0x1b1f27);
    private static readonly Rgba Accent = Rgba.Hex(0xffb020);
    private static readonly Rgba Light = Rgba.Hex(0xc8ccd4);

    public static Canvas Logo(string collection, Rgba colour)
    {
        var c = new Canvas(128, 128);
        var centre = new Vector2(64, 64);
        // The tint of the collection is strongest at the top and fades to the plain panel colour
        // at the bottom.
        c.Paint(Raster.Fill(128, 128, [Geometry.Circle(centre, 60, 64)]), (x, y) => Panel.Lerp(colour.Scale(0.35f), 1 - y / 128f));
        c.Paint(Raster.Stroke(128, 128, Geometry.Circle(centre, 57, 64), 5, closed: true), colour);
        // At half size 38 the corners of the emblem square lie about 54 pixels from the centre,
        // just inside the ring, whose inner edge is at 54.5.
        Draw(c, Emblems.For(collection), centre, 38, (x, y) => colour.Scale(1.15f - 0.3f * y / 128f));
        return c;
    }

    /// <summary>The background of a card of one rarity: dark panel, the rarity's glow from below, its border and bar.</summary>
    public static Canvas Card(int rarity)
    {
        var c = new Canvas(256, 192);
        var col = RarityColours[rarity];
        var body = Raster.Fill(256, 192, [Geometry.RoundRect(2, 2, 254, 190, 14)]);
        c.Paint(body, (x, y) =>
        {
            // The power keeps the glow low: at x 128 the mix is about 0.24 halfway down and 0.9 at
            // the bottom edge, so the panel colour is never fully replaced.
            var glow = MathF.Pow(Math.Clamp(y / 192f, 0, 1), 2.2f) * 0.75f;
            var radial = MathF.Max(0, 1 - MathF.Abs(x - 128) / 150f) * 0.15f;
            return Panel.Lerp(col, glow + radial * (y / 192f));
        });
        c.Paint(Raster.Stroke(256, 192, Geometry.RoundRect(3.5f, 3.5f, 252.5f, 188.5f, 13), 3, closed: true), col.Scale(0.9f));
        c.Paint(Raster.Fill(256, 192, [Geometry.RoundRect(14, 176, 242, 184, 4)]), col);
        return c;
    }

    public static Canvas StatMark()
    {
        var c = new Canvas(64, 64);
        c.Paint(Raster.Fill(64, 64, [Geometry.RoundRect(4, 4, 60, 60, 10)]), (x, y) => Rgba.Hex(0xff8a1e).Lerp(Rgba.Hex(0xd2400a), y / 64f));
        Draw(c, Emblems.For("dragon"), new(32, 33), 22, (_, _) => Rgba.Hex(0xfff3d6));
        return c;
    }

    public static Canvas Secret()
    {
        var c = new Canvas(128, 128);
        var centre = new Vector2(64, 64);
        // The star reaches 62 pixels out and the disc painted over it only 48, so just the blurred
        // points show as rays.
        c.Paint(Raster.Fill(128, 128, [Geometry.Star(centre, 62, 40, 12)]).Blur(2), Gold.WithAlpha(0.55f));
        c.Paint(Raster.Fill(128, 128, [Geometry.Circle(centre, 48, 48)]), (x, y) => Rgba.Hex(0x3a0c0a).Lerp(Rgba.Hex(0x8a1a12), 1 - y / 128f));
        c.Paint(Raster.Stroke(128, 128, Geometry.Circle(centre, 46, 48), 4, closed: true), Gold);
        Draw(c, Emblems.For("knife"), centre, 34, (_, y) => Gold.Scale(1.2f - 0.4f * y / 128f));
        return c;
    }

    /// <summary>The picture of the secret card and of the last preview slot: a gold knife in a burst of light.</summary>
    public static Canvas SecretTile(int collectionIndex)
    {
        // Moves on three knives per collection and wraps at the end of the list: with ten knives,
        // index 4 would take number 2. The index must not be negative.
        var shape = ModelShapes.Get(ModelShapes.Knives[(collectionIndex * 3) % ModelShapes.Knives.Count]);
        // Needs all four colours, because ItemArt takes the grip colour from the fourth.
        var gold = new Skin(Pattern.Brushed, [Gold, Rgba.Hex(0xffe9a0), Rgba.Hex(0xfff6d8), Rgba.Hex(0x6a4a10)], 4, 0, 99);
        var knife = ItemArt.Icon(shape, gold);
        var c = new Canvas(ItemArt.IconWidth, ItemArt.IconHeight);
        // The centre (128, 96) is the middle of the 256 by 192 icon as fixed numbers, so it must
        // change along with the ItemArt sizes.
        var burst = Raster.Fill(c.Width, c.Height, [Geometry.Star(new(128, 96), 96, 30, 16)]).Blur(4);
        c.Paint(burst, (x, y) => RarityColours[5].Lerp(Gold, 0.4f).WithAlpha(0.6f));
        Composite(c, knife);
        return c;
    }

    /// <summary>A pile of coins, bigger for the dearer tiers of the coin case.</summary>
    public static Canvas Coins(int tier)
    {
        // Number of columns and height of the tallest one, indexed by tier 0 to 5; both tables
        // must keep the same length.
        int[] stacks = [1, 2, 3, 3, 4, 5];
        int[] heights = [1, 2, 3, 5, 6, 8];
        var c = new Canvas(ItemArt.IconWidth, ItemArt.IconHeight);
        var n = stacks[tier];
        for (var s = 0; s < n; s++)
        {
            var cx = 128 + (s - (n - 1) / 2f) * 40;
            // Columns get one coin lower per step away from column n / 2. Tier 4 has four columns
            // and height 6, which gives 4, 5, 6 and 5 coins.
            var h = Math.Max(1, heights[tier] - Math.Abs(s - n / 2));
            for (var k = 0; k < h; k++)
            {
                // Coins are painted from the bottom up, 12 pixels apart, so each one covers part
                // of the coin below. Odd columns sit 4 pixels higher.
                var cy = 150 - k * 12 - (s % 2) * 4;
                Coin(c, new Vector2(cx, cy), 26);
            }
        }
        if (tier == 5)
        {
            Draw(c, Emblems.For("silver"), new(128, 42), 26, (_, y) => RarityColours[5].Scale(1.3f - y / 192f));
        }
        return c;
    }

    /// <summary>
    /// Squeezes a circle to 42 percent of its height to show the coin at a slant: radius 26 gives a
    /// face 52 wide and about 22 high.
    /// </summary>
    private static void Coin(Canvas c, Vector2 centre, float r)
    {
        var rim = Geometry.Map(Geometry.Circle(Vector2.Zero, 1, 40), v => centre + new Vector2(v.X * r, v.Y * r * 0.42f + (v.Y < 0 ? 4 : 0)));
        c.Paint(Raster.Fill(c.Width, c.Height, [rim]), Rgba.Hex(0xa8741a));
        var face = Geometry.Map(Geometry.Circle(Vector2.Zero, 1, 40), v => centre + new Vector2(v.X * r, v.Y * r * 0.42f));
        // The highlight mix is 0.6 at the upper edge, 0.18 at the centre, and reaches 0 about 5
        // pixels below it for radius 26.
        c.Paint(Raster.Fill(c.Width, c.Height, [face]), (x, y) => Gold.Lerp(Rgba.Hex(0xfff0b0), Math.Clamp((centre.Y - y) / (r * 0.6f) + 0.3f, 0, 1) * 0.6f));
        var inner = Geometry.Map(Geometry.Circle(Vector2.Zero, 1, 40), v => centre + new Vector2(v.X * r * 0.7f, v.Y * r * 0.3f));
        c.Paint(Raster.Stroke(c.Width, c.Height, inner, 1.6f, closed: true), Rgba.Hex(0xc8901e));
    }

    /// <summary>The card picture of a mystery tier: a question mark in the tier's colour.</summary>
    public static Canvas MysteryTier(int rarity)
    {
        var c = new Canvas(ItemArt.IconWidth, ItemArt.IconHeight);
        var col = RarityColours[rarity];
        // With y pointing down, rising angles run from the left over the top to the lower right,
        // where the two added points continue into the stem.
        var hook = Geometry.Arc(new(128, 70), 30, MathF.PI * 0.95f, MathF.PI * 2.35f, 24).ToList();
        hook.Add(new(128, 112));
        hook.Add(new(128, 124));
        var mark = Raster.Stroke(c.Width, c.Height, Geometry.Map(hook, p => p), 16, closed: false);
        // The dot joins the mask of the hook, so one glow and one gradient cover the whole mark.
        mark.MaxWith(Raster.Fill(c.Width, c.Height, [Geometry.Circle(new(128, 152), 10, 24)]));
        c.Paint(mark.Dilate(3).Blur(4), col.WithAlpha(0.7f));
        c.Paint(mark, (x, y) => col.Lerp(new Rgba(1, 1, 1), 0.35f * (1 - y / 192f)));
        return c;
    }

    /// <summary>The tile of a case in the case list: a crate in the case's colour with its emblem.</summary>
    public static Canvas CaseTile(int caseNumber)
    {
        var (colour, emblem) = TileLook(caseNumber);
        var c = new Canvas(256, 256);
        c.Paint(Raster.Fill(256, 256, [Geometry.RoundRect(28, 70, 228, 226, 14)]).Blur(4).Shift(4, 8), new Rgba(0, 0, 0, 0.45f));
        // Subtracting 70 and dividing by 152 measures from the top of the crate, so brightness
        // falls from 1.15 to 0.6 over its own height. The lid below does the same over its 48
        // pixels.
        c.Paint(Raster.Fill(256, 256, [Geometry.RoundRect(28, 70, 228, 222, 14)]), (x, y) => colour.Scale(1.15f - 0.55f * (y - 70) / 152f));
        c.Paint(Raster.Fill(256, 256, [Geometry.RoundRect(20, 48, 236, 96, 10)]), (x, y) => colour.Scale(1.35f - 0.5f * (y - 48) / 48f));
        c.Paint(Raster.Fill(256, 256, [Geometry.RoundRect(110, 44, 146, 120, 6)]), Gold.Scale(0.95f));
        c.Paint(Raster.Stroke(256, 256, Geometry.RoundRect(28, 70, 228, 222, 14), 3, closed: true), new Rgba(0, 0, 0, 0.5f));
        var centre = new Vector2(128, 162);
        // The dark disc keeps the emblem readable, since the emblem is only a lighter mix of the
        // crate's own colour.
        c.Paint(Raster.Fill(256, 256, [Geometry.Circle(centre, 46, 48)]), Panel.WithAlpha(0.85f));
        Draw(c, Emblems.For(emblem), centre, 32, (_, y) => colour.Lerp(new Rgba(1, 1, 1), 0.45f));
        return c;
    }

    /// <summary>
    /// Cases 6 to 15 take themes 0 to 9, so Themes.All needs at least ten entries and its order
    /// decides which case gets which look. Numbers with no arm of their own, such as 3 or 21, end
    /// in the last one and get a knife.
    /// </summary>
    private static (Rgba Colour, string Emblem) TileLook(int n) => n switch
    {
        0 or 1 => (Rgba.Hex(0x3aa65a), "star"),
        2 => (Rgba.Hex(0xc8941e), "coin"),
        >= 6 and <= 15 => (Rgba.Hex(Themes.All[n - 6].LogoColour).Scale(0.8f), Themes.All[n - 6].Collection),
        16 => (RarityColours[1].Scale(0.8f), "star"),
        17 => (RarityColours[3], "star"),
        18 => (RarityColours[4].Scale(0.85f), "star"),
        19 => (Rgba.Hex(0x2a2a30), "knife"),
        _ => (n == 20 ? Rgba.Hex(0x4b3a8c) : Rgba.Hex(0x8c3a4b), "knife"),
    };

    public static Canvas TabIcon(string name, bool pressed)
    {
        var c = new Canvas(96, 96);
        var centre = new Vector2(48, 48);
        if (pressed)
        {
            // The glow is painted first so that it stays behind the icon.
            c.Paint(Raster.Fill(96, 96, [Geometry.Circle(centre, 40, 40)]).Blur(5), Accent.WithAlpha(0.35f));
        }
        Draw(c, Emblems.For(name), centre, 34, (_, _) => pressed ? Accent : Light);
        return c;
    }

    public static Canvas CoinIcon()
    {
        var c = new Canvas(64, 64);
        // The pale tint fades from 0.5 at the top to nothing at y 40; the maximum stops the mix
        // from going negative below that.
        Draw(c, Emblems.For("coin"), new(32, 32), 30, (x, y) => Gold.Lerp(Rgba.Hex(0xfff0b0), MathF.Max(0, 1 - y / 40f) * 0.5f));
        return c;
    }

    public static Canvas SubTab(bool active)
    {
        var c = new Canvas(256, 64);
        var body = Raster.Fill(256, 64, [Geometry.RoundRect(2, 2, 254, 62, 12)]);
        // The active tab is a gradient without a border, and the inactive one is flat with a
        // border, so the two differ in more than colour.
        if (active)
        {
            c.Paint(body, (_, y) => Accent.Lerp(Rgba.Hex(0xe07a10), y / 64f));
        }
        else
        {
            c.Paint(body, Rgba.Hex(0x2a2f3a));
            c.Paint(Raster.Stroke(256, 64, Geometry.RoundRect(3, 3, 253, 61, 11), 2, closed: true), Rgba.Hex(0x444b58));
        }
        return c;
    }

    public static Canvas Avatar()
    {
        var c = new Canvas(128, 128);
        var centre = new Vector2(64, 64);
        c.Paint(Raster.Fill(128, 128, [Geometry.Circle(centre, 62, 64)]), Rgba.Hex(0x3a404c));
        // The figure sits 6 pixels below the middle. Its lower corners are then about 57 pixels
        // from the disc centre, inside the radius of 62; Draw does not clip to the disc, so a much
        // larger figure would spill over.
        Draw(c, Emblems.For("profile"), new(64, 70), 46, (_, _) => Rgba.Hex(0x9aa2b0));
        return c;
    }

    /// <summary>Paints an emblem centred at <paramref name="centre"/> (pixels) with half size <paramref name="radius"/>.</summary>
    private static void Draw(Canvas c, Emblem e, Vector2 centre, float radius, Func<int, int, Rgba> colour)
    {
        // Emblems have y up and pictures have y down, hence the minus.
        Vector2 ToPx(Vector2 v) => new(centre.X + v.X * radius, centre.Y - v.Y * radius);
        var fill = Raster.Fill(c.Width, c.Height, e.Fill.Select(p => Geometry.Map(p, ToPx)));
        if (e.Cut.Count > 0)
        {
            var cut = Raster.Fill(c.Width, c.Height, e.Cut.Select(p => Geometry.Map(p, ToPx)));
            // Cuts apply to the union of all fills. Multiplying keeps partly covered edges smooth:
            // a fill of 0.8 under a cut of 0.5 leaves 0.4. Both masks must have the canvas size,
            // as they share one index.
            for (var i = 0; i < fill.Values.Length; i++)
            {
                fill.Values[i] *= 1 - cut.Values[i];
            }
        }
        c.Paint(fill, colour);
    }

    /// <summary>
    /// Lays the source over the target from the top left corner without scaling, so the source
    /// should be no larger than the target.
    /// </summary>
    private static void Composite(Canvas target, Canvas source)
    {
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                target.Blend(x, y, source[x, y], 1);
            }
        }
    }
}
