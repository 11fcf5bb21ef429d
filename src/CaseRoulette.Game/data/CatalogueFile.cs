/*
 * Turns the catalogue JSON into a checked CatalogueLoadResult. Load reads the file and hands its
 * text to Parse, which deserializes it through CatalogueJsonContext and then runs
 * CatalogueRules.Validate. A handled failure at any of these steps ends in a result without data
 * and with at least one error line. Serialize writes through the same context, but does not
 * validate.
 */
using System.Text.Json;

namespace CaseRoulette.Game.Data;

/// <summary>Reads assets/catalogue.json. Never throws: a missing, unreadable or broken file comes back as errors.</summary>
public static class CatalogueFile
{
    public const string FileName = "catalogue.json";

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
        CatalogueData? data;
        try
        {
            data = JsonSerializer.Deserialize(text, CatalogueJsonContext.Default.CatalogueData);
        }
        catch (JsonException e)
        {
            return Failed($"{source}: not a catalogue ({e.Message})");
        }
        // The JSON text "null" is valid and deserializes to a null reference without an exception,
        // so it needs its own check before the rules run.
        if (data is null)
        {
            return Failed($"{source}: empty catalogue");
        }
        var errors = CatalogueRules.Validate(data);
        // One broken rule is enough to withhold the data, so callers never get a partly valid
        // catalogue.
        return errors.Count == 0 ? new CatalogueLoadResult(data, []) : new CatalogueLoadResult(null, errors);
    }

    public static string Serialize(CatalogueData data) =>
        JsonSerializer.Serialize(data, CatalogueJsonContext.Default.CatalogueData) + "\n";

    private static CatalogueLoadResult Failed(string error) => new(null, [error]);
}
