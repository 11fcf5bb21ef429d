using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// Draws a turning spinner: the interface has no rotated pictures, so the object's children (dots) are laid
/// on a circle turned by the object's own angle about z, the first dot brightest and the rest fading behind it.
/// </summary>
public sealed class SpinnerDots : Component
{
    public float Radius = 18;
    public Color Tint = Theme.Accent;

    protected override void LateUpdate()
    {
        int n = GameObject.ChildCount;
        if (n == 0) return;
        float turn = Transform.LocalEulerAngles.Z * MathF.PI / 180f;
        for (int i = 0; i < n; i++)
        {
            var dot = GameObject.GetChild(i);
            // The dots trail the head in the direction of the turn (a negative angle turns clockwise).
            float a = MathF.PI / 2 + turn + i * MathF.Tau / n;
            dot.Transform.AnchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
            if (dot.GetComponent<Image>() is { } image)
                image.Color = Tint.WithAlpha((byte)(255 * (1f - (float)i / n)));
        }
    }

    /// <summary>Makes a spinner of <paramref name="dots"/> round dots under <paramref name="parent"/>, turned by <see cref="loading"/>.</summary>
    public static GameObject Make(UiFactory ui, GameObject parent, string name, UiBox box, float radius, int dots = 8, float dotSize = 8)
    {
        var spinner = ui.Node(parent, name, box);
        spinner.AddComponent<loading>();
        var look = spinner.AddComponent<SpinnerDots>();
        look.Radius = radius;
        for (int i = 0; i < dots; i++)
        {
            var dot = ui.Panel(spinner, "dot" + i, UiBox.Centered(dotSize, dotSize), look.Tint, dotSize / 2);
            dot.RaycastTarget = false;
        }
        return spinner;
    }
}
