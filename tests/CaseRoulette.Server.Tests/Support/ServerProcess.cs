using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using CaseRoulette.Server.Hosting;

namespace CaseRoulette.Server.Tests.Support;

/// <summary>The standalone server program run as a child process, as an operator runs it.</summary>
internal sealed partial class ServerProcess : IAsyncDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringBuilder _errors = new();
    /// <summary>
    /// The result is set inside an output handler; asynchronous continuations keep the waiting test
    /// from running there and holding up further reading.
    /// </summary>
    private readonly TaskCompletionSource<Uri> _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(Process process) => _process = process;

    public string Errors
    {
        get
        {
            // Error lines arrive on another thread, and StringBuilder is not thread-safe.
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    public static ServerProcess Launch(params string[] arguments)
    {
        var program = typeof(GameServerHost).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            WorkingDirectory = Path.GetDirectoryName(program)!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var inherited in new[] { "Auth__KeyFile", "Auth__Store", "Auth__RequireToken", "Storage__Postgres", "ASPNETCORE_URLS" })
        {
            start.Environment.Remove(inherited);
        }

        var server = new ServerProcess(new Process { StartInfo = start, EnableRaisingEvents = true });
        server.Begin();
        return server;
    }

    /// <summary>The address the server reported once it listens.</summary>
    public Task<Uri> ListeningAsync() => _listening.Task.WaitAsync(StartTimeout);

    public async Task<int> ExitCodeAsync()
    {
        // The wait also covers the end of the redirected output, so Errors is complete afterwards.
        // A program that keeps running ends in a TimeoutException after 60 seconds.
        await _process.WaitForExitAsync().WaitAsync(StartTimeout);
        return _process.ExitCode;
    }

    /// <summary>Kills the process at once (SIGKILL): no shutdown code runs.</summary>
    public async Task KillAsync()
    {
        _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            await KillAsync();
        }

        _process.Dispose();
    }

    private void Begin()
    {
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && ListeningLine().Match(text) is { Success: true } match)
            {
                _listening.TrySetResult(new Uri(match.Groups[1].Value.TrimEnd('/') + "/"));
            }
        };
        _process.ErrorDataReceived += (_, line) =>
        {
            lock (_errors)
            {
                _errors.AppendLine(line.Data);
            }
        };
        // After the address is known this has no effect; before that, waiting tests fail at once
        // with the error text instead of running into the timeout.
        _process.Exited += (_, _) => _listening.TrySetException(new InvalidOperationException("The server exited before it listened: " + Errors));
        _process.Start();
        // Reading can begin only after the start, and it must go on, since a full pipe would block
        // the child.
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex ListeningLine();
}
