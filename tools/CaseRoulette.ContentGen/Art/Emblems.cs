/*
 * Builds the symbols as polygons in a unit square with y up, so a caller can draw them at any
 * size. For picks a symbol by name and returns the outlines to fill and the outlines to cut out of
 * them; the private helpers compute the shapes that are awkward to list by hand. Nothing is cached
 * or shared, so each call returns new arrays. UiArt scales the outlines to pixels, flips y and
 * subtracts the cuts from the fills.
 */
using System.Numerics;
using CaseRoulette.ContentGen.Drawing;

namespace CaseRoulette.ContentGen.Art;

/// <summary>The symbol of every collection logo and of the knife, secret, coin and menu pictures.</summary>
internal static class Emblems
{
    /// <summary>
    /// Reads the numbers as x, y pairs, so six numbers give three corners. A last number without a
    /// partner is dropped silently by the integer division.
    /// </summary>
    private static Vector2[] P(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        return pts;
    }

    /// <summary>
    /// Half of a ring whose band of width w is centred on radius r: half 0 spans angles 0 to π and
    /// half 1 spans π to 2π. With r 0.46 and w 0.14 the band runs from 0.39 to 0.53. A full ring
    /// needs both halves.
    /// </summary>
    private static Vector2[] Ring(Vector2 c, float r, float w, int half) =>
        Geometry.RingSegment(c, r + w / 2, r - w / 2, half * MathF.PI, (half + 1) * MathF.PI, 16);

