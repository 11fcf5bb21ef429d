using System.Net;
using System.Text.Json;

namespace CaseRoulette.Server.Tests.Support;

/// <summary>A token reply of the identity service: the tokens, or the error it answered.</summary>
internal sealed record Tokens(HttpStatusCode Status, string AccessToken, string RefreshToken, string Error, JsonElement Reply)
{
    public static async Task<Tokens> RequestAsync(HttpClient client, IEnumerable<(string Name, string Value)> fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
        using var response = await client.PostAsync("connect/token", content);
        var text = await response.Content.ReadAsStringAsync();
        using var json = JsonDocument.Parse(text.Length == 0 ? "{}" : text);
        var root = json.RootElement.Clone();
        return new Tokens(response.StatusCode, Read(root, "access_token"), Read(root, "refresh_token"), Read(root, "error"), root);
    }

    public static Task<Tokens> RefreshAsync(HttpClient client, string refreshToken, string clientId = "caseroulette-game") =>
        RequestAsync(client, [("grant_type", "refresh_token"), ("client_id", clientId), ("refresh_token", refreshToken)]);

    private static string Read(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
}
