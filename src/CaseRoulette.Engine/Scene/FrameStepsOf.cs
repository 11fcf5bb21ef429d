using System.Collections.Concurrent;
using System.Reflection;

namespace CaseRoulette.Engine.Scene;

/// <summary>
/// Which frame steps a component type overrides. A type that overrides none (an image, a text) never enters
/// the scene's frame lists, so a thousand cards of pictures and labels cost nothing per frame.
/// </summary>
internal static class FrameStepsOf
{
    private static readonly ConcurrentDictionary<Type, FrameSteps> Cache = new();

    public static FrameSteps Type(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.Start)) ? FrameSteps.Start : FrameSteps.None)
        | (Overrides(t, nameof(Component.Update)) ? FrameSteps.Update : FrameSteps.None)
        | (Overrides(t, nameof(Component.LateUpdate)) ? FrameSteps.LateUpdate : FrameSteps.None));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Array.Empty<Type>())?.DeclaringType != typeof(Component);
}
