using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace CaseRoulette.Game.Data;

/// <summary>
/// Writes and reads the save record: one compact line, keys in field order, numbers as 32-bit decimals,
/// texts as typed (letters of any script are written as they are, not as escapes).
/// </summary>
public static class SaveDataJson
{
    // The escaping belongs to the writer, not to the serializer options: options with an encoder of their own
    // would turn off the generated writing code and make every save several times slower.
    private static readonly SaveDataJsonContext Context = new(new JsonSerializerOptions { IncludeFields = true, WriteIndented = false });

    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = false };

    // Each thread keeps its buffer from save to save: a full inventory's record is a megabyte and a half, and a
    // new buffer for every purchase would be garbage the size of the record each time.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_buffer;

    // About what an item takes in the record: the buffer is sized once for the whole record instead of doubling its
    // way up to a megabyte and a half, leaving each smaller copy behind.
    private const int ItemBytes = 160;

    public static string Write(SaveData record)
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        buffer.GetSpan(record.shopList.Count * ItemBytes + 1024);
        using (var writer = new Utf8JsonWriter(buffer, Compact)) JsonSerializer.Serialize(writer, record, Context.SaveData);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The record in <paramref name="text"/>, or null with the reason when it is not a readable save record.</summary>
    public static SaveDataIn? Read(string text, out string? error)
    {
        try
        {
            var record = JsonSerializer.Deserialize(text, Context.SaveDataIn);
            error = record is null ? "the text is JSON null" : null;
            return record;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}
