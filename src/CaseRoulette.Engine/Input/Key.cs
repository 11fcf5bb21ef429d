namespace CaseRoulette.Engine.Input;

/// <summary>Keys the interface reacts to; printable characters arrive as typed text instead.</summary>
public enum Key
{
    /// <summary>Deletes the character before the caret.</summary>
    Backspace,
    /// <summary>Deletes the character after the caret.</summary>
    Delete,
    /// <summary>Ends editing of the focused field; else confirms the dialog on top.</summary>
    Enter,
    /// <summary>Ends editing of the focused field; else closes the panel on top or goes back.</summary>
    Escape,
    /// <summary>Caret one character left; else the previous page.</summary>
    Left,
    /// <summary>Caret one character right; else the next page.</summary>
    Right,
    /// <summary>Caret to the start.</summary>
    Home,
    /// <summary>Caret to the end.</summary>
    End,
    /// <summary>Pastes the clipboard into the focused field (Ctrl+V).</summary>
    Paste,
    /// <summary>The space bar; in a focused field it arrives as typed text as well.</summary>
    Space,
    /// <summary>Switches the window between full screen and its own size.</summary>
    F11,
}
