using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace CaseRoulette.Server.Bench;

/// <summary>The PHP + SQLite reference server, started as its README says, on a free loopback port.</summary>
internal sealed class PhpReference : IAsyncDisposable
{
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
