using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.I18n;

/// <summary>
/// Which language a text is shown in: the stored "Language" when it is exactly one of the nine stored
/// names, else the system language when it is one of the nine, else English. Only a plain "Chinese"
/// system language counts as Chinese; simplified and traditional Chinese reports match none of the nine.
/// </summary>
public static class LanguageRule
{
    private static readonly string[] StoredNames =
        ["English", "Russian", "Chinese", "Korean", "Japanese", "German", "French", "Spanish", "Portuguese"];

    /// <summary>The nine languages in the order of the tables.</summary>
    public static IReadOnlyList<GameLanguage> All { get; } = [.. Enum.GetValues<GameLanguage>()];

    /// <summary>The language for a stored "Language" value and a system language name (either may be null or anything).</summary>
    public static GameLanguage Pick(string? stored, string? system) =>
        TryParse(stored, out var chosen) ? chosen
        : TryParse(system, out var device) ? device
        : GameLanguage.English;

    /// <summary>The language of the player right now.</summary>
    public static GameLanguage Of(PrefStore prefs, IPlatform platform) => Pick(prefs.GetString(PrefKeys.Language), platform.SystemLanguage);

    /// <summary>The language of the player of <paramref name="scene"/> right now.</summary>
    public static GameLanguage Of(Scene scene) => Of(scene.Prefs, scene.Platform);

    /// <summary>The name stored under "Language" for <paramref name="language"/>.</summary>
    public static string StoredName(GameLanguage language) => StoredNames[(int)language];

    /// <summary>True when <paramref name="name"/> is exactly one of the nine stored names (no other spelling, case or number).</summary>
    public static bool TryParse(string? name, out GameLanguage language)
    {
        int i = name is null ? -1 : Array.IndexOf(StoredNames, name);
        language = i < 0 ? GameLanguage.English : (GameLanguage)i;
        return i >= 0;
    }

    /// <summary>
    /// The narrower two-language rule of the countdown labels and quality names: Russian when "Language" is
    /// "Russian", English when it is "English", otherwise Russian exactly when the system language is Russian.
    /// </summary>
    public static bool UsesRussian(string? stored, string? system) => stored switch
    {
        "Russian" => true,
        "English" => false,
        _ => system == "Russian",
    };
}
