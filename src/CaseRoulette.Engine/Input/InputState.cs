using System.Numerics;

namespace CaseRoulette.Engine.Input;

/// <summary>
/// What the player did this frame, fed by the host (or a script) before the frame runs. The
/// pointer is one finger: held means touching. Positions are screen pixels, y pointing down.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _pressed = [];
    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>Pointer position in screen pixels (y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame, in screen pixels (y down).</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>True while the finger is on the screen (the left button is held).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the finger touched down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the finger lifted.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Scroll-wheel movement this frame; positive is away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>Number of fingers on the screen: 1 while held, else 0.</summary>
    public int TouchCount => PointerHeld ? 1 : 0;

    /// <summary>Text typed this frame, in order.</summary>
    public string TypedText => _typed.ToString();

    /// <summary>True when the key was pressed this frame.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>Reads the system clipboard; the host sets it.</summary>
    public Func<string> Clipboard { get; set; } = static () => "";

    /// <summary>Width and height of the screen in pixels; the host sets them.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Moves the pointer.</summary>
    public void MovePointer(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    /// <summary>Puts the finger down or lifts it.</summary>
    public void SetPointerHeld(bool held)
    {
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    /// <summary>Adds scroll-wheel movement.</summary>
    public void AddWheel(float amount) => Wheel += amount;

    /// <summary>Adds typed text.</summary>
    public void Type(string text) => _typed.Append(text);

    /// <summary>Records a key press.</summary>
    public void Press(Key key) => _pressed.Add(key);

    /// <summary>Clears the per-frame parts; the frame loop calls it after each frame.</summary>
    public void EndFrame()
    {
        PointerDelta = Vector2.Zero;
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        _typed.Clear();
        _pressed.Clear();
    }
}
