namespace CaseRoulette.Game.Tests.Support;

/// <summary>A test that opens a real window: skipped where Xvfb is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!GameWindow.Available) Skip = "Xvfb is not installed";
    }
}
