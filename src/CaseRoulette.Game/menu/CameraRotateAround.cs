using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// A second orbit camera, turned by pointer movement and zoomed by the scroll wheel between
/// <see cref="zoomMin"/> and <see cref="zoomMax"/> in steps of <see cref="zoom"/> per wheel frame.
/// </summary>
public sealed class CameraRotateAround : Component
{
    /// <summary>Pointer axis units per screen pixel.</summary>
    public const float PointerAxisPerPixel = 0.1f;

    public GameObject? target;
    public Vector3 offset;
    public float sensitivity = 3;
    public float limit = 80;
    public float zoom = 0.25f;
    public float zoomMax = 10;
    public float zoomMin = 3;
    public float X;
    public float Y;

    protected override void Start()
    {
        limit = Math.Min(Math.Abs(limit), 90);
        offset = new Vector3(offset.X, offset.Y, -Math.Abs(zoomMax) * 0.5f);
        if (target is not null) Transform3D.SetWorldPosition(GameObject, TargetPosition + offset);
    }

    protected override void Update()
    {
        var input = Scene.Input;
        offset.Z = Zoom(offset.Z, input.Wheel, zoom, zoomMin, zoomMax);
        // Pointer axes count up and to the right; the screen's y points down.
        var axis = new Vector2(input.PointerDelta.X, -input.PointerDelta.Y) * PointerAxisPerPixel;
        X = Transform.LocalEulerAngles.Y + axis.X * sensitivity;
        float pitch = Y + axis.Y * sensitivity;
        Y = pitch < -limit ? -limit : pitch > limit ? limit : pitch;
        Transform.LocalEulerAngles = new Vector3(-Y, X, 0);
        if (target is null || target.IsRemoved) return;
        Transform3D.SetWorldPosition(GameObject, TargetPosition + Vector3.Transform(offset, Transform3D.Euler(Transform.LocalEulerAngles)));
    }

    /// <summary>The zoom distance (negative) after one frame of the wheel: a step towards the target or away, kept in [−max, −min].</summary>
    public static float Zoom(float z, float wheel, float step, float zoomMin, float zoomMax)
    {
        if (wheel > 0) z += step;
        else if (wheel < 0) z -= step;
        float far = -Math.Abs(zoomMax), near = -Math.Abs(zoomMin);
        return z < far ? far : z > near ? near : z;
    }

    private Vector3 TargetPosition => Transform3D.WorldMatrix(target!).Translation;
}