    /// <summary>
    /// An unlisted name, such as the "star" of some case tiles, gets the five-pointed star, so a
    /// misspelt name shows a star and raises no error.
    /// </summary>
    public static Emblem For(string name) => name switch
    {
        "alpha" => new([P(-0.8f, -0.8f, 0.8f, -0.8f, 0, 0.85f)], [P(-0.28f, -0.8f, 0.28f, -0.8f, 0, -0.12f), P(-0.5f, -0.3f, 0.5f, -0.3f, 0.45f, -0.2f, -0.45f, -0.2f)]),
        "dragon" => new(
            [P(0, 0.9f, 0.35f, 0.4f, 0.58f, -0.1f, 0.48f, -0.55f, 0.1f, -0.85f, -0.35f, -0.78f, -0.58f, -0.38f, -0.45f, 0.1f, -0.22f, 0.28f, -0.25f, 0.62f)],
            [P(0.02f, 0.22f, 0.22f, -0.2f, 0.16f, -0.56f, -0.14f, -0.62f, -0.26f, -0.32f, -0.1f, -0.08f)]),
        "dust" => new([.. Enumerable.Range(0, 3).Select(i => Dune(-0.6f + i * 0.5f))], []),
        "mega" => new([Geometry.Star(Vector2.Zero, 0.92f, 0.45f, 8)], [Geometry.Circle(Vector2.Zero, 0.2f, 16)]),
        "night" => new([Geometry.Circle(new(-0.1f, 0), 0.78f, 40), Geometry.Star(new(0.55f, 0.5f), 0.28f, 0.11f, 4)],
            [Geometry.Circle(new(0.3f, 0.18f), 0.66f, 40)]),
        "photon" => new([P(0.18f, 0.92f, -0.52f, -0.06f, -0.06f, -0.06f, -0.22f, -0.92f, 0.52f, 0.1f, 0.06f, 0.1f)], []),
        "shadow" => new([Eye(0.85f, 0.5f)], [Geometry.Circle(Vector2.Zero, 0.3f, 24)]),
        "silver" => new([P(0, 0.85f, 0.78f, 0.25f, 0, -0.85f, -0.78f, 0.25f)], [P(0, 0.55f, 0.36f, 0.25f, 0, 0.1f, -0.36f, 0.25f)]),
        "unity" => new([.. Enumerable.Range(0, 3).SelectMany(i =>
        {
            // Puts the three ring centres at 90, 210 and 330 degrees, 0.34 from the middle, so
            // that the rings interlock.
            var a = MathF.PI / 2 + i * MathF.Tau / 3;
            var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.34f;
            return new[] { Ring(c, 0.46f, 0.14f, 0), Ring(c, 0.46f, 0.14f, 1) };
        })], []),
        "vector" => new([Geometry.Map(P(-0.8f, -0.15f, 0.2f, -0.15f, 0.2f, -0.5f, 0.85f, 0, 0.2f, 0.5f, 0.2f, 0.15f, -0.8f, 0.15f), Rotate(0.5f))], []),
        "knife" => new([P(0, 0.92f, 0.2f, 0.1f, 0.12f, -0.08f, -0.12f, -0.08f, -0.2f, 0.1f),
            P(-0.48f, -0.08f, 0.48f, -0.08f, 0.48f, -0.22f, -0.48f, -0.22f), P(-0.11f, -0.22f, 0.11f, -0.22f, 0.11f, -0.72f, -0.11f, -0.72f),
            Geometry.Circle(new(0, -0.8f), 0.14f, 16)], []),
        "coin" => new([Geometry.Circle(Vector2.Zero, 0.9f, 48)], [Ring(Vector2.Zero, 0.68f, 0.08f, 0), Ring(Vector2.Zero, 0.68f, 0.08f, 1), Geometry.Star(Vector2.Zero, 0.42f, 0.18f, 5)]),
        "profile" => new([Geometry.Circle(new(0, 0.38f), 0.36f, 32), [.. Geometry.Arc(new(0, -0.85f), 0.75f, 0, MathF.PI, 24)]], []),
        "cases" => new([Geometry.RoundRect(-0.85f, -0.7f, 0.85f, 0.45f, 0.1f), Geometry.RoundRect(-0.92f, 0.45f, 0.92f, 0.72f, 0.08f)],
            [P(-0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.55f, -0.2f, 0.55f)]),
        "inventory" => new([.. new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) }.Select(q => Geometry.RoundRect(q.Item1 * 0.47f - 0.37f, q.Item2 * 0.47f - 0.37f, q.Item1 * 0.47f + 0.37f, q.Item2 * 0.47f + 0.37f, 0.08f))], []),
        "settings" => new([Gear()], [Geometry.Circle(Vector2.Zero, 0.3f, 24)]),
        _ => new([Geometry.Star(Vector2.Zero, 0.9f, 0.38f, 5)], []),
    };

    /// <summary>
    /// Turns a point about the origin, anticlockwise for a positive angle in radians because y
    /// points up. At 0.5 the arrow tip (0.85, 0) moves to about (0.75, 0.41).
    /// </summary>
    private static Func<Vector2, Vector2> Rotate(float a) => v => new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));

    private static Vector2[] Dune(float y)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            var x = -0.85f + 1.7f * i / 24;
            pts.Add(new(x, y + 0.12f * MathF.Sin(x * 4.2f + y * 3)));
        }
        // The lower edge runs back from right to left, so the 50 points form one closed band that
        // does not cross itself. Its wave is shifted by 0.6, which makes the thickness vary along
        // the band.
        for (var i = 24; i >= 0; i--)
        {
            var x = -0.85f + 1.7f * i / 24;
            pts.Add(new(x, y - 0.2f + 0.12f * MathF.Sin(x * 4.2f + y * 3 + 0.6f)));
        }
        return [.. pts];
    }

    private static Vector2[] Eye(float w, float h)
    {
        // Both arcs pass through the corners (-w, 0) and (w, 0). For w 0.85 and h 0.5 the centre
        // lies 0.55 below the axis and the radius is about 1.01, so the lid rises to about 0.46.
        var top = Geometry.Arc(new(0, -h * 1.1f), MathF.Sqrt(w * w + h * h * 1.21f), MathF.PI - MathF.Atan2(h * 1.1f, w), MathF.Atan2(h * 1.1f, w), 20);
        var bottom = Geometry.Arc(new(0, h * 1.1f), MathF.Sqrt(w * w + h * h * 1.21f), -MathF.Atan2(h * 1.1f, w), -MathF.PI + MathF.Atan2(h * 1.1f, w), 20);
        // Goes right to left over the top and back along the bottom; the bottom arc loses its end
        // points because the top arc already holds both corners.
        return [.. top.Reverse(), .. bottom.Skip(1).SkipLast(1).Reverse()];
    }

    private static Vector2[] Gear()
    {
        var pts = new List<Vector2>();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            var a = MathF.Tau * i / (teeth * 4);
            // Four points make one tooth: two at the outer radius, then two at the inner one.
            // Eight teeth give 32 points.
            var r = (i % 4) is 0 or 1 ? 0.9f : 0.66f;
            pts.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return [.. pts];
    }
}
