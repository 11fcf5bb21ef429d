/*
 * Measures how a standalone server child holds up when large unauthenticated bodies arrive
 * alongside ordinary uploads. RunAsync registers the honest players, runs HonestAsync as a warm-up
 * and again as a baseline, then a third time while AttackAsync loops and SampleAsync run beside
 * it. One cancellation source ends both the loops and the sampling, so their tasks are awaited
 * only after the honest run returns. Honest traffic goes through Player, while the hostile bodies
 * are written straight to TCP sockets by OneBodyAsync.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CaseRoulette.Server.Bench;

/// <summary>
/// Hostile bodies against a server process: connections that each declare and send an 8 MiB body with no
/// sign-in token, in three shapes (the account first, the save record first, multipart), while honest players
/// keep uploading changing 10 KB records. Reports the server's resident memory and what the players got.
/// </summary>
internal static class HostileLoad
{
    /// <summary>
    /// Serves both as the declared Content-Length and as the count at which OneBodyAsync stops
    /// sending, so a body sent in full matches its header exactly.
    /// </summary>
    private const int BodyBytes = 8 * 1024 * 1024;

    public static async Task RunAsync(int hostile, int honest, int seconds)
    {
        var folder = Directory.CreateTempSubdirectory("caseroulette-hostile-").FullName;
        try
        {
            // Port 0 lets the system pick a free port, so the real address is known only from what
            // StartAsync returns.
            var (server, address) = await ServerChild.StartAsync(
                "--urls", "http://127.0.0.1:0", "--db", Path.Combine(folder, "hostile.db"));
            await using (server)
            {
                var ids = Enumerable.Range(0, honest).Select(i => $"honest{i}@example.org").ToArray();
                var tokens = await Task.WhenAll(ids.Select(id => SignIn.RegisterAsync(address, id)));
                // The same index ties a player's connection, id and token together in HonestAsync,
                // so the three arrays must keep equal length and order.
                var players = ids.Select(_ => new Player(address)).ToArray();
                try
                {
                    // The warm-up's counts are thrown away, which keeps first-request costs out of
                    // the baseline and out of the calm memory reading.
                    await HonestAsync(players, ids, tokens, TimeSpan.FromSeconds(2));
                    var calm = server.MemoryMegabytes();
                    var honestAlone = await HonestAsync(players, ids, tokens, TimeSpan.FromSeconds(seconds / 2.0));
                    Console.WriteLine(Invariant($"Honest uploads alone: {honestAlone.Ok / (seconds / 2.0):0}/s; server memory {calm.Now:0} MB"));

                    // The countdown starts here, just before the third honest run of the same
                    // length, so the two overlap for nearly their whole time.
                    using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
                    // The remainder spreads the three shapes evenly: 100 bodies give 34 of shape 0
                    // and 33 each of shapes 1 and 2.
                    var attack = Enumerable.Range(0, hostile).Select(i => AttackAsync(address, i % 3, stop.Token)).ToArray();
                    var sampling = SampleAsync(server, stop.Token);
                    var during = await HonestAsync(players, ids, tokens, TimeSpan.FromSeconds(seconds));
                    // The lists of all loops are merged and counted per outcome, so a loop that
                    // got three 401 replies adds three to that group.
                    var answers = (await Task.WhenAll(attack)).SelectMany(a => a).GroupBy(s => s).OrderBy(g => g.Key)
                        .Select(g => Invariant($"{g.Count()}× {g.Key}"));
                    var highest = await sampling;
                    var (_, peak, _) = server.MemoryMegabytes();
                    Console.WriteLine(Invariant(
                        $"{hostile} hostile 8 MiB bodies at once, {seconds} s: server memory highest {highest.Resident:0} MB sampled ({highest.Own:0} MB its own), peak RSS {peak:0} MB; hostile answers: {string.Join(", ", answers)}"));
                    Console.WriteLine(Invariant(
                        $"Honest uploads meanwhile ({honest} players): {during.Ok / (double)seconds:0}/s answered, {during.Busy} answered 429, {during.Failed} failed, slowest {during.SlowestMs:0} ms"));
                }
                finally
                {
                    foreach (var player in players)
                    {
                        player.Dispose();
                    }
                }
            }
        }
        finally
        {
            // The server is disposed at the end of the inner block, so it no longer uses the
            // database when the folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each player sends its next upload only after the last one is answered, so a slower server
    /// also receives fewer requests. At least one player is needed, because Max throws on an empty
    /// array.
    /// </summary>
    private static async Task<(int Ok, int Busy, int Failed, double SlowestMs)> HonestAsync(Player[] players, string[] ids, string[] tokens, TimeSpan duration)
    {
        // The deadline is checked only before a request starts, so the last one may end after it.
        var deadline = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var runs = await Task.WhenAll(players.Select(async (player, p) =>
        {
            var (ok, busy, failed, slowest) = (0, 0, 0, 0.0);
            for (var n = 0; Stopwatch.GetTimestamp() < deadline && n < 1_000_000; n++)
            {
                // The limit of 1,000,000 on n keeps the players' numbers apart: player 2 at n = 7
                // writes 2000007, and player 3 starts at 3000000.
                var record = SaveRecords.OfSize(10 * 1024).Replace("1500", (p * 1_000_000 + n).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                var (status, _, milliseconds) = await player.PostAsync("db/getdata3.php", FormBody.Upload(ids[p], record, n), tokens[p]);
                slowest = Math.Max(slowest, milliseconds);
                if (status == HttpStatusCode.OK)
                {
                    ok++;
                }
                else if (status == HttpStatusCode.TooManyRequests)
                {
                    busy++;
                }
                else
                {
                    // A failed connection also lands here, since Player reports it as status 0.
                    failed++;
                }
            }

            return (ok, busy, failed, slowest);
        }));
        return (runs.Sum(r => r.ok), runs.Sum(r => r.busy), runs.Sum(r => r.failed), runs.Max(r => r.slowest));
    }

    /// <summary>
    /// Opens a new connection as soon as the previous one ends, until the token is cancelled, and
    /// returns one outcome per connection.
    /// </summary>
    private static async Task<List<string>> AttackAsync(Uri server, int shape, CancellationToken stop)
    {
        var answers = new List<string>();
        // The letter x needs no escaping in a URL-encoded form, so the filler is valid as it
        // stands in each shape.
        var filler = new byte[64 * 1024];
        Array.Fill(filler, (byte)'x');
        while (!stop.IsCancellationRequested)
        {
            try
            {
                answers.Add(await OneBodyAsync(server, shape, filler, stop));
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
                // The same exceptions arise when the server drops the connection and when the run
                // ends, and the token tells the two apart.
                answers.Add(stop.IsCancellationRequested ? "stopped" : "cut off");
            }
        }

        return answers;
    }

    /// <summary>
    /// Sends one body and returns the status code, or "closed" if the connection ended without a
    /// reply. A raw socket lets it watch for an early answer while it is still writing.
    /// </summary>
    private static async Task<string> OneBodyAsync(Uri server, int shape, byte[] filler, CancellationToken stop)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, server.Port, stop);
        var stream = tcp.GetStream();
        var (contentType, opening) = shape switch
        {
            0 => ("application/x-www-form-urlencoded", "Id=victim%40example.org&SaveFile="),
            1 => ("application/x-www-form-urlencoded", "SaveFile="),
            _ => ("multipart/form-data; boundary=b", "--b\r\nContent-Disposition: form-data; name=\"SaveFile\"\r\n\r\n"),
        };
        // The opening follows the blank line, so it already belongs to the body and counts towards
        // Content-Length.
        var head = $"POST /db/getdata3.php HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: {contentType}\r\nContent-Length: {BodyBytes}\r\n\r\n{opening}";
        var headBytes = Encoding.ASCII.GetBytes(head);
        await stream.WriteAsync(headBytes, stop);
        // Reading starts before the filler is sent, so that a server refusing early ends the
        // upload at the next chunk.
        var reply = ReadStatusAsync(stream, stop);
        // Leaves just the opening's length, as ASCII has one byte per character. Shape 1 starts at
        // 9, so 127 full chunks and a last one of 65,527 bytes follow.
        var sent = headBytes.Length - (head.Length - opening.Length);
        while (sent < BodyBytes && !reply.IsCompleted)
        {
            var chunk = Math.Min(filler.Length, BodyBytes - sent);
            await stream.WriteAsync(filler.AsMemory(0, chunk), stop);
            sent += chunk;
        }

        return await reply;
    }

    private static async Task<string> ReadStatusAsync(NetworkStream stream, CancellationToken stop)
    {
        var buffer = new byte[256];
        var read = await stream.ReadAsync(buffer, stop);
        var line = Encoding.ASCII.GetString(buffer, 0, read).Split("\r\n")[0];
        // "HTTP/1.1 " takes nine characters, so "HTTP/1.1 401 Unauthorized" yields "401". A
        // connection closed without data gives an empty line and so "closed".
        return line.Length > 9 ? line[9..12] : "closed";
    }

    /// <summary>
    /// Keeps the two maxima separately, so they may come from different samples. Cancellation is
    /// its normal end, which is why the exception is swallowed and the values are still returned.
    /// </summary>
    private static async Task<(double Resident, double Own)> SampleAsync(ServerChild server, CancellationToken stop)
    {
        var (highest, own) = (0.0, 0.0);
        using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(100));
        try
        {
            while (await timer.WaitForNextTickAsync(stop))
            {
                var memory = server.MemoryMegabytes();
                (highest, own) = (Math.Max(highest, memory.Now), Math.Max(own, memory.Own));
            }
        }
        catch (OperationCanceledException)
        {
        }

        return (highest, own);
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so numbers print with a decimal
    /// point whatever the machine's culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
