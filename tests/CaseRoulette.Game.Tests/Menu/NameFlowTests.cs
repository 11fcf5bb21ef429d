using CaseRoulette.Engine.Input;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Menu;

/// <summary>
/// The player names themselves on the profile the way a player does: a tap into the field, typing, Enter. The
/// name stays readable: at most 24 characters, never empty, and what is typed replaces the old name.
/// </summary>
public sealed class NameFlowTests
{
    [Fact]
    public void Typing_into_the_name_field_replaces_the_old_name_and_stops_at_24_characters()
    {
        using var game = Started("English");
        var menu = game.Menu;

        Rename(game, "Sir Reginald Fortescue-Smythe the Third");
        Assert.Equal("Sir Reginald Fortescue-S", game.Prefs.GetString(PrefKeys.AnotherName));
        Assert.Equal("Sir Reginald Fortescue-S", menu.playername.Value);
        Assert.Equal("Sir Reginald Fortescue-S", menu.playername2.Value);

        Rename(game, "Zed");
        Assert.Equal("Zed", game.Prefs.GetString(PrefKeys.AnotherName));
        Assert.Equal("Zed", menu.playername2.Value);
        Assert.False(menu.Note.ActiveSelf);
    }

    [Theory]
    [InlineData("", "English", "The name cannot be empty.")]
    [InlineData("   ", "German", "Der Name darf nicht leer sein.")]
    [InlineData("\u3000", "Japanese", "名前を空にすることはできません。")]
    public void An_empty_or_blank_name_is_refused_with_a_note_and_the_old_name_stays(string typed, string language, string note)
    {
        using var game = Started(language);
        var menu = game.Menu;
        Rename(game, "Zed");
        int uploads = SavedRecords(game);

        Rename(game, typed);

        Assert.Equal("Zed", game.Prefs.GetString(PrefKeys.AnotherName));
        Assert.Equal("Zed", menu.playername.Value);
        Assert.Equal("Zed", menu.playername2.Value);
        Assert.Equal("Zed", menu.IF.Text);
        Assert.True(menu.Note.ActiveSelf, "no note tells why the name was refused");
        Assert.Equal(note, menu.notetxt.Value);
        Assert.Equal(uploads, SavedRecords(game));
    }

    private static HeadlessGame Started(string language)
    {
        var game = new HeadlessGame(systemLanguage: language);
        game.Frames(1);
        game.SaveLoad.Loading();
        game.Frames(1);
        return game;
    }

    // A tap into the field (which selects the old name), the typed text (a backspace for none), Enter.
    private static void Rename(HeadlessGame game, string typed)
    {
        var field = game.Menu.IF;
        game.Host.Tap(field.GameObject);
        Assert.True(field.IsFocused, $"the tap on the name field landed on {Taps.LastHit}");
        if (typed.Length == 0) game.Scene.Input.Press(Key.Backspace);
        else game.Scene.Input.Type(typed);
        game.Frames(1);
        game.Scene.Input.Press(Key.Enter);
        game.Frames(1);
        Assert.False(field.IsFocused);
    }

    // Each kept name writes the save record anew; the log counts the saves.
    private static int SavedRecords(HeadlessGame game) => game.Log.Lines.Count(l => l == "Saved");
}
