using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CaseRoulette.Server.Tests.Support;

/// <summary>
/// Writes tokens by hand, the way an attacker would: from a real token's claims, changed, and signed with
/// whatever key the attacker has (the server's own, read from its key file, stands for the strongest insider).
/// </summary>
internal static class Forge
{
    public static string Encode(string text) => Base64Url.EncodeToString(Encoding.UTF8.GetBytes(text));

    public static JsonObject Payload(string token) => JsonNode.Parse(Base64Url.DecodeFromChars(token.Split('.')[1]))!.AsObject();

    public static JsonObject Header(string token) => JsonNode.Parse(Base64Url.DecodeFromChars(token.Split('.')[0]))!.AsObject();

    /// <summary>The server's signing key, read from its key file.</summary>
    public static ECDsa ServerKey(string keyFile)
    {
        var text = File.ReadAllText(keyFile);
        var fields = PemEncoding.Find(text);
        var key = ECDsa.Create();
        key.ImportPkcs8PrivateKey(Convert.FromBase64String(text[fields.Base64Data]), out _);
        return key;
    }

    /// <summary>header.payload signed with ES256 by <paramref name="key"/>.</summary>
    public static string Es256(string headerJson, string payloadJson, ECDsa key)
    {
        var signed = Encode(headerJson) + "." + Encode(payloadJson);
        return signed + "." + Base64Url.EncodeToString(key.SignData(Encoding.ASCII.GetBytes(signed), HashAlgorithmName.SHA256));
    }

    // Written as the identity service writes JSON: "at+jwt" stays as it is, not "at\u002Bjwt".
    private static readonly JsonSerializerOptions Plain = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Text(JsonObject json) => json.ToJsonString(Plain);

    public static string Es256(JsonObject header, JsonObject payload, ECDsa key) => Es256(Text(header), Text(payload), key);

    /// <summary>header.payload signed with HMAC-SHA256 under <paramref name="secret"/>.</summary>
    public static string Hs256(JsonObject payload, byte[] secret)
    {
        var signed = Encode("""{"alg":"HS256","typ":"at+jwt"}""") + "." + Encode(Text(payload));
        return signed + "." + Base64Url.EncodeToString(HMACSHA256.HashData(secret, Encoding.ASCII.GetBytes(signed)));
    }

    /// <summary>The public key as the JWKS document publishes it.</summary>
    public static async Task<JsonElement> PublishedKeyAsync(HttpClient client)
    {
        using var jwks = JsonDocument.Parse(await client.GetStringAsync(".well-known/jwks"));
        return jwks.RootElement.GetProperty("keys")[0].Clone();
    }
}
