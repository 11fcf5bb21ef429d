using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// A 3D camera at its object's 3D placement, looking along its forward axis (+z turned by the
/// object's angles, y up, left-handed). It draws the models of the scene into <see cref="Viewport"/>
/// over the interface when a canvas renders through it and its object is active.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 40;

    /// <summary>The part of the screen it draws into, as fractions (x, y from the lower-left, width, height).</summary>
    public RectF Viewport = new(0, 0, 1, 1);

    /// <summary>The world position.</summary>
    public Vector3 Position => Transform3D.WorldMatrix(GameObject).Translation;

    /// <summary>The direction it looks in.</summary>
    public Vector3 Forward => Vector3.TransformNormal(Vector3.UnitZ, Transform3D.WorldMatrix(GameObject));

    /// <summary>Its up direction.</summary>
    public Vector3 Up => Vector3.TransformNormal(Vector3.UnitY, Transform3D.WorldMatrix(GameObject));
}
