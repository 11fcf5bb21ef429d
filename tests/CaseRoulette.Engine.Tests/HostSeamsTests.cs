/*
 * Checks that a game host uses the random source, clock and platform handed to it, and makes its
 * own when none are given. Hosts run headless with their data under a temporary folder, which is
 * deleted once the test has disposed them.
 */
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Tests;

public sealed class HostSeamsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("host-seams-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private HostOptions Options() => HostOptions.Parse(["--headless", "--data", Path.Combine(_folder, "data"), "--assets", _folder, "--system-language", "German"]);

    [Fact]
    public void The_host_runs_its_scene_on_the_random_source_clock_and_platform_it_is_handed()
    {
        var random = new RandomSource(99);
        var noon = new DateTimeOffset(2024, 5, 1, 12, 0, 0, TimeSpan.Zero);
        // Filled in when the host calls the platform factory, so the test can see which facts the
        // host passed on.
        PlatformFacts? told = null;
        using var host = new GameHost(Options(), static (_, _) => { }, openLinks: false, seams: new HostSeams(
            random,
            () => noon,
            facts => new HeadlessPlatform(told = facts)));

        Assert.Same(random, host.Scene.Services.Random);
        Assert.Equal(noon, host.Scene.Time.Now());
        var platform = Assert.IsType<HeadlessPlatform>(host.Scene.Services.Platform);
        // The language comes from the command line in Options and the link flag from the
        // constructor argument.
        Assert.Equal((host.DataPath, "German", false), (told!.DataPath, told.SystemLanguage, told.OpenLinks));
        bool failed = false;
        // The headless platform opens nothing: it records the link and reports failure through the
        // callback, so the caller's fallback can be tested.
        platform.OpenUrl("https://example.org/", () => failed = true);
        platform.Quit();
        Assert.Equal(["https://example.org/"], platform.OpenedLinks);
        Assert.True(failed && platform.QuitRequested);
    }

    [Fact]
    public void Without_seams_the_host_makes_its_own_seeded_source_and_desktop_platform()
    {
        using var first = new GameHost(Options(), static (_, _) => { }, openLinks: false);
        // Two hosts with the same seed but separate data folders must draw the same first number;
        // with a million possible values, a match by luck is very unlikely.
        using var second = new GameHost(HostOptions.Parse(["--headless", "--data", Path.Combine(_folder, "data2"), "--assets", _folder, "--seed", "5"]), static (_, _) => { }, openLinks: false);
        using var third = new GameHost(HostOptions.Parse(["--headless", "--data", Path.Combine(_folder, "data3"), "--assets", _folder, "--seed", "5"]), static (_, _) => { }, openLinks: false);

        Assert.IsType<DesktopPlatform>(first.Platform);
        Assert.Equal(second.Random.Range(0, 1_000_000), third.Random.Range(0, 1_000_000));
    }
}
