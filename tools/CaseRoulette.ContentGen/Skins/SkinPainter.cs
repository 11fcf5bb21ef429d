/*
 * Computes the colour of a single point of a skin from its position, pattern, palette and seed.
 * Paint divides the position by the skin's scale to get pattern coordinates, lets Base pick or
 * blend palette colours, and passes the result through ApplyWear, which may replace it with bare
 * metal. HexCell and Voronoi find the cell a point belongs to for patterns made of cells. The
 * class keeps no state between calls, so points can be painted in any order. The palette needs
 * four entries, and the scale must not be zero.
 */
using CaseRoulette.ContentGen.Drawing;

namespace CaseRoulette.ContentGen.Skins;

/// <summary>Evaluates a skin at a point of the model (design units), so the pattern sits the same on picture and model.</summary>
internal static class SkinPainter
{
    private static readonly Rgba BareMetal = new(0.62f, 0.63f, 0.65f);

    public static Rgba Paint(Skin skin, float x, float y)
    {
        var n = new Noise(skin.Seed);
        var p = skin.Palette;
        var s = skin.Scale;
        var c = Base(skin, n, p, x / s, y / s, x, y);
        return ApplyWear(skin, n, c, x, y);
    }

    /// <summary>
    /// Here u and v are in pattern units, x and y in design units. What a pattern takes from x or y
    /// directly, as Fade and Flames do, stays in place on the model whatever the Scale.
    /// </summary>
    private static Rgba Base(Skin skin, Noise n, Rgba[] p, float u, float v, float x, float y)
    {
        switch (skin.Pattern)
        {
            case Pattern.Solid:
                return p[0].Scale(0.92f + 0.16f * n.Fbm(u * 3, v * 3, 3));
            case Pattern.Camo:
            {
                var a = n.Fbm(u, v, 4);
                var b = new Noise(skin.Seed + 7).Fbm(u * 1.3f, v * 1.3f, 4);
                // The first match wins: a = 0.3 with b = 0.7 gives p[3], because b is tested
                // before the low values of a.
                return a > 0.58f ? p[1] : b > 0.6f ? p[3] : a < 0.38f ? p[2] : p[0];
            }
            case Pattern.Digital:
            {
                var cell = 1.6f;
                // Flooring to blocks 0.4 pattern units wide makes the noise and jitter constant
                // within a block, so each block gets one flat colour.
                var bu = MathF.Floor(u * 4 / cell);
                var bv = MathF.Floor(v * 4 / cell);
                var a = n.Fbm(bu / 5f, bv / 5f, 3);
                var jitter = n.Hash((int)bu, (int)bv);
                var t = a + (jitter - 0.5f) * 0.18f;
                return t > 0.62f ? p[1] : t > 0.5f ? p[0] : t > 0.4f ? p[2] : p[3];
            }
            case Pattern.Stripes:
            {
                var d = u * MathF.Cos(skin.Angle) + v * MathF.Sin(skin.Angle);
                // Subtracting the floor keeps f between 0 and 1 for negative d too. One period is
                // 18% p[2], 32% p[0], 8% p[3] and 42% p[1].
                var f = d - MathF.Floor(d);
                return f < 0.18f ? p[2] : f < 0.5f ? p[0] : f < 0.58f ? p[3] : p[1];
            }
            case Pattern.Tiger:
            {
                var w = n.Fbm(u * 0.8f, v * 0.8f, 4) * 2.2f;
                var f = MathF.Sin((u * 1.6f + w) * MathF.PI);
                var body = p[0].Lerp(p[1], Math.Clamp(v * 0.05f + 0.3f, 0, 1));
                return f > 0.55f ? p[3] : body;
            }
            case Pattern.Hex:
            {
                var (d, id) = HexCell(u * 1.4f, v * 1.4f);
                var fillC = n.Hash(id.X, id.Y) > 0.7f ? p[1] : p[0];
                return d > 0.86f ? p[3] : d > 0.78f ? p[2] : fillC;
            }
            case Pattern.Marble:
            {
                var w = n.Fbm(u, v, 5) * 6f;
                var f = 0.5f + 0.5f * MathF.Sin(u * 1.2f + v * 0.6f + w);
                var c = p[0].Lerp(p[1], f);
                // The high powers confine the extremes: p[2] shows only where f is above about
                // 0.93, and p[3] gains weight only near f = 0.
                return MathF.Pow(f, 12) > 0.4f ? p[2] : c.Lerp(p[3], MathF.Pow(1 - f, 8));
            }
            case Pattern.Fade:
            {
                // Dividing the unscaled x by 100 runs the fade once along the model's length; the
                // noise only makes its front uneven.
                var t = Math.Clamp(x / 100f + (n.Fbm(u, v, 3) - 0.5f) * 0.15f, 0, 1);
                var c = t < 0.5f ? p[0].Lerp(p[1], t * 2) : p[1].Lerp(p[2], (t - 0.5f) * 2);
                return c.Scale(0.9f + 0.2f * n.Value(u * 8, v * 8));
            }
            case Pattern.Stars:
            {
                var c = p[0].Lerp(p[3], Math.Clamp(0.5f + (v - 9) * 0.08f, 0, 1));
                c = c.Lerp(p[1], MathF.Max(0, n.Fbm(u * 0.7f, v * 0.7f, 4) - 0.55f) * 2.5f);
                var gu = (int)MathF.Floor(u * 2.5f);
                var gv = (int)MathF.Floor(v * 2.5f);
                var h = n.Hash(gu, gv);
                if (h > 0.72f)
                {
                    var cx = gu + 0.2f + 0.6f * n.Hash(gv, gu);
                    var cy = gv + 0.2f + 0.6f * n.Hash(gu + 11, gv);
                    var dist = MathF.Sqrt(Sq(u * 2.5f - cx) + Sq(v * 2.5f - cy));
                    // The radius peaks at 0.144 for h = 1, while the centre keeps at least 0.2
                    // from the cell's border. A star therefore never crosses into a neighbour, and
                    // checking the point's own cell is enough.
                    var r = 0.06f + 0.1f * (h - 0.72f) * 3;
                    if (dist < r)
                    {
                        return p[2];
                    }
                }
                return c;
            }
            case Pattern.Circuit:
            {
                var gu = u * 1.5f;
                var gv = v * 1.5f;
                var cu = MathF.Floor(gu);
                var cv = MathF.Floor(gv);
                var fu = gu - cu;
                var fv = gv - cv;
                var h = n.Hash((int)cu, (int)cv);
                // One hash decides the whole cell: below 0.5 the line runs along u, otherwise
                // along v. Nodes need h above 0.6, so they sit only on lines along v.
                var line = h < 0.5f ? MathF.Abs(fv - 0.5f) < 0.07f : MathF.Abs(fu - 0.5f) < 0.07f;
                var node = Sq(fu - 0.5f) + Sq(fv - 0.5f) < 0.03f && h > 0.6f;
                var glow = p[0].Lerp(p[3], 0.3f + 0.4f * n.Fbm(u * 0.5f, v * 0.5f, 3));
                return node ? p[2] : line ? p[1] : glow;
            }
            case Pattern.Scales:
            {
                var row = MathF.Floor(v * 1.6f);
                // Shifts every other row by half a scale. An odd negative row gives a remainder of
                // -1, which is also not 0, so the alternation holds below zero.
                var su = u * 1.6f + (row % 2 == 0 ? 0 : 0.5f);
                var fu = su - MathF.Floor(su) - 0.5f;
                var fv = v * 1.6f - row;
                var d = MathF.Sqrt(fu * fu + fv * fv);
                var shade = Math.Clamp(d * 1.4f, 0, 1);
                var c = p[0].Lerp(p[1], shade);
                return d > 0.62f ? p[3] : d > 0.55f ? p[2] : c;
            }
            case Pattern.Chevrons:
            {
                var f = u * 0.8f + MathF.Abs((v * 0.8f) % 2 - 1);
                f -= MathF.Floor(f);
                return f < 0.25f ? p[1] : f < 0.32f ? p[2] : f < 0.8f ? p[0] : p[3];
            }
            case Pattern.Patchwork:
            {
                var (id, edge) = Voronoi(n, u * 0.9f, v * 0.9f);
                var h = n.Hash(id.X * 7, id.Y * 13);
                // The factor 3.99 instead of 4 keeps the index at 3 when h reaches 1.
                var c = p[(int)(h * 3.99f)];
                return edge < 0.06f ? p[3] : c.Scale(0.9f + 0.2f * n.Hash(id.Y, id.X));
            }
            case Pattern.Triangles:
            {
                var tu = u * 1.2f;
                var tv = v * 1.2f * 1.1547f;
                var cu = MathF.Floor(tu + tv * 0.5f);
                var cv = MathF.Floor(tv);
                // Each skewed square is split along its diagonal: fractions 0.7 and 0.6 add up to
                // 1.3, so that point is in the upper half. Adding this bit to the doubled column
                // gives both halves a hash input of their own.
                var upper = (tu + tv * 0.5f - cu) + (tv - cv) > 1 ? 1 : 0;
                var h = n.Hash((int)cu * 2 + upper, (int)cv);
                var c = h < 0.35f ? p[0] : h < 0.6f ? p[1] : h < 0.85f ? p[2] : p[3];
                var fa = tu + tv * 0.5f - cu;
                var fb = tv - cv;
                var edgeDist = MathF.Min(MathF.Min(fa, fb), MathF.Abs(1 - fa - fb));
                return edgeDist < 0.04f ? p[3].Lerp(p[0], 0.3f) : c;
            }
            case Pattern.Flames:
            {
                var w = n.Fbm(u * 1.2f, v * 0.6f - x * 0.02f, 4);
                // Without noise, t goes from 0 at y 28 to 1 at y 54, through p[2], p[1], p[0] and
                // p[3] in that order.
                var t = Math.Clamp((y - 28) / 26f + (w - 0.5f) * 1.2f, 0, 1);
                var c = t < 0.35f ? p[2].Lerp(p[1], t / 0.35f) : t < 0.7f ? p[1].Lerp(p[0], (t - 0.35f) / 0.35f) : p[0].Lerp(p[3], (t - 0.7f) / 0.3f);
                return c;
            }
            case Pattern.Brushed:
            {
                var streak = n.Value(u * 0.3f, v * 14) * 0.6f + n.Value(u * 0.1f, v * 40) * 0.4f;
                var c = p[0].Lerp(p[1], streak);
                // Measures the height above or below a wavy line around v = 9, which is then drawn
                // 0.25 to either side in p[3].
                var engrave = MathF.Abs(MathF.Sin(u * 0.9f) * 2 + 9 - v);
                return engrave < 0.25f ? p[3] : c.Lerp(p[2], MathF.Pow(n.Fbm(u * 0.4f, v * 0.4f, 3), 3));
            }
            case Pattern.Waves:
            {
                var f = MathF.Sin(v * 2.2f + MathF.Sin(u * 0.9f + n.Fbm(u * 0.3f, v * 0.3f, 3) * 3) * 1.8f);
                var c = p[0].Lerp(p[1], 0.5f + 0.5f * f);
                return f > 0.93f ? p[2] : f < -0.93f ? p[3] : c;
            }
            // Splatter is painted here, as is any value without a case of its own. The offset
            // seeds give the two kinds of blot separate noise.
            default:
            {
                var c = p[0].Scale(0.95f + 0.1f * n.Value(u * 2, v * 2));
                var a = new Noise(skin.Seed + 3).Fbm(u * 2.2f, v * 2.2f, 3);
                var b = new Noise(skin.Seed + 5).Fbm(u * 1.7f, v * 1.7f, 3);
                return a > 0.66f ? p[1] : b > 0.7f ? p[2] : a < 0.28f ? p[3] : c;
            }
        }
    }

