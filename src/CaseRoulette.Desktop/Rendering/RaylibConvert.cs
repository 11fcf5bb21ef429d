using System.Numerics;

namespace CaseRoulette.Desktop.Rendering;

/// <summary>Engine values in Raylib's terms.</summary>
internal static class RaylibConvert
{
    /// <summary>Mirrors z: the engine is left-handed (z forward), Raylib right-handed.</summary>
    public static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>The same colour.</summary>
    public static Raylib_cs.Color Color(Engine.Ui.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>A point or direction with z mirrored.</summary>
    public static Vector3 Point(Vector3 v) => v with { Z = -v.Z };

    /// <summary>
    /// An engine world matrix as a Raylib model transform: mirrored into Raylib's space on both
    /// sides, and transposed because Raylib stores matrices column by column.
    /// </summary>
    public static Matrix4x4 ModelTransform(Matrix4x4 world) => Matrix4x4.Transpose(FlipZ * world * FlipZ);
}
