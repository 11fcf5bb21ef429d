using System.Globalization;

namespace CaseRoulette.Engine.Hosting;

/// <summary>
/// The program's command line: <c>--data DIR</c>, <c>--seed N</c>, <c>--system-language NAME</c>,
/// <c>--script FILE</c>, <c>--headless</c>, <c>--frames N</c>, <c>--screenshot FILE</c>,
/// <c>--server URL</c>, <c>--assets DIR</c>, <c>--width W</c>, <c>--height H</c>, <c>--frame-log FILE</c>. Unknown options are kept in
/// <see cref="Errors"/> rather than thrown.
/// </summary>
public sealed class HostOptions
{
    /// <summary>The persistent data folder; null means the user's data folder.</summary>
    public string? DataDir { get; set; }

    /// <summary>The seed of the random source, or null for a system seed.</summary>
    public int? Seed { get; set; }

    /// <summary>An engine language name that overrides the OS locale.</summary>
    public string? SystemLanguage { get; set; }

    /// <summary>A script to run.</summary>
    public string? Script { get; set; }

    /// <summary>Run without a window, on a simulated clock.</summary>
    public bool Headless { get; set; }

    /// <summary>Frames to run before the screenshot and exit (0: run until quit).</summary>
    public int Frames { get; set; }

    /// <summary>Where <see cref="Frames"/> saves its picture.</summary>
    public string? Screenshot { get; set; }

    /// <summary>The game server's base address; null starts the embedded server.</summary>
    public string? Server { get; set; }

    /// <summary>The asset folder; null finds "assets" beside the program or above the working folder.</summary>
    public string? AssetsDir { get; set; }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; set; } = 720;

    /// <summary>True when the command line gave <c>--width</c> or <c>--height</c>; otherwise the window may open at the size it was left at.</summary>
    public bool SizeGiven { get; set; }

    /// <summary>Where the window writes one line of frame times per drawn frame; null keeps none.</summary>
    public string? FrameLog { get; set; }

    /// <summary>Options not understood, with the reason.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Every option not listed above, by name without dashes, for the game's own settings.</summary>
    public Dictionary<string, string> Extra { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Reads the command line.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            int? NextInt()
            {
                var s = Next();
                if (s is not null && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
                o.Errors.Add($"{a} needs a whole number");
                return null;
            }
            switch (a)
            {
                case "--data": o.DataDir = Next(); break;
                case "--seed": o.Seed = NextInt(); break;
                case "--system-language": o.SystemLanguage = Next(); break;
                case "--script": o.Script = Next(); break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = NextInt() ?? 0; break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--server": o.Server = Next(); break;
                case "--assets": o.AssetsDir = Next(); break;
                case "--width": o.Width = NextInt() ?? o.Width; o.SizeGiven = true; break;
                case "--height": o.Height = NextInt() ?? o.Height; o.SizeGiven = true; break;
                case "--frame-log": o.FrameLog = Next(); break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        o.Extra[a[2..]] = args[++i];
                    else o.Errors.Add($"unknown option {a}");
                    break;
            }
        }
        return o;
    }
}
