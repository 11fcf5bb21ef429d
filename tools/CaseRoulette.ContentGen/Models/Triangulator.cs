/*
 * Turns a polygon outline into triangles, given as index triples into the caller's point list, by
 * cutting off one convex corner after another. Triangulate keeps the corners still in play in a
 * list of indices, Cross tells which way a corner turns, AnyInside rejects a corner whose triangle
 * covers another remaining point, and Flattest picks the one to drop when none can be cut. The
 * points are only read; just the index list shrinks.
 */
using System.Numerics;
using CaseRoulette.ContentGen.Drawing;

namespace CaseRoulette.ContentGen.Models;

/// <summary>Ear clipping of a simple polygon; the triangles come out counter-clockwise.</summary>
internal static class Triangulator
{
    public static List<(int A, int B, int C)> Triangulate(IReadOnlyList<Vector2> poly)
    {
        var idx = Enumerable.Range(0, poly.Count).ToList();
        // The tests below take a positive Cross as a convex corner, which holds only when walking
        // counter-clockwise. Reversing the indices leaves the points alone, so the triples still
        // fit the caller's list.
        if (Raster.SignedArea(poly) < 0)
        {
            idx.Reverse();
        }
        var tris = new List<(int, int, int)>();
        var guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            var clipped = false;
            for (var i = 0; i < idx.Count; i++)
            {
                var a = idx[(i + idx.Count - 1) % idx.Count];
                var b = idx[i];
                var c = idx[(i + 1) % idx.Count];
                // At or below 1e-6 the corner is reflex or straight; cutting a reflex one would
                // add area outside the outline.
                if (Cross(poly[a], poly[b], poly[c]) <= 1e-6f || AnyInside(poly, idx, a, b, c))
                {
                    continue;
                }
                tris.Add((a, b, c));
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Only collinear corners are left: drop the flattest one and go on.
                idx.RemoveAt(Flattest(poly, idx));
            }
        }
        if (idx.Count == 3 && Cross(poly[idx[0]], poly[idx[1]], poly[idx[2]]) > 1e-6f)
        {
            tris.Add((idx[0], idx[1], idx[2]));
        }
        return tris;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool AnyInside(IReadOnlyList<Vector2> poly, List<int> idx, int a, int b, int c)
    {
        foreach (var j in idx)
        {
            if (j == a || j == b || j == c)
            {
                continue;
            }
            var p = poly[j];
            // The >= counts a point on an edge as inside, so an ear that merely touches another
            // corner is refused too.
            if (Cross(poly[a], poly[b], p) >= 0 && Cross(poly[b], poly[c], p) >= 0 && Cross(poly[c], poly[a], p) >= 0)
            {
                return true;
            }
        }
        return false;
    }

    private static int Flattest(IReadOnlyList<Vector2> poly, List<int> idx)
    {
        var best = 0;
        var bestArea = float.MaxValue;
        for (var i = 0; i < idx.Count; i++)
        {
            var area = MathF.Abs(Cross(poly[idx[(i + idx.Count - 1) % idx.Count]], poly[idx[i]], poly[idx[(i + 1) % idx.Count]]));
            if (area < bestArea)
            {
                bestArea = area;
                best = i;
            }
        }
        return best;
    }
}
