using CaseRoulette.Engine.Services;
using Raylib_cs;

namespace CaseRoulette.Desktop.Hosting;

/// <summary>Saves what the window shows to a picture file.</summary>
internal static class ScreenCapture
{
    /// <summary>
    /// Saves the frame drawn so far (call before EndDrawing) to <paramref name="path"/>, creating
    /// its folder; the format follows the extension (PNG for ".png"). False, logged, on failure.
    /// </summary>
    public static bool Save(string path, DebugLog log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) log.Log($"screenshot saved to {full}");
            else log.Error($"screenshot {full} could not be written");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"screenshot {path} could not be written: {e.Message}");
            return false;
        }
    }
}
