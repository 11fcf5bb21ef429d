using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Data;

public sealed partial class SaveLoad
{
    private bool _toldNotSaved;

    /// <summary>True once the note that progress cannot be written here has been shown, until the writes succeed again.</summary>
    public bool ToldNotSaved => _toldNotSaved;

    protected override void Update()
    {
        // The store retries on its own; the player hears about it once for each spell of failed writes.
        bool failing = Scene.Prefs.WriteFailing;
        if (failing == _toldNotSaved) return;
        _toldNotSaved = failing;
        if (failing) ShowNote(SaveNotes.NotSaved(Scene));
    }

    /// <summary>Shows <paramref name="text"/> in the main menu's note.</summary>
    public void ShowNote(string text)
    {
        var menu = World.Menu;
        menu.notetxt.Value = text;
        menu.StartTask(nameof(MainMenu.NoteApp));
    }
}
