using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using CaseRoulette.Protocol;

namespace CaseRoulette.Game.Online;

/// <summary>
/// The game's side of the identity service that runs with the game server: device sign-in, refresh and revocation
/// for the game's public client, and, for the server this program started itself, the local grant with the run's
/// local secret. Tokens are only ever obtained here, never made: the game holds no signing key. Every call runs off
/// the frame loop and never throws; failures come back as a failed <see cref="TokenGrant"/>.
/// </summary>
public sealed class IdentityClient : IDisposable
{
    private const string DeviceGrant = "urn:ietf:params:oauth:grant-type:device_code";
    private const int MaxReplyBytes = 64 * 1024;

    private readonly HttpClient _http;
    private readonly string? _localSecret;
    private readonly Func<TimeSpan, CancellationToken, Task> _wait;

    /// <summary>
    /// A client of the identity service at <paramref name="server"/>. With <paramref name="localSecret"/> (the run's
    /// own embedded server) local accounts sign in without a password. <paramref name="wait"/> replaces the pause
    /// between the polls of a device sign-in (tests); <paramref name="handler"/> replaces the network.
    /// </summary>
    public IdentityClient(Uri server, string? localSecret, Func<TimeSpan, CancellationToken, Task>? wait = null, HttpMessageHandler? handler = null)
    {
        Server = server;
        _localSecret = localSecret;
        _wait = wait ?? ((delay, cancel) => Task.Delay(delay, cancel));
        _http = new HttpClient(handler ?? NewNetwork()) { Timeout = TimeSpan.FromSeconds(30) };
    }

    /// <summary>The network the client uses unless it is given another; no cookies are kept.</summary>
    public static SocketsHttpHandler NewNetwork() => new() { UseCookies = false };

    /// <summary>The server whose identity service this is.</summary>
    public Uri Server { get; }

    /// <summary>True for the run's own embedded server: local accounts need no password.</summary>
    public bool IsLocal => _localSecret is not null;

    /// <summary>Tokens for the local account <paramref name="email"/>; only the embedded server of this run grants them.</summary>
    public Task<TokenGrant> LocalAsync(string email, string name) =>
        _localSecret is null
            ? Task.FromResult(TokenGrant.Failed("unauthorized_client", "Local accounts exist only on the game's own server"))
            : TokenAsync([new("grant_type", IdentityProtocol.LocalGrant), new(IdentityProtocol.EmailParameter, email), new(IdentityProtocol.NameParameter, name), .. LocalClientFields()]);

    /// <summary>New tokens from a refresh token; a local account refreshes through the local client.</summary>
    public Task<TokenGrant> RefreshAsync(string refreshToken) =>
        TokenAsync([new("grant_type", "refresh_token"), new("refresh_token", refreshToken), .. ClientFields()]);

    /// <summary>Starts a device sign-in; null when the identity service cannot be reached or refuses.</summary>
    public async Task<DeviceSignIn?> StartDeviceAsync(CancellationToken cancel)
    {
        var reply = await PostAsync(IdentityProtocol.DevicePath, [new("client_id", IdentityProtocol.GameClient), new("scope", "offline_access")], cancel);
        if (reply is not { } json || Text(json, "device_code") is not { } device || Text(json, "user_code") is not { } code
            || Text(json, "verification_uri") is not { } address || !IsWebAddress(address))
        {
            return null;
        }

        var interval = TimeSpan.FromSeconds(Math.Clamp(Number(json, "interval") ?? 5, 1, 60));
        return new DeviceSignIn(device, code, address, interval);
    }

    /// <summary>Asks until the player approved the device sign-in, it expired, or <paramref name="cancel"/> fires.</summary>
    public async Task<TokenGrant> FinishDeviceAsync(DeviceSignIn device, CancellationToken cancel)
    {
        var interval = device.Interval;
        while (!cancel.IsCancellationRequested)
        {
            try
            {
                await _wait(interval, cancel).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                break;
            }

            var grant = await TokenAsync([new("grant_type", DeviceGrant), new("device_code", device.DeviceCode), new("client_id", IdentityProtocol.GameClient)], cancel);
            if (grant.Error == "slow_down") interval += TimeSpan.FromSeconds(5);
            else if (grant.Error != TokenGrant.Pending) return grant;
        }
        return TokenGrant.Failed("canceled", "The sign-in was cancelled");
    }

