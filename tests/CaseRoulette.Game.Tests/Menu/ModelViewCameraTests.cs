/*
 * Drives a headless game's camera with a simulated finger and checks the orbit around a target. A
 * held drag turns the angle, pointer movement without contact does not, and the distance to the
 * target stays at the view distance in both cases.
 */
using System.Numerics;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Menu;

public sealed class ModelViewCameraTests
{
    [Fact]
    public void One_finger_drag_turns_the_camera_around_the_model_and_without_a_finger_it_only_follows()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        game.Menu.addcam();
        var cam = game.World.Camera;
        var model = game.Scene.Create("model");
        cam.Target = model;
        var input = game.Scene.Input;
        input.MovePointer(new Vector2(600, 400));
        // This frame takes in the start position before the press, so the turn to 160 comes from
        // the 100 pixels dragged along x, and y stays 0.
        game.Frames(1);
        input.SetPointerHeld(true);
        game.Frames(1);
        input.MovePointer(new Vector2(700, 400));
        game.Frames(1);
        input.SetPointerHeld(false);
        game.Frames(1);
        Assert.Equal(160f, cam.x, 3);
        Assert.Equal(0f, cam.y, 3);
        Assert.Equal(SoundBuilder.ModelViewDistance, Vector3.Distance(cam.Transform.LocalPosition, Vector3.Zero), 3);

        // Without a finger on the screen the angles stay; the camera still follows the target.
        model.Transform.LocalPosition = new Vector3(1, 2, 3);
        input.MovePointer(new Vector2(800, 100));
        game.Frames(1);
        Assert.Equal(160f, cam.x, 3);
        Assert.Equal(SoundBuilder.ModelViewDistance, Vector3.Distance(cam.Transform.LocalPosition, new Vector3(1, 2, 3)), 3);
    }
}
