using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game;

/// <summary>
/// The three notes of the shell: the note for what just happened, the rank-up note and the video-ready note.
/// Each shows through the main menu's frame task of its name, so a note shown again restarts nothing: the
/// panel simply stays up until the task that showed it last ends.
/// </summary>
public sealed class Notes
{
    private readonly MainMenu _menu;

    public Notes(MainMenu menu) => _menu = menu;

    /// <summary>Writes <paramref name="text"/> into the note without showing it (the text builders do).</summary>
    public void Write(string text) => _menu.notetxt.Value = text;

    /// <summary>Shows the note with the text it holds, for 4.5 seconds.</summary>
    public void Show() => _menu.StartTask(nameof(MainMenu.NoteApp));

    /// <summary>Writes <paramref name="text"/> into the note and shows it.</summary>
    public void Show(string text)
    {
        Write(text);
        Show();
    }

    /// <summary>Writes <paramref name="text"/> into the rank-up note without showing it.</summary>
    public void WriteRankUp(string text) => _menu.notetxt2.Value = text;

    /// <summary>Shows the rank-up note with its coin sound, for 4.5 seconds.</summary>
    public void ShowRankUp() => _menu.StartTask(nameof(MainMenu.NoteAppLvl));

    /// <summary>Shows the note that a rewarded video is ready, for 10 seconds.</summary>
    public void VideoReady() => _menu.StartTask(nameof(MainMenu.NoteVideo));
}
