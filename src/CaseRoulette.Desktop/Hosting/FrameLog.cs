using System.Diagnostics;
using System.Globalization;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Desktop.Hosting;

/// <summary>
/// The frame-time log of <c>--frame-log FILE</c>: one line per drawn frame, "frame,at_ms,step_ms,draw_ms,work_ms,line",
/// where at_ms counts from the start of the process, step_ms is the scene's step, draw_ms the draw list and its
/// drawing calls, and work_ms the two together; the buffer swap, which also waits for the next frame at the
/// target rate, is left out, so what a script line does between frames shows only in the gap between two at_ms.
/// line is the number of the script line being run when the frame was drawn (0 without a script), so a reader can
/// tell which frames belong to which part of a scripted run. A file that cannot be written is logged and the run
/// goes on without it.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    /// <summary>The first line of the file.</summary>
    public const string Header = "frame,at_ms,step_ms,draw_ms,work_ms,line";

    private readonly StreamWriter? _writer;
    private readonly long _startTicks;
    private long _stepStart;
    private double _stepMs;
    private long _drawStart;
    private int _frame;

    private FrameLog(StreamWriter? writer)
    {
        _writer = writer;
        // The process started before this log: its age now, in timestamps, marks the start.
        var age = DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime();
        _startTicks = Stopwatch.GetTimestamp() - (long)(age.TotalSeconds * Stopwatch.Frequency);
        _writer?.WriteLine(Header);
    }

    /// <summary>A log into <paramref name="path"/>, or null when no path is given or it cannot be opened.</summary>
    public static FrameLog? Open(string? path, DebugLog log)
    {
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            return new FrameLog(new StreamWriter(path, append: false) { AutoFlush = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"frame log: {path} cannot be written ({e.Message}); no frame times are kept");
            return null;
        }
    }

    /// <summary>Marks the start of the scene's step.</summary>
    public void StepBegins() => _stepStart = Stopwatch.GetTimestamp();

    /// <summary>Marks the end of the scene's step.</summary>
    public void StepEnds() => _stepMs = Stopwatch.GetElapsedTime(_stepStart).TotalMilliseconds;

    /// <summary>Marks the start of the drawing.</summary>
    public void DrawBegins() => _drawStart = Stopwatch.GetTimestamp();

    /// <summary>Marks the end of the drawing and writes the frame's line; a frame drawn without a step has step 0.</summary>
    public void DrawEnds(int scriptLine)
    {
        long now = Stopwatch.GetTimestamp();
        double draw = Stopwatch.GetElapsedTime(_drawStart, now).TotalMilliseconds;
        double at = Stopwatch.GetElapsedTime(_startTicks, now).TotalMilliseconds;
        _writer?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_frame++},{at:0.000},{_stepMs:0.000},{draw:0.000},{_stepMs + draw:0.000},{scriptLine}"));
        _stepMs = 0;
    }

    /// <inheritdoc />
    public void Dispose() => _writer?.Dispose();
}
