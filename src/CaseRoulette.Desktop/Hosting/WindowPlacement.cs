using System.Text.Json;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Desktop.Hosting;

/// <summary>
/// Where the window stood and how large it was when the last run closed it, kept in "window.json" in the data
/// folder so the next run opens it there again. The file is outside input: a missing, unreadable or odd file
/// gives no placement (logged), never a crash.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>The smallest and largest side a stored size may have; anything else is not a window this game made.</summary>
    public const int MinSide = 200, MaxSide = 16384;

    /// <summary>The placement stored in <paramref name="dataPath"/>, or null when there is none that makes sense.</summary>
    public static WindowPlacement? Load(string dataPath, DebugLog log)
    {
        string path = Path.Combine(dataPath, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && Whole(root, "x") is { } x && Whole(root, "y") is { } y
                && Whole(root, "width") is { } w && Whole(root, "height") is { } h
                && w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide
                && Math.Abs((long)x) <= MaxSide * 4L && Math.Abs((long)y) <= MaxSide * 4L)
            {
                return new WindowPlacement(x, y, w, h);
            }
            log.Warning($"window: {path} holds no window size and position; the window opens at its default size");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"window: {path} cannot be read ({e.Message}); the window opens at its default size");
        }
        return null;
    }

    /// <summary>Writes the placement to <paramref name="dataPath"/>; a failure is logged and the game goes on.</summary>
    public void Save(string dataPath, DebugLog log)
    {
        string path = Path.Combine(dataPath, FileName);
        string temp = path + ".tmp";
        try
        {
            using (var stream = OwnerOnlyFile.Open(temp, FileMode.Create))
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteNumber("x", X);
                json.WriteNumber("y", Y);
                json.WriteNumber("width", Width);
                json.WriteNumber("height", Height);
                json.WriteEndObject();
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"window: the window's size and position could not be kept in {path}: {e.Message}");
        }
    }

    private static int? Whole(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;
}
