using System.Text;
using CaseRoulette.Engine.Input;
using Raylib_cs;

namespace CaseRoulette.Desktop.Hosting;

/// <summary>
/// Feeds the window's mouse and keyboard into the frame's input: the left button is the finger,
/// the wheel scrolls, typed characters (any script) go in as text, editing keys repeat while held,
/// F11 asks for full screen.
/// </summary>
internal static class WindowInput
{
    private static readonly (KeyboardKey Raylib, Key Key)[] Keys =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.Space, Key.Space),
    ];

    /// <summary>The window's size in screen pixels; every run sets it, scripted or not.</summary>
    public static void FeedScreen(InputState input)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // A minimised window reports nothing; keep the last size rather than lay out into zero.
        if (w > 0 && h > 0) input.ScreenSize = new(w, h);
    }

    /// <summary>The pointer, wheel, text and keys of this frame.</summary>
    public static void Feed(InputState input)
    {
        input.MovePointer(Raylib.GetMousePosition());
        input.SetPointerHeld(Raylib.IsMouseButtonDown(MouseButton.Left));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);

        var typed = new StringBuilder();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0) input.Type(typed.ToString());

        foreach (var (rk, key) in Keys)
            if (Raylib.IsKeyPressed(rk) || Raylib.IsKeyPressedRepeat(rk)) input.Press(key);
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.V)) input.Press(Key.Paste);
        // Not repeated while held: a held F11 would flip the window back and forth.
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) input.Press(Key.F11);
    }

    /// <summary>The clipboard's text, or empty.</summary>
    public static string Clipboard() => Raylib.GetClipboardText_() ?? "";
}
