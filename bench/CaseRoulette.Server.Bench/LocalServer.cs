using CaseRoulette.Server.Hosting;
using Microsoft.Extensions.Logging;

namespace CaseRoulette.Server.Bench;

/// <summary>
/// This program's child mode: the game server started in-process the way the game starts its own, with a per-run
/// secret read from standard input, so that the load can sign thousands of accounts in through the local grant.
/// It runs until its standard input closes.
/// </summary>
internal static class LocalServer
{
    public const string Switch = "--serve";

    public static async Task RunAsync(string database)
    {
        var secret = await Console.In.ReadLineAsync() ?? throw new InvalidOperationException("No local secret on standard input.");
        var options = new GameServerOptions
        {
            SqlitePath = database,
            LocalSecret = secret,
            ConfigureLogging = logging => logging.AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace).SetMinimumLevel(LogLevel.Warning),
        };
        await using var server = await GameServerHost.StartAsync(options, CancellationToken.None);
        Console.WriteLine("Now listening on: " + server.BaseAddress);
        while (await Console.In.ReadLineAsync() is not null)
        {
        }
    }
}