    /// <summary>Revokes a token at the identity service; a token that cannot be revoked now runs out at its expiry.</summary>
    public async Task RevokeAsync(string token, string kind)
    {
        await PostAsync(IdentityProtocol.RevokePath, [new("token", token), new("token_type_hint", kind), .. ClientFields()], CancellationToken.None)
            .ConfigureAwait(false);
    }

    /// <summary>The identity service's published keys; null when it cannot be reached.</summary>
    public async Task<IReadOnlyList<ECParameters>?> PublicKeysAsync()
    {
        try
        {
            using var response = await _http.GetAsync(new Uri(Server, IdentityProtocol.KeysPath)).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return null;
            using var json = JsonDocument.Parse(await ReadCappedAsync(response, CancellationToken.None).ConfigureAwait(false));
            var keys = new List<ECParameters>();
            foreach (var key in json.RootElement.GetProperty("keys").EnumerateArray())
            {
                if (Text(key, "kty") == "EC" && Text(key, "crv") == "P-256" && Text(key, "x") is { } x && Text(key, "y") is { } y)
                    keys.Add(new ECParameters { Curve = ECCurve.NamedCurves.nistP256, Q = new ECPoint { X = FromBase64Url(x), Y = FromBase64Url(y) } });
            }
            return keys;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _http.Dispose();

    private KeyValuePair<string, string>[] ClientFields() =>
        _localSecret is null ? [new("client_id", IdentityProtocol.GameClient)] : LocalClientFields();

    private KeyValuePair<string, string>[] LocalClientFields() => [new("client_id", IdentityProtocol.LocalClient), new("client_secret", _localSecret!)];

    private async Task<TokenGrant> TokenAsync(IEnumerable<KeyValuePair<string, string>> fields, CancellationToken cancel = default)
    {
        var (json, status) = await PostForAnswerAsync(IdentityProtocol.TokenPath, fields, cancel).ConfigureAwait(false);
        if (json is not { } reply) return TokenGrant.Failed(TokenGrant.Unreachable, status);
        if (Text(reply, "error") is { } error) return TokenGrant.Failed(error, Text(reply, "error_description") ?? error);
        if (Text(reply, "access_token") is not { Length: > 0 } access || Text(reply, IdentityProtocol.EmailParameter) is not { } email)
            return TokenGrant.Failed("invalid_reply", "The identity service answered without tokens");
        return new TokenGrant(access, Text(reply, "refresh_token"), email, Text(reply, IdentityProtocol.NameParameter) ?? "", "", "");
    }

    private async Task<JsonElement?> PostAsync(string path, IEnumerable<KeyValuePair<string, string>> fields, CancellationToken cancel)
    {
        var (json, _) = await PostForAnswerAsync(path, fields, cancel).ConfigureAwait(false);
        return json;
    }

    // The JSON answer (an error answer too); without one, a text that says what went wrong on the wire.
    private async Task<(JsonElement? Json, string Status)> PostForAnswerAsync(string path, IEnumerable<KeyValuePair<string, string>> fields, CancellationToken cancel)
    {
        try
        {
            using var content = new FormUrlEncodedContent(fields);
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Server, path)) { Content = content };
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var body = await ReadCappedAsync(response, cancel).ConfigureAwait(false);
            if (body.Length == 0) return (response.IsSuccessStatusCode ? JsonDocument.Parse("{}").RootElement.Clone() : null, "HTTP " + (int)response.StatusCode);
            using var json = JsonDocument.Parse(body);
            return json.RootElement.ValueKind == JsonValueKind.Object ? (json.RootElement.Clone(), "") : (null, "The identity service answered no JSON object");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException)
        {
            return (null, "The identity service cannot be reached: " + e.Message);
        }
    }

    private static async Task<byte[]> ReadCappedAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        if (response.Content.Headers.ContentLength > MaxReplyBytes) throw new InvalidOperationException("The identity service's answer is too large");
        var body = await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
        return body.Length > MaxReplyBytes ? throw new InvalidOperationException("The identity service's answer is too large") : body;
    }

    private static string? Text(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static double? Number(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : null;

    private static bool IsWebAddress(string text) => Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    internal static byte[] FromBase64Url(string text)
    {
        var padded = new StringBuilder(text).Replace('-', '+').Replace('_', '/');
        padded.Append('=', (4 - text.Length % 4) % 4);
        return Convert.FromBase64String(padded.ToString());
    }
}
