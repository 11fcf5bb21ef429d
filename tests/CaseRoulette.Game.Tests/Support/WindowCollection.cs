namespace CaseRoulette.Game.Tests.Support;

/// <summary>
/// Window tests run one at a time and apart from the headless ones: each starts its own X server and a
/// software-drawn window, which a busy machine makes slow enough to miss its frames.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
