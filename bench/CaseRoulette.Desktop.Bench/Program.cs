/*
 * Opens a window over the widget wall, runs the warm-up frames unmeasured, then times the
 * requested number of frames one by one and prints the rate with the median, 95th percentile and
 * worst frame. The host and the window loop live inside the try, so both are disposed before the
 * finally block deletes the data folder they ran on.
 */
using System.Diagnostics;
using System.Globalization;
using CaseRoulette.Desktop.Bench;
using CaseRoulette.Desktop.Hosting;
using CaseRoulette.Engine.Hosting;

// Frames per second of the window drawing 2,000 widgets, uncapped. Needs a display:
//   xvfb-run -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/CaseRoulette.Desktop.Bench -- [frames]
int frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 600;
const int warmUp = 60;
string data = Path.Combine(Path.GetTempPath(), "cr-desktop-bench-" + Environment.ProcessId);
try
{
    using var host = new GameHost(HostOptions.Parse(["--data", data]), WidgetWall.Build, openLinks: false);
    using var window = new WindowLoop(host, runner: null);
    if (!window.Open())
    {
        Console.Error.WriteLine("no window: run under a display or xvfb-run");
        return 1;
    }
    for (int i = 0; i < warmUp; i++) window.RunFrame();
    var times = new double[frames];
    var total = Stopwatch.StartNew();
    long last = Stopwatch.GetTimestamp();
    // The end of one frame is the start of the next, so the bookkeeping between frames is counted
    // too.
    for (int i = 0; i < frames; i++)
    {
        window.RunFrame();
        long now = Stopwatch.GetTimestamp();
        times[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }
    total.Stop();
    Array.Sort(times);
    // The percentiles index the sorted array: 600 frames read the median at 300 and p95 at 570.
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"window, {WidgetWall.Columns * WidgetWall.Rows * 2} widgets, {frames} frames: {frames / total.Elapsed.TotalSeconds:0.0} fps; frame median {times[frames / 2]:0.00} ms, p95 {times[frames * 95 / 100]:0.00} ms, worst {times[^1]:0.00} ms (target 60 fps, 16.7 ms)"));
    return 0;
}
finally
{
    try { Directory.Delete(data, recursive: true); }
    catch (IOException) { }
}
