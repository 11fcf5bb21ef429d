using System.Diagnostics;
using System.Net.Http.Headers;
using CaseRoulette.Server.Auth;

namespace CaseRoulette.Server.Bench;

/// <summary>One player's connection to the server: its own HttpClient, account and sign-in token.</summary>
internal sealed class BenchClient : IDisposable
{
    private readonly HttpClient _http;

    public BenchClient(Uri server, string id, byte[] key)
    {
        Id = id;
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { BaseAddress = server };
        _http.DefaultRequestHeaders.Authorization =
            new AuthenticationHeaderValue("Bearer", IdTokens.Mint(id, "Bench", TimeSpan.FromHours(2), key, TimeProvider.System));
    }

    public string Id { get; }

    /// <summary>Encodes a form once, so that the load measures the server rather than the client's encoder.</summary>
    public static byte[] Encode(params (string Name, string Value)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
        return form.ReadAsByteArrayAsync().GetAwaiter().GetResult();
    }

    public byte[] UploadForm(string record) => Encode(("Id", Id), ("SaveFile", record), ("LastSeen", ""), ("Coins", "1500"));

    public byte[] FetchForm() => Encode(("Id", Id), ("SaveFile", ""));

    /// <summary>Posts a ready form; returns the reply text and the time it took in milliseconds.</summary>
    public async Task<(string Reply, double Milliseconds)> PostAsync(string path, byte[] form)
    {
        var started = Stopwatch.GetTimestamp();
        using var content = new ByteArrayContent(form);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        using var response = await _http.PostAsync(path, content);
        var reply = await response.Content.ReadAsStringAsync();
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (!response.IsSuccessStatusCode)
        {
            throw new InvalidOperationException($"{path} answered {(int)response.StatusCode}: {reply}");
        }

        return (reply, elapsed);
    }

    /// <summary>Posts a ready form; returns the status and the time it took, whatever the status.</summary>
    public async Task<(System.Net.HttpStatusCode Status, double Milliseconds)> TryPostAsync(string path, byte[] form)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var content = new ByteArrayContent(form);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            using var response = await _http.PostAsync(path, content);
            await response.Content.ReadAsByteArrayAsync();
            return (response.StatusCode, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        catch (HttpRequestException)
        {
            return (0, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    public void Dispose() => _http.Dispose();
}
