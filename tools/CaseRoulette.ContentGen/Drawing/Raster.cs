/*
 * Turns polygons and polylines into Mask coverage. Fill gathers the edges of all its polygons,
 * finds where they cross each sub-row, and hands the spans with nonzero winding to AddSpan. Stroke
 * builds a quad per segment and a circle per point, fills each one separately and merges them by
 * maximum. Coordinates are in pixels, with pixel x spanning x to x + 1.
 */
using System.Numerics;

namespace CaseRoulette.ContentGen.Drawing;

/// <summary>
/// Polygon coverage by scanlines: each pixel row is sampled on four sub-rows and every span adds its exact
/// horizontal overlap, which gives smooth edges without a supersampled image.
/// </summary>
internal static class Raster
{
    private const int SubRows = 4;

    /// <summary>Coverage of the union of <paramref name="polygons"/> (nonzero winding, orientation normalised).</summary>
    public static Mask Fill(int width, int height, IEnumerable<IReadOnlyList<Vector2>> polygons)
    {
        var mask = new Mask(width, height);
        var edges = new List<(Vector2 A, Vector2 B, int Dir)>();
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        foreach (var poly in polygons)
        {
            if (poly.Count < 3)
            {
                continue;
            }
            // Gives every polygon the same orientation, so overlapping ones add to the winding
            // instead of cancelling into a hole.
            var flip = SignedArea(poly) < 0;
            for (var i = 0; i < poly.Count; i++)
            {
                var a = poly[i];
                var b = poly[(i + 1) % poly.Count];
                if (flip)
                {
                    (a, b) = (b, a);
                }
                // A horizontal edge never crosses a sub-row, and keeping it would mean dividing by
                // a zero height below.
                if (a.Y == b.Y)
                {
                    continue;
                }
                // Stored with the lower Y first; Dir remembers which way the edge really ran.
                edges.Add(a.Y < b.Y ? (a, b, 1) : (b, a, -1));
                minY = MathF.Min(minY, MathF.Min(a.Y, b.Y));
                maxY = MathF.Max(maxY, MathF.Max(a.Y, b.Y));
            }
        }
        if (edges.Count == 0)
        {
            return mask;
        }
        var crossings = new List<(float X, int Dir)>();
        var row = new float[width];
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY));
        for (var y = y0; y <= y1; y++)
        {
            Array.Clear(row);
            for (var s = 0; s < SubRows; s++)
            {
                // Samples at the middle of each sub-row: y + 0.125, 0.375, 0.625 and 0.875.
                var sy = y + (s + 0.5f) / SubRows;
                crossings.Clear();
                foreach (var (a, b, dir) in edges)
                {
                    // The half-open test counts a corner shared by two stacked edges once, which
                    // keeps the winding balanced.
                    if (sy >= a.Y && sy < b.Y)
                    {
                        crossings.Add((a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X), dir));
                    }
                }
                crossings.Sort((p, q) => p.X.CompareTo(q.X));
                var winding = 0;
                for (var i = 0; i < crossings.Count - 1; i++)
                {
                    winding += crossings[i].Dir;
                    // Zero winding means the gap up to the next crossing lies outside every
                    // polygon.
                    if (winding != 0)
                    {
                        AddSpan(row, crossings[i].X, crossings[i + 1].X, 1f / SubRows);
                    }
                }
            }
            for (var x = 0; x < width; x++)
            {
                // Spans of one sub-row do not overlap, so four full sub-rows sum to 1; the cap
                // catches rounding.
                mask.Values[y * width + x] = MathF.Min(1f, row[x]);
            }
        }
        return mask;
    }

    /// <summary>Coverage of a stroked polyline with round joints and ends.</summary>
    public static Mask Stroke(int width, int height, IReadOnlyList<Vector2> points, float lineWidth, bool closed)
    {
        var polys = new List<IReadOnlyList<Vector2>>();
        // An open line has one segment fewer than points; a single point yields just its circle.
        var n = closed ? points.Count : points.Count - 1;
        var h = lineWidth / 2;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var d = b - a;
            // Coinciding points have no direction to normalise, and the circle at the point covers
            // them anyway.
            if (d.LengthSquared() < 1e-8f)
            {
                continue;
            }
            var nrm = Vector2.Normalize(new Vector2(-d.Y, d.X)) * h;
            polys.Add([a + nrm, b + nrm, b - nrm, a - nrm]);
        }
        foreach (var p in points)
        {
            polys.Add(Geometry.Circle(p, h, 12));
        }
        var mask = new Mask(width, height);
        foreach (var poly in polys)
        {
            mask.MaxWith(Fill(width, height, [poly]));
        }
        return mask;
    }

    /// <summary>
    /// Shoelace formula, joining the last point to the first. The square (0,0), (1,0), (1,1), (0,1)
    /// gives +1, and the reverse order gives -1. ObjWriter also relies on this sign to orient its
    /// outlines.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> poly)
    {
        var area = 0f;
        for (var i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area / 2;
    }

    /// <summary>
    /// Adds weight times the overlap to each pixel. A span from 1.25 to 3.5 at weight 0.25 adds
    /// 0.1875 to pixel 1, 0.25 to pixel 2 and 0.125 to pixel 3.
    /// </summary>
    private static void AddSpan(float[] row, float x0, float x1, float weight)
    {
        x0 = MathF.Max(0, x0);
        x1 = MathF.Min(row.Length, x1);
        if (x1 <= x0)
        {
            return;
        }
        var i0 = (int)MathF.Floor(x0);
        var i1 = (int)MathF.Floor(x1);
        if (i0 == i1)
        {
            row[i0] += (x1 - x0) * weight;
            return;
        }
        row[i0] += (i0 + 1 - x0) * weight;
        for (var i = i0 + 1; i < i1 && i < row.Length; i++)
        {
            row[i] += weight;
        }
        // A span cut at the right border ends exactly at row.Length, where there is no pixel to
        // add to.
        if (i1 < row.Length)
        {
            row[i1] += (x1 - i1) * weight;
        }
    }
}