    private static Rgba ApplyWear(Skin skin, Noise n, Rgba c, float x, float y)
    {
        if (skin.Wear <= 0)
        {
            return c;
        }
        var wn = new Noise(skin.Seed ^ 0xa5a5u);
        var scuff = wn.Fbm(x * 0.35f, y * 0.35f, 4);
        var scratch = MathF.Abs(wn.Value(x * 0.08f + y * 0.9f, y * 0.05f) - 0.5f);
        // More wear lowers the bar for bare patches: 0.81 at wear 0.5, 0.6 at wear 1. Working in
        // design units keeps scuffs the same size whatever the pattern's Scale.
        var threshold = 1.02f - skin.Wear * 0.42f;
        if (scuff > threshold || (scratch < 0.012f * skin.Wear && n.Value(x * 0.2f, y * 0.2f) > 0.4f))
        {
            return BareMetal.Scale(0.85f + 0.3f * wn.Value(x, y));
        }
        return c.Desaturate(skin.Wear * 0.25f).Scale(1 - skin.Wear * 0.12f);
    }

    private static float Sq(float v) => v * v;

    /// <summary>Distance to the edge of the hexagon containing (u, v) (0 centre, 1 edge) and the cell's id.</summary>
    private static (float Dist, (int X, int Y) Id) HexCell(float u, float v)
    {
        const float sqrt3 = 1.7320508f;
        // Converts to skewed hexagon axes, the inverse of the centre formulas for cx and cy below;
        // changing one side alone would pair points with the wrong centres.
        var q = (sqrt3 / 3 * u - v / 3);
        var r = 2f / 3 * v;
        var (cq, cr) = RoundHex(q, r);
        var cx = sqrt3 * (cq + cr / 2f);
        var cy = 1.5f * cr;
        var dx = MathF.Abs(u - cx);
        var dy = MathF.Abs(v - cy);
        var d = MathF.Max(dx * sqrt3 / 2 + dy / 2, dy) / (sqrt3 / 2) * (sqrt3 / 2);
        return (d, (cq, cr));
    }

