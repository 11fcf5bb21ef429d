namespace CaseRoulette.Tests.Shared;

/// <summary>A test that opens a window: skipped where there is neither a display nor Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private bool _needsXvfb;

    public WindowFactAttribute()
    {
        if (!XvfbDisplay.Available) Skip = "no display and no Xvfb on this machine: window tests need one of them";
    }

    /// <summary>The test makes a display of its own kind, so it needs Xvfb itself, not just some display.</summary>
    public bool NeedsXvfb
    {
        get => _needsXvfb;
        set
        {
            _needsXvfb = value;
            if (value && !XvfbDisplay.CanStartServer) Skip = "no Xvfb on this machine: the test makes a display of its own kind";
        }
    }
}
