using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using CaseRoulette.Server.Hosting;

namespace CaseRoulette.Server.Bench;

/// <summary>The game server in a process of its own, so that its memory and CPU time can be read apart from the load's.</summary>
internal sealed partial class ServerChild : IAsyncDisposable
{
    private readonly Process _process;
    private readonly TaskCompletionSource<Uri> _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerChild(Process process) => _process = process;

    public int Id => _process.Id;

    /// <summary>The standalone server program with the given command line.</summary>
    public static Task<(ServerChild Server, Uri Address)> StartAsync(params string[] arguments) =>
        LaunchAsync(typeof(GameServerHost).Assembly.Location, null, arguments);

    /// <summary>The server started in-process by this program's child mode, whose local grant takes <paramref name="localSecret"/>.</summary>
    public static Task<(ServerChild Server, Uri Address)> StartLocalAsync(string database, string localSecret) =>
        LaunchAsync(typeof(ServerChild).Assembly.Location, localSecret, LocalServer.Switch, database);

    private static async Task<(ServerChild Server, Uri Address)> LaunchAsync(string program, string? localSecret, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            WorkingDirectory = Path.GetDirectoryName(program)!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = localSecret is not null,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["Logging__LogLevel__Default"] = "Warning";
        start.Environment["Logging__LogLevel__Microsoft.Hosting.Lifetime"] = "Information";
        var child = new ServerChild(new Process { StartInfo = start });
        child._process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && ListeningLine().Match(text) is { Success: true } match)
            {
                child._listening.TrySetResult(new Uri(match.Groups[1].Value.TrimEnd('/') + "/"));
            }
        };
        child._process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text)
            {
                Console.Error.WriteLine("server: " + text);
            }
        };
        child._process.Start();
        child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        if (localSecret is not null)
        {
            await child._process.StandardInput.WriteLineAsync(localSecret);
            await child._process.StandardInput.FlushAsync();
        }

        var address = await child._listening.Task.WaitAsync(TimeSpan.FromSeconds(60));
        return (child, address);
    }

    /// <summary>
    /// Resident memory now and at its peak, and of it now the process's own (not pages of mapped files such as
    /// the save file, which the kernel may drop at will), in MB, from /proc.
    /// </summary>
    public (double Now, double Peak, double Own) MemoryMegabytes()
    {
        double now = 0, peak = 0, own = 0;
        foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                now = Kilobytes(line) / 1024.0;
            }
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                peak = Kilobytes(line) / 1024.0;
            }
            else if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
            {
                own = Kilobytes(line) / 1024.0;
            }
        }

        return (now, peak, own);
    }

    /// <summary>CPU time the server has used so far, in seconds.</summary>
    public double CpuSeconds()
    {
        _process.Refresh();
        return _process.TotalProcessorTime.TotalSeconds;
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }

        _process.Dispose();
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex ListeningLine();
}
