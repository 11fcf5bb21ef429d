using System.Numerics;

namespace CaseRoulette.Game.Ui;

/// <summary>
/// The frame every screen of the game is laid out in: the reference screen that the canvases scale to the
/// window, the left rail of main tabs and the top bar. The panels of the tabs fill what those two leave.
/// </summary>
public static class ScreenLayout
{
    /// <summary>The size every screen of the game is laid out at; the canvases scale it to the window.</summary>
    public const float ScreenWidth = 1280, ScreenHeight = 720;

    public const float RailWidth = 112;
    public const float TopHeight = 72;
    public const float PanelWidth = ScreenWidth - RailWidth;

    /// <summary>The reference resolution of the game's canvases.</summary>
    public static Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);
}
