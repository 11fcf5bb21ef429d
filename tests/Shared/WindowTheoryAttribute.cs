namespace CaseRoulette.Tests.Shared;

/// <summary>A table of window runs: skipped where there is neither a display nor Xvfb.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!XvfbDisplay.Available) Skip = "no display and no Xvfb on this machine: window tests need one of them";
    }
}
