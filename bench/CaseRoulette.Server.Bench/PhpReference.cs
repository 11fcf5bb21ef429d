using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace CaseRoulette.Server.Bench;

/// <summary>The PHP + SQLite reference server, started as its README says, on a free loopback port.</summary>
internal sealed class PhpReference : IAsyncDisposable
{
    // Linux counts process times in these ticks on every architecture .NET runs on.
    private const int ClockTicksPerSecond = 100;

    private readonly Process _process;

    private PhpReference(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>Null when php or the reference folder is missing.</summary>
    public static async Task<PhpReference?> StartAsync(string? folder, string database)
    {
        if (folder is null || !Directory.Exists(Path.Combine(folder, "db")))
        {
            Console.WriteLine("PHP reference: not run (no reference folder; give --php DIR)");
            return null;
        }

        var port = FreePort();
        var start = new ProcessStartInfo("php") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-S", $"127.0.0.1:{port}", "-t", folder })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["PHP_CLI_SERVER_WORKERS"] = Environment.ProcessorCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        start.Environment["REF_DB"] = database;
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.WriteLine("PHP reference: not run (php is not installed)");
            return null;
        }

        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var reference = new PhpReference(process, new Uri($"http://127.0.0.1:{port}/"));
        using var probe = new HttpClient { BaseAddress = reference.Address };
        for (var tries = 0; tries < 600; tries++)
        {
            try
            {
                using var reply = await probe.PostAsync("db/version3.php", new FormUrlEncodedContent([]));
                if (reply.IsSuccessStatusCode)
                {
                    return reference;
                }
            }
            catch (HttpRequestException)
            {
                await Task.Delay(50);
            }
        }

        await reference.DisposeAsync();
        throw new InvalidOperationException("The PHP reference server did not answer.");
    }

    /// <summary>
    /// CPU time the reference has used so far, in seconds: the server and the workers it forked, read from /proc
    /// (a worker's time reaches its parent's only when it exits).
    /// </summary>
    public double CpuSeconds()
    {
        var ticks = 0L;
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var pid))
            {
                continue;
            }

            try
            {
                // The fields after the command's closing parenthesis: state, parent, ..., user time (12th), system time (13th).
                var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (pid == _process.Id || fields[1] == _process.Id.ToString(CultureInfo.InvariantCulture))
                {
                    ticks += long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
                }
            }
            catch (IOException)
            {
                // The process ended while it was being read.
            }
        }

        return ticks / (double)ClockTicksPerSecond;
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

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
