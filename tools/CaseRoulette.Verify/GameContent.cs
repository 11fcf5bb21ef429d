using CaseRoulette.Engine.Hosting;
using CaseRoulette.Game;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Odds;

namespace CaseRoulette.Verify;

/// <summary>
/// The picture lists an opening draws from, read from the game's own assets folder by building the game's scene
/// without a window, so the verifier draws exactly what the game draws.
/// </summary>
public static class GameContent
{
    /// <summary>The lists of the assets folder <paramref name="assets"/>, or of the first "assets" folder above the program when null.</summary>
    public static DropSources Load(string? assets)
    {
        string folder = assets ?? Find();
        string data = Path.Combine(Path.GetTempPath(), "caseroulette-verify-" + Guid.NewGuid().ToString("N"));
        // The game's own log lines (no server, and so on) are not the verifier's to show.
        var errors = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            GameWorld? world = null;
            using var host = new GameHost(HostOptions.Parse(["--headless", "--data", data, "--assets", folder]),
                (scene, h) => world = GameScene.BuildWorld(scene, h), openLinks: false);
            host.Scene.Begin();
            host.Step(GameHost.HeadlessFrameTime);
            return DropSources.Of(world!.Cases, world.Menu, world.Shop.knifelist ?? []);
        }
        finally
        {
            Console.SetError(errors);
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static string Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
            {
                string candidate = Path.Combine(d.FullName, "assets");
                if (File.Exists(Path.Combine(candidate, CatalogueFile.FileName))) return candidate;
            }
        }
        throw new DirectoryNotFoundException("no assets folder with " + CatalogueFile.FileName + " found; name one with --assets");
    }
}
