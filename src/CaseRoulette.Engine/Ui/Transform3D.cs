using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>3D placement helpers: angles in degrees, turned about z, then x, then y.</summary>
public static class Transform3D
{
    /// <summary>The rotation of the angles (x, y, z) in degrees.</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        const float r = MathF.PI / 180f;
        // A product applies its right-hand factor first: z, then x, then y, each about the fixed axes.
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * r)
             * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * r)
             * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * r);
    }

    /// <summary>The local matrix of an object: scale, then turn, then move.</summary>
    public static Matrix4x4 LocalMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(Euler(t.LocalEulerAngles)) * Matrix4x4.CreateTranslation(t.LocalPosition);

    /// <summary>The world matrix: the local matrices of the object and its ancestors.</summary>
    public static Matrix4x4 WorldMatrix(GameObject obj)
    {
        var m = LocalMatrix(obj.Transform);
        for (var p = obj.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<Canvas>() is null) m *= LocalMatrix(p.Transform);
        return m;
    }

    /// <summary>Sets the local placement so that the object keeps the given world position (rotation and scale are set as local values).</summary>
    public static void SetWorldPosition(GameObject obj, Vector3 world)
    {
        var parent = obj.Parent is null ? Matrix4x4.Identity : WorldMatrix(obj.Parent);
        obj.Transform.LocalPosition = Matrix4x4.Invert(parent, out var inv) ? Vector3.Transform(world, inv) : world;
    }
}
