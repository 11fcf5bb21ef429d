/*
 * Builds the game headless, steps three frames, and expects no error lines in the log and more
 * than 300 shop holders.
 */
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Menu;

public sealed class SceneSmokeTests
{
    [Fact]
    public void Scene_builds_and_runs_frames_without_errors()
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
        Assert.True(game.Shop.itemHolderList.Count > 300);
    }
}
