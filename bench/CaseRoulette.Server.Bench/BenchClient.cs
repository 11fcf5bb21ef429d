using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text.Json;
using CaseRoulette.Server.Identity;

namespace CaseRoulette.Server.Bench;

/// <summary>One player's connection to the server: its own HttpClient, account and sign-in token.</summary>
internal sealed class BenchClient : IDisposable
{
    private readonly HttpClient _http;

    private BenchClient(HttpClient http, string id)
    {
        Id = id;
        _http = http;
    }

    /// <summary>A player signed in through the embedded server's local grant, as the game on this machine signs in.</summary>
    public static async Task<BenchClient> SignInAsync(Uri server, string id, string localSecret)
    {
        var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { BaseAddress = server };
        using var grant = new FormUrlEncodedContent([
            new("grant_type", IdentityNames.LocalGrant), new("client_id", IdentityNames.LocalClient), new("client_secret", localSecret),
            new("email", id), new("name", "Bench")]);
        using var reply = await http.PostAsync(IdentityNames.TokenPath, grant);
        using var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", json.RootElement.GetProperty("access_token").GetString());
        return new BenchClient(http, id);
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

    public void Dispose() => _http.Dispose();
}
