using CaseRoulette.Desktop.Hosting;
using CaseRoulette.Engine.Automation;
using CaseRoulette.Engine.Hosting;

namespace CaseRoulette.Desktop.Tests.Support;

/// <summary>A headless run of the demo scene kept open after the script, so a test can look at the scene it left.</summary>
public sealed class HeadlessRun : IDisposable
{
    private readonly TempDir _dir = new();

    public HeadlessRun(string script, params string[] extraArgs)
    {
        string path = _dir.Write("script.txt", script);
        var options = HostOptions.Parse(["--headless", "--data", _dir.File("data"), "--seed", "7", .. extraArgs]);
        Host = new GameHost(options, DemoScene.Build, openLinks: false);
        Runner = ScriptRunner.Load(path);
        ExitCode = HeadlessLoop.Run(Host, Runner);
    }

    public GameHost Host { get; }

    public ScriptRunner Runner { get; }

    public int ExitCode { get; }

    public Engine.Scene.Scene Scene => Host.Scene;

    public void Dispose()
    {
        Host.Dispose();
        _dir.Dispose();
    }
}
