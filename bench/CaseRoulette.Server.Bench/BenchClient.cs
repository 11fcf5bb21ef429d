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
        await TokenAsync(http, [
            new("grant_type", IdentityNames.LocalGrant), new("client_id", IdentityNames.LocalClient), new("client_secret", localSecret),
            new("email", id), new("name", "Bench")]);
        return new BenchClient(http, id);
    }

    /// <summary>A new player of a standalone server: an account made on the sign-in page, then the device sign-in's token.</summary>
    public static async Task<BenchClient> RegisterAsync(Uri server, string id)
    {
        var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1, AllowAutoRedirect = false }) { BaseAddress = server };
        using var start = new FormUrlEncodedContent([new("client_id", IdentityNames.GameClient), new("scope", "offline_access")]);
        using var started = await http.PostAsync(IdentityNames.DevicePath, start);
        using var device = JsonDocument.Parse(await started.Content.ReadAsStringAsync());
        using var page = new FormUrlEncodedContent([
            new("user_code", device.RootElement.GetProperty("user_code").GetString()!), new("email", id), new("name", "Bench"),
            new("password", "bench password of " + id), new("action", "register")]);
        using (await http.PostAsync(IdentityNames.VerifyPath, page))
        {
        }

        await TokenAsync(http, [
            new("grant_type", "urn:ietf:params:oauth:grant-type:device_code"), new("client_id", IdentityNames.GameClient),
            new("device_code", device.RootElement.GetProperty("device_code").GetString()!)]);
        return new BenchClient(http, id);
    }

    private static async Task TokenAsync(HttpClient http, IEnumerable<KeyValuePair<string, string>> fields)
    {
        using var grant = new FormUrlEncodedContent(fields);
        using var reply = await http.PostAsync(IdentityNames.TokenPath, grant);
        using var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", json.RootElement.GetProperty("access_token").GetString());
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
