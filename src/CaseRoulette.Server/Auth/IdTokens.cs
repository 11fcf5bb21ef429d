using System.Buffers.Text;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace CaseRoulette.Server.Auth;

/// <summary>
/// Sign-in ID tokens: compact JWT form (header.payload.signature, base64url), HS256, with the claims
/// "iss" (always <see cref="Issuer"/>), "email", "name", "iat" and "exp" (Unix seconds).
/// The sign-in mints them, the game sends them as "Authorization: Bearer", the server verifies them.
/// </summary>
public static class IdTokens
{
    /// <summary>The issuer every token carries.</summary>
    public const string Issuer = "caseroulette-signin";

    // A token minted by a machine whose clock runs a little ahead is still accepted.
    private static readonly TimeSpan AllowedClockSkew = TimeSpan.FromMinutes(5);

    private const int MaxTokenChars = 8192;

    private static readonly string EncodedHeader = Base64Url.EncodeToString("""{"alg":"HS256","typ":"JWT"}"""u8);

    /// <summary>Makes a random signing key of the recommended size.</summary>
    public static byte[] NewKey() => RandomNumberGenerator.GetBytes(32);

    /// <summary>Mints a token for an account that is valid from now on for <paramref name="lifetime"/>.</summary>
    /// <exception cref="ArgumentException">The key is empty or the lifetime is not positive.</exception>
    public static string Mint(string email, string name, TimeSpan lifetime, ReadOnlySpan<byte> key, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(email);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clock);
        if (key.IsEmpty)
        {
            throw new ArgumentException("The signing key is empty.", nameof(key));
        }

        if (lifetime <= TimeSpan.Zero)
        {
            throw new ArgumentException("The lifetime must be positive.", nameof(lifetime));
        }

        var now = clock.GetUtcNow();
        using var payload = new MemoryStream();
        using (var json = new Utf8JsonWriter(payload))
        {
            json.WriteStartObject();
            json.WriteString("iss", Issuer);
            json.WriteString("email", email);
            json.WriteString("name", name);
            json.WriteNumber("iat", now.ToUnixTimeSeconds());
            json.WriteNumber("exp", (now + lifetime).ToUnixTimeSeconds());
            json.WriteEndObject();
        }

        var signedPart = EncodedHeader + "." + Base64Url.EncodeToString(payload.ToArray());
        return signedPart + "." + Base64Url.EncodeToString(Sign(signedPart, key));
    }

    /// <summary>True when the token is valid at <paramref name="now"/>; then <paramref name="email"/> is its account.</summary>
    public static bool TryVerify(string? token, ReadOnlySpan<byte> key, DateTimeOffset now, [NotNullWhen(true)] out string? email)
    {
        var status = Check(token, key, now, out var claims);
        email = status == IdTokenStatus.Valid ? claims!.Email : null;
        return email is not null;
    }

    /// <summary>Reads and verifies a token; <paramref name="claims"/> is set only when the result is <see cref="IdTokenStatus.Valid"/>.</summary>
    public static IdTokenStatus Check(string? token, ReadOnlySpan<byte> key, DateTimeOffset now, out IdTokenClaims? claims)
    {
        claims = null;
        if (string.IsNullOrEmpty(token))
        {
            return IdTokenStatus.Missing;
        }

        if (key.IsEmpty || token.Length > MaxTokenChars)
        {
            return IdTokenStatus.Invalid;
        }

        var parts = token.Split('.');
        if (parts.Length != 3 || !HasSignature(parts, key) || !IsHs256Header(parts[0]))
        {
            return IdTokenStatus.Invalid;
        }

        var read = ReadClaims(parts[1]);
        if (read is null || read.IssuedAt > now + AllowedClockSkew)
        {
            return IdTokenStatus.Invalid;
        }

        if (now >= read.ExpiresAt)
        {
            return IdTokenStatus.Expired;
        }

        claims = read;
        return IdTokenStatus.Valid;
    }

    private static byte[] Sign(string signedPart, ReadOnlySpan<byte> key) =>
        HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(signedPart));

    private static bool HasSignature(string[] parts, ReadOnlySpan<byte> key)
    {
        var given = Decode(parts[2]);
        if (given is null)
        {
            return false;
        }

        var expected = Sign(parts[0] + "." + parts[1], key);
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }

    private static bool IsHs256Header(string encoded)
    {
        var header = Decode(encoded);
        if (header is null)
        {
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(header);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("alg", out var alg)
                && alg.ValueKind == JsonValueKind.String
                && alg.ValueEquals("HS256");
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static IdTokenClaims? ReadClaims(string encoded)
    {
        var payload = Decode(encoded);
        if (payload is null)
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(payload);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || ReadText(root, "iss") != Issuer
                || ReadText(root, "email") is not { Length: > 0 } email
                || ReadText(root, "name") is not { } name
                || ReadSeconds(root, "iat") is not { } issuedAt
                || ReadSeconds(root, "exp") is not { } expiresAt)
            {
                return null;
            }

            return new IdTokenClaims(email, name, issuedAt, expiresAt);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? ReadText(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static DateTimeOffset? ReadSeconds(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var seconds))
        {
            return null;
        }

        // Outside this range DateTimeOffset cannot hold the moment; such a token is not ours.
        return seconds is >= 0 and <= 253_402_300_799 ? DateTimeOffset.FromUnixTimeSeconds(seconds) : null;
    }

    private static byte[]? Decode(string encoded)
    {
        if (encoded.Length == 0 || !Base64Url.IsValid(encoded))
        {
            return null;
        }

        return Base64Url.DecodeFromChars(encoded);
    }
}
