using System.Globalization;
using CaseRoulette.Startup.Bench;

// Start to first drawn frame: the game against a bare window started the same way (a fresh process through the
// dotnet host, a 1280×720 window, one frame cleared and drawn). Both print the milliseconds from the start of
// their process to the end of their first frame's drawing; rounds alternate so both see the same machine.
// With "frames [items]" it runs the game through its heavy moments instead and reports the worst frame of each.
// Needs a display:
//   xvfb-run -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/CaseRoulette.Startup.Bench -- [rounds]
//   xvfb-run -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/CaseRoulette.Startup.Bench -- frames [items]
if (args.Length > 0 && args[0] == BareWindow.Mode) return BareWindow.Run();
if (args.Length > 0 && args[0] == FrameRun.Mode)
    return FrameRun.Run(args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int items) && items >= 0 ? items : 9_999);
int rounds = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 5;
var bare = new List<double>();
var game = new List<double>();
int failed = 0;
for (int i = 0; i < rounds; i++)
{
    try
    {
        bare.Add(StartTimer.Bare());
        game.Add(StartTimer.Game());
    }
    catch (InvalidOperationException e) when (failed < rounds)
    {
        // A loaded display server now and then refuses a window; the round is run again.
        failed++;
        i--;
        Console.Error.WriteLine("round failed, run again: " + e.Message.Split('\n')[0]);
        if (bare.Count > game.Count) bare.RemoveAt(bare.Count - 1);
    }
}
double b = Median(bare), g = Median(game);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"start to first drawn frame, median of {rounds}: bare window {b:0} ms, game {g:0} ms, ratio {g / b:0.00} (target at most 2)"));
Console.WriteLine("bare: " + string.Join(' ', bare.Select(x => x.ToString("0", CultureInfo.InvariantCulture))));
Console.WriteLine("game: " + string.Join(' ', game.Select(x => x.ToString("0", CultureInfo.InvariantCulture))));
return 0;

static double Median(List<double> xs)
{
    var sorted = xs.Order().ToList();
    return sorted[sorted.Count / 2];
}
