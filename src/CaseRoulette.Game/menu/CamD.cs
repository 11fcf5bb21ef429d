using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// The orbit camera of the model view: one finger (the held pointer) drags the camera around
/// <see cref="Target"/> at <see cref="distance"/>; the pitch stays within its limits. The drag is scaled by a
/// fixed 0.02 per frame, not by the frame time.
/// </summary>
public sealed class CamD : WorldComponent
{
    /// <summary>Degrees of turn per pixel of drag and unit of speed.</summary>
    public const float DragFactor = 0.02f;

    public static CamD? camD;

    /// <summary>The model the camera orbits; nothing moves while it is unset or removed.</summary>
    public GameObject? Target;
    public float distance = 5;
    public float xSpeed = 80;
    public float ySpeed = 40;
    public float yMinLimit = -20;
    public float yMaxLimit = 30;

    /// <summary>The last touch read: where the finger is and how far it moved since the last frame (y up).</summary>
    public (Vector2 Position, Vector2 DeltaPosition) touch;
    public float x;
    public float y;

    protected override void Awake()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        camD = this;
#pragma warning restore RS0030
        // The first frame keeps the camera's own orientation.
        x = Transform.LocalEulerAngles.Y;
        y = Transform.LocalEulerAngles.X;
    }

    protected override void LateUpdate()
    {
        if (Target is null || Target.IsRemoved) return;
        var input = Scene.Input;
        // A touch has no movement yet in the frame it lands: a finger that comes down elsewhere does not jump the camera.
        if (input.TouchCount == 1 && !input.PointerPressed)
        {
            // Screen pixels point down; a finger's vertical movement is counted upwards.
            var delta = new Vector2(input.PointerDelta.X, -input.PointerDelta.Y);
            touch = (input.PointerPosition, delta);
            (x, y) = Drag(x, y, delta, xSpeed, ySpeed, yMinLimit, yMaxLimit);
        }
        Place();
    }

    // Looks at the target from the orbit's current angles.
    private void Place()
    {
        if (Target is null) return;
        Transform.LocalEulerAngles = new Vector3(y, x, 0);
        var target = Transform3D.WorldMatrix(Target).Translation;
        Transform3D.SetWorldPosition(GameObject, target + Orbit(x, y, distance));
    }

    /// <summary>The angles after a drag of <paramref name="delta"/> pixels (y up): yaw follows x, pitch goes against y and is clamped.</summary>
    public static (float X, float Y) Drag(float x, float y, Vector2 delta, float xSpeed, float ySpeed, float yMin, float yMax)
    {
        x += delta.X * xSpeed * DragFactor;
        y -= delta.Y * ySpeed * DragFactor;
        return (x, ClampAngle(y, yMin, yMax));
    }

    /// <summary>The camera's place relative to the target: (0, 0, −distance) turned by pitch <paramref name="y"/> and yaw <paramref name="x"/>.</summary>
    public static Vector3 Orbit(float x, float y, float distance) =>
        Vector3.Transform(new Vector3(0, 0, -distance), Transform3D.Euler(new Vector3(y, x, 0)));

    /// <summary>Orbits <paramref name="model"/> from now on, seen from its place at once: the frame that shows the model shows it whole.</summary>
    public void Follow(GameObject model)
    {
        Target = model;
        Place();
    }

    /// <summary>Turns the orbit back to its start for the next model.</summary>
    public void ResetAngles()
    {
        x = 0;
        y = 0;
    }

    /// <summary>An angle below −360 gains 360, then one above 360 loses 360; then it is clamped to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return angle < min ? min : angle > max ? max : angle;
    }

    protected override void OnDestroy()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        // Cleared only while it is still this one, in one step: scenes run side by side in the tests.
        Interlocked.CompareExchange(ref camD, null, this);
#pragma warning restore RS0030
    }
}
