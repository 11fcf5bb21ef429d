using System.Text.Json;
using CaseRoulette.Server.Identity;

namespace CaseRoulette.Server.Bench;

/// <summary>Access tokens from the server's identity service, fetched the ways the game fetches them.</summary>
internal static class SignIn
{
    /// <summary>The local grant of a server started with a per-run secret, as the game signs in to its own server.</summary>
    public static Task<string> LocalAsync(HttpClient http, string localSecret, string id) =>
        TokenAsync(http, [
            new("grant_type", IdentityNames.LocalGrant), new("client_id", IdentityNames.LocalClient), new("client_secret", localSecret),
            new("email", id), new("name", "Bench")]);

    /// <summary>A new player of a standalone server: an account made on the sign-in page, then the device sign-in's token.</summary>
    public static async Task<string> RegisterAsync(Uri server, string id)
    {
        using var http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { BaseAddress = server };
        using var start = new FormUrlEncodedContent([new("client_id", IdentityNames.GameClient), new("scope", "offline_access")]);
        using var started = await http.PostAsync(IdentityNames.DevicePath, start);
        using var device = JsonDocument.Parse(await started.Content.ReadAsStringAsync());
        using var page = new FormUrlEncodedContent([
            new("user_code", device.RootElement.GetProperty("user_code").GetString()!), new("email", id), new("name", "Bench"),
            new("password", "bench password of " + id), new("action", "register")]);
        using (await http.PostAsync(IdentityNames.VerifyPath, page))
        {
        }

        return await TokenAsync(http, [
            new("grant_type", "urn:ietf:params:oauth:grant-type:device_code"), new("client_id", IdentityNames.GameClient),
            new("device_code", device.RootElement.GetProperty("device_code").GetString()!)]);
    }

    private static async Task<string> TokenAsync(HttpClient http, IEnumerable<KeyValuePair<string, string>> fields)
    {
        using var grant = new FormUrlEncodedContent(fields);
        using var reply = await http.PostAsync(IdentityNames.TokenPath, grant);
        using var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        return json.RootElement.TryGetProperty("access_token", out var token) && token.GetString() is { Length: > 0 } text
            ? text
            : throw new InvalidOperationException($"{http.BaseAddress} gave no token: {json.RootElement}");
    }
}
