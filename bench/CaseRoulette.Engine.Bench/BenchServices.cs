using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Bench;

/// <summary>A scene over quiet services: prefs in memory, a seeded random source, no log output, links never opened.</summary>
public static class BenchServices
{
    public static Scene.Scene NewScene()
    {
        var log = new DebugLog(null, toStderr: false);
        var data = Path.Combine(Path.GetTempPath(), "caseroulette-bench");
        var services = new SceneServices(new PrefStore(null, log), new RandomSource(1), log, new AssetStore(data, log),
            new DesktopPlatform(data, "English", log, openLinks: false));
        return new Scene.Scene(services);
    }
}
