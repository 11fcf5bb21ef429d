using System.Text.Json;
using CaseRoulette.Protocol;

namespace CaseRoulette.Game.Fair;

/// <summary>Reads the JSON replies of the fairness service; a reply that is not what it should be reads as null.</summary>
public static class FairReplyReader
{
    /// <summary>The fields of a reply, or null when it is not a JSON object.</summary>
    public static JsonElement? Fields(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object ? document.RootElement.Clone() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A text field, or null.</summary>
    public static string? Text(JsonElement reply, string name) =>
        reply.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>A whole, non-negative number field, or null.</summary>
    public static long? Number(JsonElement reply, string name) =>
        reply.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long n) && n >= 0 ? n : null;

    /// <summary>A hex field of exactly <paramref name="bytes"/> bytes, or null.</summary>
    public static byte[]? Hex(JsonElement reply, string name, int bytes) =>
        FairProtocol.FromHex(Text(reply, name)) is { } value && value.Length == bytes ? value : null;
}
