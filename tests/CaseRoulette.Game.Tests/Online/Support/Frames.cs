using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>Runs frames of a scene until something holds, waiting for answers from other threads rather than for time.</summary>
public static class Frames
{
    public const float Dt = 1f / 60f;

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after 20 seconds without it.</summary>
    public static void Until(Scene scene, Func<bool> done, string what, Action<float>? step = null)
    {
        step ??= scene.Step;
        var giveUp = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            if (DateTime.UtcNow > giveUp) Assert.Fail("gave up waiting for " + what);
            if (scene.HandOver.IsEmpty) SpinWait.SpinUntil(() => !scene.HandOver.IsEmpty, 20);
            step(Dt);
        }
    }
}
