using System.Buffers.Text;
using System.Text.Json;

namespace CaseRoulette.Server.Auth;

/// <summary>
/// The one written form the game server accepts for an access token, checked before its signature: three
/// base64url parts without padding or stray bits, a header that names ES256 and the access-token type, and header
/// and payload that are JSON objects with no name given twice, a text subject and a whole-second expiry. A token
/// that differs from what the identity service writes in any of these ways is refused, whatever a lenient reader
/// would make of it.
/// </summary>
internal static class CanonicalJwt
{
    /// <summary>The subject and expiry of a token in the canonical form; null for any other text.</summary>
    public static (string Subject, DateTimeOffset Expires)? Read(string token)
    {
        var parts = token.Split('.');
        if (parts.Length != 3 || Decode(parts[2]) is null
            || Object(parts[0]) is not { } header || Object(parts[1]) is not { } payload
            || Text(header, "alg") != "ES256" || Text(header, "typ") != "at+jwt"
            || Text(payload, "sub") is not { Length: > 0 } subject
            || !payload.TryGetValue("exp", out var exp) || exp.ValueKind != JsonValueKind.Number
            || !exp.TryGetInt64(out var seconds) || seconds is < 0 or > 253_402_300_799)
        {
            return null;
        }

        return (subject, DateTimeOffset.FromUnixTimeSeconds(seconds));
    }

    private static string? Text(Dictionary<string, JsonElement> members, string name) =>
        members.TryGetValue(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    // Stray bits in the last character decode like the canonical text would; only the canonical text is ours.
    private static byte[]? Decode(string part)
    {
        if (part.Length == 0 || !part.All(c => c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-' or '_'))
        {
            return null;
        }

        try
        {
            var bytes = Base64Url.DecodeFromChars(part);
            return Base64Url.EncodeToString(bytes) == part ? bytes : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    // The top-level members by name; null when the part is not one JSON object or repeats a name.
    private static Dictionary<string, JsonElement>? Object(string part)
    {
        if (Decode(part) is not { } bytes)
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowDuplicateProperties = false });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                members[member.Name] = member.Value.Clone();
            }

            return members;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // Text that is not UTF-8 JSON at all.
            return null;
        }
    }
}
