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

    // Each thread keeps its buffer from save to save, and reads records through it too: a full inventory's record
    // is a megabyte and a half, and a new buffer for every purchase would be garbage the size of the record each time.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_buffer;

    // About what an item takes in the record: the buffer is sized once for the whole record instead of doubling its
    // way up to a megabyte and a half, leaving each smaller copy behind.
    private const int ItemBytes = 160;

    public static string Write(SaveData record) => Write(record, t_buffer ??= new ArrayBufferWriter<byte>());

    /// <summary>Writes <paramref name="record"/> through <paramref name="buffer"/>, which no other write may use meanwhile.</summary>
    public static string Write(SaveData record, ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        buffer.GetSpan(record.shopList.Count * ItemBytes + 1024);
        using (var writer = new Utf8JsonWriter(buffer, Compact)) JsonSerializer.Serialize(writer, record, Context.SaveData);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // A text that is no UTF-16 (half of a letter pair) is refused, not patched, like any other unreadable record.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // A full inventory's record is a megabyte and a half; a record many times that long is read from bytes of its
    // own, so that one oversized text does not leave the thread's buffer that large for good.
    private const int KeptBufferBytes = 4 << 20;

    /// <summary>The record in <paramref name="text"/>, or null with the reason when it is not a readable save record.</summary>
    public static SaveDataIn? Read(string text, out string? error) => ReadWith(text, keepBuffer: true, out error);

    /// <summary>
    /// <see cref="Read(string, out string?)"/> for a worker: the bytes of the text are the read's own, so no thread of the pool keeps a
    /// buffer the size of a record.
    /// </summary>
    public static SaveDataIn? ReadAside(string text, out string? error) => ReadWith(text, keepBuffer: false, out error);

    private static SaveDataIn? ReadWith(string text, bool keepBuffer, out string? error)
    {
        try
        {
            var record = JsonSerializer.Deserialize(Utf8(text, keepBuffer), Context.SaveDataIn);
            error = record is null ? "the text is JSON null" : null;
            return record;
        }
        catch (Exception e) when (e is JsonException or EncoderFallbackException)
        {
            error = e.Message;
            return null;
        }
    }

    // Handed the text itself, the reader would take a buffer three times the record's length for its bytes, a
    // large-object array of megabytes at every load; the bytes go into the buffer the saves write instead.
    private static ReadOnlySpan<byte> Utf8(string text, bool keepBuffer)
    {
        int length = StrictUtf8.GetByteCount(text);
        if (!keepBuffer || length > KeptBufferBytes) return StrictUtf8.GetBytes(text);
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        buffer.Advance(StrictUtf8.GetBytes(text, buffer.GetSpan(length)));
        return buffer.WrittenSpan;
    }
}
