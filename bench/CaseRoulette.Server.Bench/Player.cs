using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;

namespace CaseRoulette.Server.Bench;

/// <summary>
/// One connection to a server, its own HttpClient, over which any account's requests may go. Replies are read into
/// one buffer the player keeps, so that the load's own allocations do not weigh on a machine the servers share.
/// </summary>
internal sealed class Player : IDisposable
{
    private readonly HttpClient _http;
    private byte[] _reply = new byte[64 * 1024];

    public Player(Uri server) =>
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { BaseAddress = server };

    /// <summary>
    /// Posts a form; returns the status (0 when the connection failed), whether <paramref name="check"/> passed the
    /// reply's bytes (true without a check), and the time it took in milliseconds.
    /// </summary>
    public async Task<(HttpStatusCode Status, bool Passed, double Milliseconds)> PostAsync(
        string path, HttpContent form, string? token, ReplyCheck? check = null)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = form };
            if (token is not null)
            {
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            }

            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            var length = await ReadAsync(response.Content);
            var passed = check is null || check(_reply.AsSpan(0, length));
            return (response.StatusCode, passed, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        catch (HttpRequestException)
        {
            return (0, false, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    public void Dispose() => _http.Dispose();

    private async Task<int> ReadAsync(HttpContent content)
    {
        if (content.Headers.ContentLength is { } declared && declared > _reply.Length)
        {
            _reply = new byte[declared];
        }

        await using var body = await content.ReadAsStreamAsync();
        var length = 0;
        int read;
        while ((read = await body.ReadAsync(_reply.AsMemory(length))) > 0)
        {
            length += read;
            if (length == _reply.Length)
            {
                Array.Resize(ref _reply, _reply.Length * 2);
            }
        }

        return length;
    }
}
