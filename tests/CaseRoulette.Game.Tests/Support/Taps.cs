using System.Numerics;
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Tests.Support;

/// <summary>Taps the way a finger does: a press and a release at the centre of an object on the screen, through the hit test.</summary>
public static class Taps
{
    // Test classes run side by side: each test sees the taps of its own flow only.
    private static readonly AsyncLocal<string?> Hit = new();

    /// <summary>The object the last tap of this test landed on, for the message of a tap that did nothing.</summary>
    public static string? LastHit => Hit.Value;

    /// <summary>
    /// Presses over <paramref name="target"/> for one frame and lets go in the next; whatever lies on top takes the
    /// tap. Gives the screen point tapped.
    /// </summary>
    public static Vector2 Tap(this GameHost host, GameObject target)
    {
        var scene = host.Scene;
        Layout.Run(scene);
        var root = target;
        while (root.Parent is not null) root = root.Parent;
        var canvas = root.GetComponent<Canvas>() ?? throw new InvalidOperationException($"{target.Path} is not on a canvas");
        var at = canvas.CanvasToScreen(target.Transform.WorldRect.Center, scene.Input.ScreenSize);
        host.TapAt(at);
        return at;
    }

    /// <summary>A press and a release at the screen point <paramref name="at"/>, one frame each.</summary>
    public static void TapAt(this GameHost host, Vector2 at)
    {
        var scene = host.Scene;
        Layout.Run(scene);
        Hit.Value = scene.Events.HitTest(at)?.Path;
        scene.Input.MovePointer(at);
        scene.Input.SetPointerHeld(true);
        host.Step(GameHost.HeadlessFrameTime);
        scene.Input.SetPointerHeld(false);
        host.Step(GameHost.HeadlessFrameTime);
    }
}
