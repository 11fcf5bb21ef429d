using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CaseRoulette.Server.Tests.Support;

/// <summary>
/// A raw HTTP/1.1 post that declares an 8 MiB body, sends only its opening bytes and holds the rest back,
/// the way a hostile client keeps a large body coming. A reply that arrives while it holds proves the
/// server answered without reading the whole body. Disposing it closes the connection.
/// </summary>
internal sealed class HeldRequest : IAsyncDisposable
{
    private const int DeclaredLength = 8 * 1024 * 1024;

    private readonly TcpClient _tcp = new();
    private NetworkStream? _stream;

    public static async Task<HeldRequest> SendAsync(Uri server, string path, string contentType, string? token, string opening)
    {
        var held = new HeldRequest();
        await held._tcp.ConnectAsync(IPAddress.Loopback, server.Port);
        held._stream = held._tcp.GetStream();
        var head = new StringBuilder()
            .Append("POST /").Append(path).Append(" HTTP/1.1\r\n")
            .Append("Host: 127.0.0.1:").Append(server.Port).Append("\r\n")
            .Append("Content-Type: ").Append(contentType).Append("\r\n")
            .Append("Content-Length: ").Append(DeclaredLength).Append("\r\n");
        if (token is not null)
        {
            head.Append("Authorization: Bearer ").Append(token).Append("\r\n");
        }

        head.Append("\r\n").Append(opening);
        await held._stream.WriteAsync(Encoding.UTF8.GetBytes(head.ToString()));
        await held._stream.FlushAsync();
        return held;
    }

    /// <summary>The status of the reply, read from its first line; the body has not been sent in full.</summary>
    public async Task<HttpStatusCode> StatusAsync()
    {
        var line = new StringBuilder();
        var one = new byte[1];
        while (!line.ToString().EndsWith("\r\n", StringComparison.Ordinal))
        {
            if (await _stream!.ReadAsync(one) == 0)
            {
                throw new IOException("The server closed the connection without a reply: " + line);
            }

            line.Append((char)one[0]);
        }

        return (HttpStatusCode)int.Parse(line.ToString().Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
    }

    public ValueTask DisposeAsync()
    {
        _tcp.Dispose();
        return ValueTask.CompletedTask;
    }
}
