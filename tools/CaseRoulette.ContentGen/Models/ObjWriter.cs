using System.Globalization;
using System.Numerics;
using System.Text;
using CaseRoulette.ContentGen.Art;
using CaseRoulette.ContentGen.Drawing;
using CaseRoulette.ContentGen.Shapes;

namespace CaseRoulette.ContentGen.Models;

/// <summary>
/// Writes a model as a Wavefront OBJ: every part of the silhouette extruded to its own depth, lying along +X with
/// +Z up in the engine's space (-Z in the file, which is right-handed) and a quarter of a unit long, centred on the origin. The model view turns every copy by -90 degrees about
/// x and scales it by 10, which stands the silhouette upright, side on to the view camera, 2.5 units long. The front and back faces take their texture coordinates
/// from the item texture's frame, so each skin lies on the model as on the picture; the sides repeat the edge colour.
/// </summary>
internal static class ObjWriter
{
    private const float Length = 0.25f;

    public static string Write(ModelShape shape)
    {
        var frame = ItemArt.TextureFrame(shape);
        var (min, max) = shape.Bounds();
        var centre = (min + max) / 2;
        var unit = Length / (max.X - min.X);
        var sb = new StringBuilder();
        sb.Append("# ").Append(shape.Name).Append("-2, made by the content generator\n");
        sb.Append("o ").Append(shape.Name).Append("-2\n");
        sb.Append("vn 0 -1 0\nvn 0 1 0\n");
        var vertex = 0;
        var uv = 0;
        var normal = 2;
        foreach (var part in shape.Parts.Where(p => !p.Decoration))
        {
            var outline = Raster.SignedArea(part.Outline) < 0 ? part.Outline.Reverse().ToArray() : part.Outline;
            var z = part.Depth * unit;
            var n = outline.Length;
            foreach (var sign in new[] { 1f, -1f })
            {
                foreach (var p in outline)
                {
                    var q = (p - centre) * unit;
                    sb.Append(CultureInfo.InvariantCulture, $"v {F(q.X)} {F(-sign * z)} {F(-q.Y)}\n");
                }
            }
            foreach (var p in outline)
            {
                var t = frame.ToUv(p);
                sb.Append(CultureInfo.InvariantCulture, $"vt {F(t.X)} {F(t.Y)}\n");
            }
            var tris = Triangulator.Triangulate(outline);
            foreach (var (a, b, c) in tris)
            {
                Face(sb, vertex + a, vertex + b, vertex + c, uv + a, uv + b, uv + c, 1);
            }
            foreach (var (a, b, c) in tris)
            {
                Face(sb, vertex + n + a, vertex + n + c, vertex + n + b, uv + a, uv + c, uv + b, 2);
            }
            for (var i = 0; i < n; i++)
            {
                var j = (i + 1) % n;
                var d = outline[j] - outline[i];
                if (d.LengthSquared() < 1e-10f)
                {
                    continue;
                }
                var side = Vector2.Normalize(new Vector2(d.Y, -d.X));
                sb.Append(CultureInfo.InvariantCulture, $"vn {F(side.X)} 0 {F(-side.Y)}\n");
                normal++;
                Face(sb, vertex + i, vertex + n + i, vertex + n + j, uv + i, uv + i, uv + j, normal);
                Face(sb, vertex + i, vertex + n + j, vertex + j, uv + i, uv + j, uv + j, normal);
            }
            vertex += 2 * n;
            uv += n;
        }
        return sb.ToString();
    }

    // Written as OBJ files are read, right-handed: the engine's left-handed space sees z mirrored, so
    // the corners go in the opposite order to keep every face turned outwards.
    private static void Face(StringBuilder sb, int a, int b, int c, int ta, int tb, int tc, int n) =>
        sb.Append(CultureInfo.InvariantCulture, $"f {a + 1}/{ta + 1}/{n} {c + 1}/{tc + 1}/{n} {b + 1}/{tb + 1}/{n}\n");

    private static string F(float v) => MathF.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
