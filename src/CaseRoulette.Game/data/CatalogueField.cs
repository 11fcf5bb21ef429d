using System.Text.Json;

namespace CaseRoulette.Game.Data;

/// <summary>One member of a catalogue record as the file holds it: its name, how its value is read into a record and how it is written out.</summary>
internal sealed class CatalogueField<T>(string name, Action<T, JsonElement> read, Action<T, Utf8JsonWriter> write)
{
    public string Name { get; } = name;

    /// <summary>Sets the member of the record from the file's value; throws <see cref="JsonException"/> on a value of the wrong kind.</summary>
    public Action<T, JsonElement> Read { get; } = read;

    /// <summary>Writes the member's name and value.</summary>
    public Action<T, Utf8JsonWriter> Write { get; } = write;
}
