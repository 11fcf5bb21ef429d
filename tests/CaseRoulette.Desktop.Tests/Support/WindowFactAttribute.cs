namespace CaseRoulette.Desktop.Tests.Support;

/// <summary>A test that opens a window: skipped where there is neither a display nor Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!XvfbDisplay.Available) Skip = "no display and no Xvfb on this machine: window tests need one of them";
    }
}
