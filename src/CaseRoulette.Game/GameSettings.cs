using System.Text.Json;
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Game;

/// <summary>
/// Settings of the build that are not player state: store and social links, the game server's address and
/// the like. Read from assets/settings.json (one flat JSON object of texts) when it exists, then from the
/// command line (<c>--name value</c>, and <c>--server</c>), which wins. A broken file is logged and ignored.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase)
    {
        ["packageId"] = "com.caseroulette.game",
        ["sisterGameLink"] = "market://details?id=com.caseroulette.sister",
        ["socialLink"] = "https://caseroulette.example/community",
        ["serverAddress"] = "",
    };

    /// <summary>This game's package id; the store-page link is built from it.</summary>
    public string PackageId => Get("packageId");

    /// <summary>The store page of this game.</summary>
    public string StoreLink => "market://details?id=" + PackageId;

    /// <summary>The store page of the sister game.</summary>
    public string SisterGameLink => Get("sisterGameLink");

    /// <summary>The maker's social page.</summary>
    public string SocialLink => Get("socialLink");

    /// <summary>The game server's base address; empty when none is configured.</summary>
    public string ServerAddress => Get("serverAddress");

    /// <summary>The setting <paramref name="key"/>, or <paramref name="fallback"/> when it is not set.</summary>
    public string Get(string key, string fallback = "") => _values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>Sets one value (tests and the host's own options).</summary>
    public void Set(string key, string value) => _values[key] = value;

    /// <summary>Every setting by name.</summary>
    public IReadOnlyDictionary<string, string> All => _values;

    /// <summary>The settings of a run: defaults, then the file in <paramref name="assetsRoot"/>, then the command line.</summary>
    public static GameSettings Load(string assetsRoot, HostOptions options, DebugLog log)
    {
        var settings = new GameSettings();
        settings.ReadFile(Path.Combine(assetsRoot, FileName), log);
        foreach (var (k, v) in options.Extra) settings._values[k] = v;
        if (!string.IsNullOrEmpty(options.Server)) settings._values["serverAddress"] = options.Server;
        return settings;
    }

    private void ReadFile(string path, DebugLog log)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"settings: {path} is not a JSON object; using the built-in settings");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) _values[p.Name] = p.Value.GetString()!;
                else if (p.Value.ValueKind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False) _values[p.Name] = p.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings: {path} is unreadable ({e.Message}); using the built-in settings");
        }
    }
}
