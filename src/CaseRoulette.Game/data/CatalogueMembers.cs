using System.Text.Json;

namespace CaseRoulette.Game.Data;

/// <summary>
/// The members of the catalogue record being read or written, one call per member. Each call takes the member's
/// name in the file and its value now, and gives back its value after: when writing, the value is written and comes
/// back as it was; when reading, the file's value comes back, or the one given when the file leaves the member out
/// or gives null. A value of the wrong kind throws <see cref="JsonException"/> naming the member.
/// </summary>
internal sealed class CatalogueMembers
{
    private readonly Utf8JsonWriter? _writer;
    private JsonElement _record;

    /// <summary>Members read from the object <paramref name="record"/>.</summary>
    public CatalogueMembers(JsonElement record) => _record = record;

    /// <summary>Members written to <paramref name="writer"/>, inside an object it has begun.</summary>
    public CatalogueMembers(Utf8JsonWriter writer) => _writer = writer;

    public int Number(string name, int value)
    {
        if (_writer is { } writer)
        {
            writer.WriteNumber(name, value);
            return value;
        }
        if (Given(name) is not { } given) return value;
        return given.ValueKind == JsonValueKind.Number && given.TryGetInt32(out int n) ? n : throw Wrong(Quoted(name), "a whole number");
    }

    public bool Flag(string name, bool value)
    {
        if (_writer is { } writer)
        {
            writer.WriteBoolean(name, value);
            return value;
        }
        return Given(name)?.ValueKind switch
        {
            null => value,
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(Quoted(name), "true or false"),
        };
    }

    public string Text(string name, string value)
    {
        if (_writer is { } writer)
        {
            writer.WriteString(name, value);
            return value;
        }
        return Given(name) is { } given ? TextOf(given, Quoted(name)) : value;
    }

    public List<string> Names(string name, List<string> value)
    {
        if (_writer is { } writer)
        {
            writer.WriteStartArray(name);
            foreach (var s in value) writer.WriteStringValue(s);
            writer.WriteEndArray();
            return value;
        }
        if (Given(name) is not { } given) return value;
        var list = new List<string>(LengthOf(given, name));
        foreach (var e in given.EnumerateArray()) list.Add(TextOf(e, EntryOf(name)));
        return list;
    }

    /// <summary>A record held in the member, its own members given by <paramref name="members"/>.</summary>
    public T Record<T>(string name, T value, Action<T, CatalogueMembers> members) where T : new()
    {
        if (_writer is { } writer)
        {
            writer.WritePropertyName(name);
            WriteRecord(writer, value, members);
            return value;
        }
        return Given(name) is { } given ? ReadRecord(given, Quoted(name), members) : value;
    }

    /// <summary>A list of records held in the member, their own members given by <paramref name="members"/>.</summary>
    public List<T> Records<T>(string name, List<T> value, Action<T, CatalogueMembers> members) where T : new()
    {
        if (_writer is { } writer)
        {
            writer.WriteStartArray(name);
            foreach (var record in value) WriteRecord(writer, record, members);
            writer.WriteEndArray();
            return value;
        }
        if (Given(name) is not { } given) return value;
        var list = new List<T>(LengthOf(given, name));
        foreach (var e in given.EnumerateArray()) list.Add(ReadRecord(e, EntryOf(name), members));
        return list;
    }

    /// <summary>Reads the object <paramref name="value"/> as a new record; <paramref name="what"/> names it in an error.</summary>
    public static T ReadRecord<T>(JsonElement value, string what, Action<T, CatalogueMembers> members) where T : new()
    {
        if (value.ValueKind != JsonValueKind.Object) throw Wrong(what, "an object");
        var record = new T();
        members(record, new CatalogueMembers(value));
        return record;
    }

    /// <summary>Writes <paramref name="record"/> as one object.</summary>
    public static void WriteRecord<T>(Utf8JsonWriter writer, T record, Action<T, CatalogueMembers> members)
    {
        writer.WriteStartObject();
        members(record, new CatalogueMembers(writer));
        writer.WriteEndObject();
    }

    private JsonElement? Given(string name) =>
        _record.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    private static int LengthOf(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : throw Wrong(Quoted(name), "a list");

    private static string TextOf(JsonElement value, string what) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Wrong(what, "a text");

    private static string Quoted(string name) => $"\"{name}\"";

    private static string EntryOf(string name) => $"an entry of \"{name}\"";

    private static JsonException Wrong(string what, string needed) => new($"{what} must be {needed}");
}
