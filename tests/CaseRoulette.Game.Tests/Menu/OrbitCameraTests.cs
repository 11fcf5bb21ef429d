/*
 * Checks the camera arithmetic as plain functions, without a scene: drag to angles, angle limits,
 * position on the orbit and wheel zoom. Yaw is free, while pitch is held between -20 and 30
 * degrees.
 */
using System.Numerics;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Tests.Menu;

public sealed class OrbitCameraTests
{
    [Fact]
    public void Hundred_pixel_drag_right_turns_160_degrees()
    {
        var (x, y) = CamD.Drag(0, 0, new Vector2(100, 0), 80, 40, -20, 30);
        Assert.Equal(160f, x, 3);
        Assert.Equal(0f, y);
    }

    /// <summary>
    /// Ten pixels down give +8 degrees at speed 40. A hundred would give 80 either way, which is
    /// cut to 30 or -20.
    /// </summary>
    [Theory]
    [InlineData(-100, 30)]
    [InlineData(100, -20)]
    [InlineData(-10, 8)]
    public void Pitch_goes_against_the_drag_and_stays_within_its_limits(float dragUp, float pitch) =>
        Assert.Equal(pitch, CamD.Drag(0, 0, new Vector2(0, dragUp), 80, 40, -20, 30).Y, 3);

    /// <summary>
    /// -370 becomes -10 and 370 becomes 10. Exactly -360 is not wrapped, so it is clamped to -20,
    /// not turned into 0.
    /// </summary>
    [Theory]
    [InlineData(-370, -10)]
    [InlineData(370, 10)]
    [InlineData(-360, -20)]
    [InlineData(25, 25)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float expected) =>
        Assert.Equal(expected, CamD.ClampAngle(angle, -20, 30), 3);

    /// <summary>
    /// `Math.Clamp` throws when the minimum exceeds the maximum; here the lower limit, 5, is
    /// returned.
    /// </summary>
    [Fact]
    public void ClampAngle_with_inverted_limits_does_not_throw() =>
        Assert.Equal(5f, CamD.ClampAngle(0, 5, -5));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(90, 30)]
    [InlineData(-135, -20)]
    public void Orbit_keeps_the_distance_and_looks_at_the_target_without_roll(float yaw, float pitch)
    {
        var rotation = Transform3D.Euler(new Vector3(pitch, yaw, 0));
        var place = CamD.Orbit(yaw, pitch, 5);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        Assert.Equal(5f, place.Length(), 3);
        // The camera sits at minus forward times the distance, so `-place / 5` is the unit vector
        // towards the target.
        Assert.True(Vector3.Distance(-place / 5, forward) < 1e-4, $"looks along {forward}, target lies along {-place / 5}");
        // A right vector with no height means the horizon stays level.
        Assert.Equal(0f, right.Y, 4);
    }

    /// <summary>
    /// The camera sits at negative z, so the limits 3 and 10 mean -3 and -10. One step in from -5
    /// gives -4.75.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, -4.75)]
    [InlineData(-5, -1, -5.25)]
    [InlineData(-3, 1, -3)]
    [InlineData(-10, -1, -10)]
    [InlineData(-5, 0, -5)]
    public void Wheel_zooms_in_steps_between_3_and_10(float z, float wheel, float expected) =>
        Assert.Equal(expected, CameraRotateAround.Zoom(z, wheel, 0.25f, 3, 10), 3);
}
