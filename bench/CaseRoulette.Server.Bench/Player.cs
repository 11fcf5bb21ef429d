using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;

namespace CaseRoulette.Server.Bench;

/// <summary>One connection to a server, its own HttpClient, over which any account's requests may go.</summary>
internal sealed class Player : IDisposable
{
    private readonly HttpClient _http;

    public Player(Uri server) =>
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { BaseAddress = server };

    /// <summary>Posts a form; returns the status (0 when the connection failed) and the time it took in milliseconds.</summary>
    public async Task<(HttpStatusCode Status, double Milliseconds)> PostAsync(string path, HttpContent form, string? token, Action<byte[]>? reply = null)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = form };
            if (token is not null)
            {
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            }

            using var response = await _http.SendAsync(request);
            var body = await response.Content.ReadAsByteArrayAsync();
            reply?.Invoke(body);
            return (response.StatusCode, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        catch (HttpRequestException)
        {
            return (0, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    public void Dispose() => _http.Dispose();
}
