namespace CaseRoulette.Engine.Automation;

/// <summary>The commands of an automation script, one per line.</summary>
public enum ScriptCommand
{
    /// <summary><c>tap NAME_OR_PATH</c>: press on the object's on-screen centre for one frame, release the next.</summary>
    Tap,
    /// <summary><c>tap-at X Y</c>: the same at a screen point (pixels, y down).</summary>
    TapAt,
    /// <summary><c>drag X1 Y1 X2 Y2</c>: press, move over several frames, release.</summary>
    Drag,
    /// <summary><c>type TEXT</c>: the rest of the line typed into the focused field.</summary>
    Type,
    /// <summary><c>key KEY</c>: one key press (Backspace, Enter, ...).</summary>
    Key,
    /// <summary><c>wait SECONDS</c>: frames until that much game time passed.</summary>
    Wait,
    /// <summary><c>frames N</c>: N frames.</summary>
    Frames,
    /// <summary><c>screenshot FILE</c>: a picture of the frame (windowed runs only).</summary>
    Screenshot,
    /// <summary><c>expect-text NAME TEXT</c>: the object's text is exactly TEXT.</summary>
    ExpectText,
    /// <summary><c>expect-active NAME true|false</c>: the object is (not) active; an absent object is not.</summary>
    ExpectActive,
    /// <summary><c>set-pref KEY VALUE</c>: stores an integer or a text.</summary>
    SetPref,
    /// <summary><c>expect-pref KEY VALUE</c>: the stored integer or text equals VALUE.</summary>
    ExpectPref,
    /// <summary><c>call Controller.operation [ARG ...]</c>: runs a controller's operation.</summary>
    Call,
    /// <summary><c>expect-log TEXT</c>: a debug-log line of this run contains TEXT.</summary>
    ExpectLog,
    /// <summary><c>quit</c>: ends the run successfully.</summary>
    Quit,
}
