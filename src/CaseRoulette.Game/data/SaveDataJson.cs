using System.Text.Encodings.Web;
using System.Text.Json;

namespace CaseRoulette.Game.Data;

/// <summary>
/// Writes and reads the save record: one compact line, keys in field order, numbers as 32-bit decimals,
/// texts as typed (letters of any script are written as they are, not as escapes).
/// </summary>
public static class SaveDataJson
{
    private static readonly SaveDataJsonContext Context = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    public static string Write(SaveData record) => JsonSerializer.Serialize(record, Context.SaveData);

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
