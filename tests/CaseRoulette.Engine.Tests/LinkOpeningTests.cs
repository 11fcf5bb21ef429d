using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Tests;

/// <summary>A link the platform cannot hand to a browser says so to its caller, which can then show the address.</summary>
public sealed class LinkOpeningTests
{
    [Theory]
    [InlineData(false, "https://example.org/community")]
    [InlineData(true, "file:///etc/passwd")]
    [InlineData(true, "not a link")]
    public void A_link_that_no_browser_takes_reports_it_at_once(bool openLinks, string url)
    {
        using var log = new DebugLog(toStderr: false);
        var platform = new DesktopPlatform(Path.GetTempPath(), "English", log, openLinks);
        int failures = 0;

        platform.OpenUrl(url, () => failures++);

        Assert.Equal(1, failures);
        Assert.True(log.Contains("Open link: " + url));
    }
}
