using System.Numerics;

namespace CaseRoulette.ContentGen.Drawing;

/// <summary>Point lists for the shapes the art is built from.</summary>
internal static class Geometry
{
    public static Vector2[] Circle(Vector2 c, float r, int segments) =>
        Arc(c, r, 0, MathF.Tau, segments, includeEnd: false);

    /// <summary>Points on an arc from angle <paramref name="a0"/> to <paramref name="a1"/> (radians, counter-clockwise when a1 &gt; a0).</summary>
    public static Vector2[] Arc(Vector2 c, float r, float a0, float a1, int segments, bool includeEnd = true)
    {
        var count = includeEnd ? segments + 1 : segments;
        var pts = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = a0 + (a1 - a0) * i / segments;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    public static Vector2[] Bezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, int segments)
    {
        var pts = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = (float)i / segments;
            var u = 1 - t;
            pts[i] = u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
        }
        return pts;
    }

    public static Vector2[] RoundRect(float x0, float y0, float x1, float y1, float r, int cornerSegments = 4)
    {
        var pts = new List<Vector2>();
        pts.AddRange(Arc(new(x1 - r, y0 + r), r, -MathF.PI / 2, 0, cornerSegments));
        pts.AddRange(Arc(new(x1 - r, y1 - r), r, 0, MathF.PI / 2, cornerSegments));
        pts.AddRange(Arc(new(x0 + r, y1 - r), r, MathF.PI / 2, MathF.PI, cornerSegments));
        pts.AddRange(Arc(new(x0 + r, y0 + r), r, MathF.PI, MathF.PI * 1.5f, cornerSegments));
        return [.. pts];
    }

    /// <summary>A regular star or polygon: <paramref name="points"/> tips alternating with inner corners when inner &gt; 0.</summary>
    public static Vector2[] Star(Vector2 c, float outer, float inner, int points, float rotation = MathF.PI / 2)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i < points; i++)
        {
            var a = rotation + MathF.Tau * i / points;
            pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer);
            if (inner > 0)
            {
                var b = a + MathF.PI / points;
                pts.Add(c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * inner);
            }
        }
        return [.. pts];
    }

    /// <summary>A ring segment from a0 to a1 as one simple polygon.</summary>
    public static Vector2[] RingSegment(Vector2 c, float rOuter, float rInner, float a0, float a1, int segments)
    {
        var outer = Arc(c, rOuter, a0, a1, segments);
        var inner = Arc(c, rInner, a1, a0, segments);
        return [.. outer, .. inner];
    }

    public static Vector2[] Map(IEnumerable<Vector2> pts, Func<Vector2, Vector2> f) => [.. pts.Select(f)];
}
