using CaseRoulette.Engine.Services;

namespace CaseRoulette.Game.Data;

/// <summary>The names an item is shown by: its collection, its quality (in Russian or English) and its full name.</summary>
public static class ItemNames
{
    public const string StatLabel = "FireStat";

    private static readonly Dictionary<string, (string English, string Russian)> Qualities = new(StringComparer.Ordinal)
    {
        ["aqua"] = ("Usual quality", "Обычное качество"),
        ["blue"] = ("Basic quality", "Базовое качество"),
        ["purple"] = ("Professional quality", "Профессиональное качество"),
        ["pink"] = ("Legendary quality", "Легендарное качество"),
        ["red"] = ("Secret quality", "Секретное качество"),
    };

    /// <summary>The collection of a sprite name: every underscore and decimal digit removed, nothing else changed.</summary>
    public static string Collection(string spriteName) => CatalogueLayout.CollectionOf(spriteName);

    /// <summary>
    /// The quality name of a rarity tag, or null for "simple" and any other text (the label then keeps what it
    /// showed). Russian when "Language" is "Russian"; English when it is "English"; otherwise the device decides.
    /// </summary>
    public static string? Quality(string? tag, PrefStore prefs, IPlatform platform)
    {
        if (tag is null || !Qualities.TryGetValue(tag, out var names)) return null;
        return UsesRussian(prefs, platform) ? names.Russian : names.English;
    }

    /// <summary>The two-language rule of quality names.</summary>
    public static bool UsesRussian(PrefStore prefs, IPlatform platform) => prefs.GetString(PrefKeys.Language) switch
    {
        "Russian" => true,
        "English" => false,
        _ => platform.SystemLanguage == "Russian",
    };

    /// <summary>Model name in capitals, " | ", skin name: karambit and Storm give "KARAMBIT | Storm".</summary>
    public static string Full(string? model, string? skin) => (model ?? "").ToUpperInvariant() + " | " + skin;

    /// <summary>The stat label text of a stat-tracked flag.</summary>
    public static string Stat(bool stattrack) => stattrack ? StatLabel : "";
}
