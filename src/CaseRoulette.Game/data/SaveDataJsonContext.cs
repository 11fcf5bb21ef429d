using System.Text.Json.Serialization;

namespace CaseRoulette.Game.Data;

/// <summary>Reflection-free reading and writing of the save record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SaveData))]
[JsonSerializable(typeof(SaveDataIn))]
internal sealed partial class SaveDataJsonContext : JsonSerializerContext;
