using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace CaseRoulette.Startup.Bench;

/// <summary>The bare window: Raylib-cs opens 1280×720, clears one frame and draws a line of text, and says when that frame was drawn.</summary>
internal static class BareWindow
{
    public const string Mode = "bare";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawText("bare", 10, 10, 20, Color.White);
        double at = (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        Console.WriteLine(at.ToString("0.000", CultureInfo.InvariantCulture));
        return 0;
    }
}
