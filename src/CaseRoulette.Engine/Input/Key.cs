namespace CaseRoulette.Engine.Input;

/// <summary>Keys the interface reacts to; printable characters arrive as typed text instead.</summary>
public enum Key
{
    /// <summary>Deletes the character before the caret.</summary>
    Backspace,
    /// <summary>Deletes the character after the caret.</summary>
    Delete,
    /// <summary>Ends editing of the focused field.</summary>
    Enter,
    /// <summary>Ends editing of the focused field.</summary>
    Escape,
    /// <summary>Caret one character left.</summary>
    Left,
    /// <summary>Caret one character right.</summary>
    Right,
    /// <summary>Caret to the start.</summary>
    Home,
    /// <summary>Caret to the end.</summary>
    End,
    /// <summary>Pastes the clipboard into the focused field (Ctrl+V).</summary>
    Paste,
    /// <summary>Switches the window between full screen and its own size.</summary>
    F11,
}
