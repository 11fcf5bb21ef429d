namespace CaseRoulette.Desktop.Tests.Support;

/// <summary>
/// Window tests run one at a time: each starts its own X server and a software-drawn window, and
/// several at once on a busy machine make the windows slow enough to miss their frames.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