    private static (int Q, int R) RoundHex(float q, float r)
    {
        var s = -q - r;
        var rq = MathF.Round(q);
        var rr = MathF.Round(r);
        var rs = MathF.Round(s);
        var dq = MathF.Abs(rq - q);
        var dr = MathF.Abs(rr - r);
        var ds = MathF.Abs(rs - s);
        // The three coordinates must add up to 0, which rounding can break, so the one with the
        // largest error is rebuilt from the others. For q = r = 0.4, s = -0.8 rounds to -1, and r
        // becomes 1, giving (0, 1). If s is worst, q and r already stand.
        if (dq > dr && dq > ds)
        {
            rq = -rr - rs;
        }
        else if (dr > ds)
        {
            rr = -rq - rs;
        }
        return ((int)rq, (int)rr);
    }

    /// <summary>The Voronoi cell of (u, v) and the gap between its two nearest seeds (small near a border).</summary>
    private static ((int X, int Y) Id, float Edge) Voronoi(Noise n, float u, float v)
    {
        var iu = (int)MathF.Floor(u);
        var iv = (int)MathF.Floor(v);
        var best = float.MaxValue;
        var second = float.MaxValue;
        var id = (0, 0);
        // Each unit cell holds one seed at a hashed offset, so the search covers the point's own
        // cell and its eight neighbours.
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var cx = iu + dx;
                var cy = iv + dy;
                var px = cx + n.Hash(cx, cy);
                var py = cy + n.Hash(cy + 31, cx);
                var d = MathF.Sqrt(Sq(u - px) + Sq(v - py));
                if (d < best)
                {
                    // The old best has to move down before it is overwritten, or the runner-up
                    // would be lost and the gap come out too wide.
                    second = best;
                    best = d;
                    id = (cx, cy);
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }
        return (id, second - best);
    }
}
