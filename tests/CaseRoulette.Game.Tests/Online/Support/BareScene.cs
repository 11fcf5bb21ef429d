using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>An empty scene with in-memory services, for the online parts that need only a frame loop.</summary>
public static class BareScene
{
    public static Scene Make(string? dataPath = null)
    {
        var log = new DebugLog(null, toStderr: false);
        var data = dataPath ?? Path.GetTempPath();
        var services = new SceneServices(new PrefStore(null, log), new RandomSource(1), log, new AssetStore(data, log),
            new DesktopPlatform(data, "English", log, openLinks: false));
        var scene = new Scene(services);
        scene.Begin();
        return scene;
    }
}
