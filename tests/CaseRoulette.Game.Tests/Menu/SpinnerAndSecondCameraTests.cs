/*
 * Checks two things that move by the frame: the waiting spinner, with its dots and the places that
 * carry it, and the second orbit camera. Each test builds its own headless game, runs a known
 * number of frames and compares the angles or positions that result.
 */
using System.Numerics;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Tests.Support;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Tests.Menu;

public sealed class SpinnerAndSecondCameraTests
{
    [Fact]
    public void Spinner_turns_20_degrees_a_frame_and_its_dots_follow()
    {
        using var game = new HeadlessGame();
        var spinner = SpinnerDots.Make(new UiFactory(game.Scene), game.Scene.FindAny("Canvas")!, "spinner", UiBox.Centered(40, 40), 14);
        game.Frames(1);
        var first = spinner.GetChild(0).Transform.AnchoredPosition;
        float before = spinner.Transform.LocalEulerAngles.Z;
        game.Frames(3);
        // Three frames of 20 degrees give -60. The remainder drops whole turns but keeps the sign,
        // so the direction is checked too.
        Assert.Equal(-60f, (spinner.Transform.LocalEulerAngles.Z - before) % 360f, 3);
        Assert.NotEqual(first, spinner.GetChild(0).Transform.AnchoredPosition);
        // The dot has moved but stays on its circle, whose radius of 14 was passed to Make.
        Assert.Equal(14f, spinner.GetChild(0).Transform.AnchoredPosition.Length(), 3);
    }

    [Fact]
    public void Every_waiting_indicator_carries_a_spinner()
    {
        using var game = new HeadlessGame();
        foreach (var path in new[] { "Canvas/autpan/card/progressbar", "Canvas/MainMenu/errorpan/box/progressbar" })
            Assert.NotNull(game.At(path).FindChild("loading")?.GetComponent<loading>());
        Assert.NotNull(game.Menu.progbar.FindChild("loading")?.GetComponent<loading>());
    }

    [Fact]
    public void Second_orbit_camera_caps_its_pitch_limit_at_90_and_starts_halfway_out()
    {
        using var game = new HeadlessGame();
        var target = game.Scene.Create("target");
        target.Transform.LocalPosition = new Vector3(1, 0, 0);
        var camera = game.Scene.Create("orbit").AddComponent<CameraRotateAround>();
        camera.target = target;
        // Wrong in sign and too large on purpose: the first frame has to turn -120 into 90.
        camera.limit = -120;
        camera.offset = new Vector3(0, 1, 0);
        game.Frames(1);
        Assert.Equal(90f, camera.limit);
        Assert.Equal(-5f, camera.offset.Z);

        var input = game.Scene.Input;
        input.AddWheel(1);
        input.MovePointer(input.PointerPosition + new Vector2(10, 0));
        game.Frames(1);
        // One wheel step brings the camera a quarter unit closer, from -5 to -4.75.
        Assert.Equal(-4.75f, camera.offset.Z, 3);
        // Ten pixels are one unit of the pointer axis: three degrees of yaw.
        Assert.Equal(3f, camera.X, 3);
        // The distance to the target is the length of the whole offset, including its height, and
        // turning must not change it.
        Assert.Equal(Vector3.Distance(Vector3.Zero, camera.offset), Vector3.Distance(camera.Transform.LocalPosition, target.Transform.LocalPosition), 3);
    }
}
