using CaseRoulette.Game.Cases;

namespace CaseRoulette.Game.Tests.Cases;

public class RouletteMotionTests
{
    [Theory]
    [InlineData(3.0f)]
    [InlineData(3.25f)]
    [InlineData(3.5f)]
    public void Speed_reaches_zero_after_25_over_velocity_seconds(float velocity)
    {
        const float dt = 1f / 60f;
        float speed = RouletteMotion.StartSpeed, moved = 0;
        int frames = 0;
        while (speed != 0)
        {
            speed = RouletteMotion.Slow(speed, velocity, dt);
            moved += RouletteMotion.Step(speed, dt);
            frames++;
        }
        // Float steps of velocity / 60 may leave a sliver of speed for one more frame.
        Assert.InRange(frames * dt, RouletteMotion.RestTime(velocity) - dt, RouletteMotion.RestTime(velocity) + 2 * dt);
        Assert.InRange(RouletteMotion.RestTime(velocity), 7.14f, 8.34f);
        // Moving after slowing each frame covers the area under the speed line, less one frame's worth.
        Assert.InRange(moved, RouletteMotion.RestDistance(velocity) * 1.01f, RouletteMotion.RestDistance(velocity) * 0.99f);
    }

    [Fact]
    public void Slowing_never_passes_zero_and_creeping_moves_off_rest()
    {
        Assert.Equal(0f, RouletteMotion.Slow(-0.01f, 3f, 1f / 60f));
        Assert.Equal(-0.05f, RouletteMotion.Creep(0f, 3f, 1f / 60f), 1e-6f);
        Assert.Equal(-25f, RouletteMotion.Creep(-24.99f, 3f, 1f));
    }
}
