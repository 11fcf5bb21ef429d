using System.Buffers;
using System.Text;
using System.Text.Json;

namespace CaseRoulette.Game.Data;

/// <summary>Reads assets/catalogue.json. Never throws: a missing, unreadable or broken file comes back as errors.</summary>
public static class CatalogueFile
{
    public const string FileName = "catalogue.json";

    /// <summary>The catalogue file of the assets folder <paramref name="assetsRoot"/>.</summary>
    public static string PathIn(string assetsRoot) => Path.Combine(assetsRoot, FileName);

    public static CatalogueLoadResult Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Failed($"{path}: cannot be read ({e.Message})");
        }
        return Parse(text, path);
    }

    /// <summary>Reads catalogue text; <paramref name="source"/> names it in the errors.</summary>
    public static CatalogueLoadResult Parse(string text, string source)
    {
        CatalogueData data;
        try
        {
            using var document = JsonDocument.Parse(text, ReadOptions);
            if (document.RootElement.ValueKind == JsonValueKind.Null) return Failed($"{source}: empty catalogue");
            data = CatalogueSchema.Read(document.RootElement);
        }
        catch (JsonException e)
        {
            return Failed($"{source}: not a catalogue ({e.Message})");
        }
        var errors = CatalogueRules.Validate(data);
        return errors.Count == 0 ? new CatalogueLoadResult(data, []) : new CatalogueLoadResult(null, errors);
    }

    public static string Serialize(CatalogueData data)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            CatalogueSchema.Write(writer, data);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }

    // The file may carry comments; the content tools write none.
    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    private static CatalogueLoadResult Failed(string error) => new(null, [error]);
}
