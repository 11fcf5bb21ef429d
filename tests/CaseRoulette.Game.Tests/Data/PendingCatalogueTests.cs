/*
 * Checks that building the scene uses up a catalogue read started ahead only if it was started for
 * the host's own assets folder. A read that was taken leaves the host's Owned list; one for
 * another folder stays there.
 */
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Data;

public sealed class PendingCatalogueTests
{
    [Fact]
    public void The_build_takes_the_catalogue_read_ahead_for_its_own_assets_folder_and_no_other()
    {
        string data = Path.Combine(Path.GetTempPath(), "caseroulette-test-" + Guid.NewGuid().ToString("N"));
        string elsewhere = Path.Combine(data, "no-assets-here");
        GameWorld? world = null;
        // The scene lookup passed to Seams captures this variable, because it is handed over
        // before the constructor has returned; until then it yields null.
        GameHost? made = null;
        try
        {
            using var host = made = new GameHost(HostOptions.Parse(["--headless", "--data", data, "--assets", HeadlessGame.AssetsRoot]),
                (scene, h) => world = GameScene.BuildWorld(scene, h), openLinks: false, seams: HeadlessGame.Seams(null, () => made?.Scene), buildNow: false);
            var other = PendingCatalogue.Start(elsewhere);
            var own = PendingCatalogue.Start(HeadlessGame.AssetsRoot);
            host.Owned.Add(other);
            host.Owned.Add(own);

            host.BuildScene();

            Assert.Contains(other, host.Owned);
            Assert.DoesNotContain(own, host.Owned);
            Assert.NotEmpty(world!.Shop.knifelist);
        }
        finally
        {
            // The host is disposed on leaving the try block, before this deletion of its data
            // folder.
            Directory.Delete(data, recursive: true);
        }
    }
}
