/*
 * Plays a signed-in run that makes the game write its different kinds of files, then checks the
 * Unix mode of what lies in the data folder. The steps before the check each bring about one kind:
 * the sign-in gives the picture and the known accounts, a new rank gives the achievement, and a
 * kept case gives the journal. The modes are compared exactly with those of OwnerOnlyFile.
 */
using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Journal;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Progress;
using CaseRoulette.Game.Tests.Online.Support;

namespace CaseRoulette.Game.Tests.Online;

/// <summary>What a played run leaves in the data folder is for the player's own user alone.</summary>
public sealed class DataFolderModeTests
{
    [Fact]
    public async Task Every_file_and_folder_a_signed_in_player_leaves_in_the_data_folder_is_the_users_alone()
    {
        // Windows has no Unix file modes, and reading one there throws.
        if (OperatingSystem.IsWindows()) return;
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link());
        game.SignInNew("ann@example.org", "Ann");
        // The folder is tested first because GetFiles throws when it does not exist yet.
        game.Until(() => Directory.Exists(Path.Combine(game.DataDir, "avatars")) && Directory.GetFiles(Path.Combine(game.DataDir, "avatars"), "*.png").Length > 0, "the picture to be kept");
        // A milestone rank reports an achievement; a case kept adds to the journal.
        game.Prefs.SetInt(PrefKeys.Rank, RankTable.Milestones[0] - 1);
        // The rank stands one below the first milestone, so this experience must be enough for
        // Levels to lift it over.
        game.Prefs.SetInt(PrefKeys.Exp, 1_000_000);
        game.World.Ranks.Levels();
        game.Until(() => File.Exists(Path.Combine(game.DataDir, AchievementStore.FileName)), "the achievement to be kept");
        game.Prefs.SetInt(PrefKeys.Coins, 1000);
        game.Menu.caseandshop();
        game.Frames(1);
        game.World.Choose.opencase(6);
        game.Frames(1);
        game.World.Choose.podtv(6);
        game.World.Choose.Ok();
        // Waits for the drop to finish, but for no more than 1200 frames, which is 20 seconds at
        // 60 frames a second.
        for (int frame = 0; frame < 60 * 20 && !game.World.Cases.wasPlayedDrop; frame++) game.Frames(1);
        game.World.Cases.SaveKnife();
        game.Frames(2);
        game.UntilUploaded();

        var files = Directory.GetFiles(game.DataDir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(game.DataDir, f)).ToList();
        // These four checks make sure that the expected kinds of files were written. Without them
        // the loop below could pass on an almost empty folder.
        Assert.Contains(KnownAccounts.FileName, files);
        Assert.Contains(AchievementStore.FileName, files);
        Assert.Contains(files, f => f.StartsWith("avatars" + Path.DirectorySeparatorChar, StringComparison.Ordinal));
        Assert.Contains(files, f => f.StartsWith(JournalFiles.Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal));
        foreach (var f in files)
        {
            // The preference writer's temporary file can be renamed away between the listing and this look.
            var path = Path.Combine(game.DataDir, f);
            UnixFileMode mode;
            try
            {
                mode = File.GetUnixFileMode(path);
            }
            catch (FileNotFoundException) when (!File.Exists(path))
            {
                // Skips the file only when it is really gone. If it still exists, the filter lets
                // the exception through and the test fails.
                continue;
            }
            Assert.True(mode == OwnerOnlyFile.FileMode, $"{f} is {mode}");
        }
        // GetDirectories lists only what lies below the data folder, so the folder itself is
        // appended.
        foreach (var d in Directory.GetDirectories(game.DataDir, "*", SearchOption.AllDirectories).Append(game.DataDir))
        {
            var mode = File.GetUnixFileMode(d);
            Assert.True(mode == OwnerOnlyFile.FolderMode, $"{d} is {mode}");
        }
    }
}
