/*
 * Listens on a loopback port, reads one HTTP request per connection and sends back the raw bytes
 * that a test's function returns for it. The constructor starts the accept loop, which hands each
 * client to Serve without waiting for it, so the function can be called from several threads at
 * once. Serve notes the request in Requests before it asks for the answer, so a client that has
 * its reply finds the request on record. Reply and Text build well-formed answers, and
 * DisposeAsync ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>One request as it arrived: request line, headers and body.</summary>
public sealed record RawRequest(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)
{
    /// <summary>
    /// Bytes above 127 come out as question marks, so Body is the one to use for other encodings.
    /// </summary>
    public string BodyText => Encoding.ASCII.GetString(Body);
}

/// <summary>
/// A web server on 127.0.0.1 that answers each request with whatever bytes the test scripts, or
/// drops the connection (null answer), so a client can be shown replies no sound server sends.
/// </summary>
public sealed class RawHttpServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which BaseAddress reads back.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<RawRequest, byte[]?> _answer;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public RawHttpServer(Func<RawRequest, byte[]?> answer)
    {
        _answer = answer;
        // Has to come before the loop, since accepting needs a started listener, and the port is
        // known only from here on.
        _listener.Start();
        _loop = AcceptLoop();
    }

    public Uri BaseAddress => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");

    public ConcurrentQueue<RawRequest> Requests { get; } = new();

    public static byte[] Reply(int status, string reason, byte[] body, string contentType = "text/plain; charset=utf-8")
    {
        // The length counts bytes, not characters. The close header tells the client not to reuse
        // a connection that serves a single request.
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        return [.. head, .. body];
    }

    public static byte[] Text(string text, int status = 200, string reason = "OK") => Reply(status, reason, Encoding.UTF8.GetBytes(text));

    public async ValueTask DisposeAsync()
    {
        // Cancelling ends a pending accept by an exception, which the filter below takes as the
        // normal end of the loop.
        _stop.Cancel();
        _listener.Stop();
        try { await _loop; }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await Read(stream);
                Requests.Enqueue(request);
                var answer = _answer(request);
                if (answer is null)
                {
                    // Lingering for zero seconds makes the close a reset, so the client sees a
                    // broken connection and not an orderly end.
                    client.Client.LingerState = new LingerOption(true, 0);
                    return;
                }
                await stream.WriteAsync(answer, _stop.Token);
                await stream.FlushAsync(_stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
            }
        }
    }

    private static async Task<RawRequest> Read(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reading single bytes stops exactly after the blank line and leaves the whole body in the
        // stream. A read of 0 means the client closed before its headers ended.
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("closed early");
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            // Splits at the first colon only, so a Host value keeps its port. A repeated header
            // replaces the earlier one.
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // Without a Content-Length the body is empty, and the read below returns at once.
        var body = new byte[headers.TryGetValue("Content-Length", out var n) ? int.Parse(n) : 0];
        await stream.ReadExactlyAsync(body);
        return new RawRequest(first[0], first[1], headers, body);
    }

    /// <summary>
    /// The count check comes first because b[^4] would throw on a shorter list.
    /// </summary>
    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
