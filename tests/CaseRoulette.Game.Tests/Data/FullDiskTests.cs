using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Data;

/// <summary>A data folder that refuses writes (a full disk): the game goes on, and the player hears once that progress stays unsaved.</summary>
public sealed class FullDiskTests
{
    [Theory]
    [InlineData("English", "Your progress cannot be saved on this computer: the disk is full or cannot be written.")]
    [InlineData("Japanese", "このコンピューターに進行状況を保存できません。ディスクがいっぱいか、書き込みできません。")]
    public void Unwritable_preferences_show_one_note_and_the_game_goes_on(string language, string note)
    {
        using var game = new HeadlessGame(systemLanguage: language);
        game.Frames(2);
        Assert.True(game.Prefs.Settle(TimeSpan.FromSeconds(20)));
        // A folder where the store's temporary file goes refuses every write, as a full disk does.
        Directory.CreateDirectory(Path.Combine(game.DataDir, "prefs.json.tmp"));

        game.Prefs.SetInt(PrefKeys.Coins, 1);
        game.Frames(1);
        Assert.True(game.Prefs.Settle(TimeSpan.FromSeconds(20)));
        game.Frames(2);

        Assert.True(game.SaveLoad.ToldNotSaved);
        Assert.Equal(note, game.Menu.notetxt.Value);
        Assert.True(game.Menu.Note.ActiveSelf);

        game.Menu.notetxt.Value = "";
        for (int frame = 0; frame < 300; frame++)
        {
            game.Prefs.SetInt(PrefKeys.Coins, 2 + frame);
            game.SaveLoad.Saving();
            game.Frames(1);
        }

        Assert.Equal("", game.Menu.notetxt.Value);
        Assert.Single(game.Log.Lines, l => l.Contains("PrefStore: could not write", StringComparison.Ordinal));
        Assert.InRange(game.Prefs.FailedWrites, 1, 30);
        Assert.Equal(301, game.Prefs.GetInt(PrefKeys.Coins));
    }
}
