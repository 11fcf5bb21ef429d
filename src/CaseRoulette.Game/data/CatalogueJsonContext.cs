using System.Text.Json.Serialization;

namespace CaseRoulette.Game.Data;

/// <summary>Reads and writes the catalogue file without reflection; the catalogue records are plain fields.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(CatalogueData))]
public sealed partial class CatalogueJsonContext : JsonSerializerContext;
