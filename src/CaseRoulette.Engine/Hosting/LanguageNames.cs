/*
 * Turns a locale into an engine language name through a fixed table of two-letter codes, with
 * Chinese split in code. FromEnvironment chooses the locale, preferring the environment variables
 * to the runtime's UI culture, and passes it to FromCulture for the lookup. GameHost asks for it
 * only when the options give no system language.
 */
using System.Globalization;

namespace CaseRoulette.Engine.Hosting;

/// <summary>Maps an OS locale to the engine's language names ("English", "Russian", "ChineseSimplified", ...).</summary>
public static class LanguageNames
{
    /// <summary>
    /// Chinese has no entry, because its two-letter code cannot tell the two scripts apart. Several
    /// codes may share one name, as "nb" and "no" do.
    /// </summary>
    private static readonly Dictionary<string, string> ByIso = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic", ["id"] = "Indonesian",
        ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian",
        ["nb"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian",
        ["ru"] = "Russian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian",
        ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    };

    /// <summary>The language name of <paramref name="culture"/>; "Unknown" when there is none.</summary>
    public static string FromCulture(CultureInfo culture)
    {
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            string n = culture.Name;
            // Script or region decides: "zh-Hant" and "zh-TW" give traditional, while "zh-CN" and
            // plain "zh" fall through to simplified.
            bool traditional = n.Contains("Hant", StringComparison.OrdinalIgnoreCase) || n.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || n.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || n.EndsWith("MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? "ChineseTraditional" : "ChineseSimplified";
        }
        return ByIso.TryGetValue(culture.TwoLetterISOLanguageName, out var name) ? name : "Unknown";
    }

    /// <summary>The language of the process's locale (LANG and LC_ALL on Linux), or "Unknown".</summary>
    public static string FromEnvironment()
    {
        // An empty LC_ALL counts as unset, so LANG is read instead.
        string? lang = Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all : Environment.GetEnvironmentVariable("LANG");
        // "C", "POSIX" and "C.UTF-8" name no language, so they fall through to the UI culture.
        if (!string.IsNullOrEmpty(lang) && lang is not ("C" or "POSIX") && !lang.StartsWith("C.", StringComparison.Ordinal))
        {
            // Drops the encoding and modifier: "pt_BR.UTF-8" becomes "pt-BR", which maps to
            // "Portuguese".
            string tag = lang.Split('.', '@')[0].Replace('_', '-');
            try { return FromCulture(CultureInfo.GetCultureInfo(tag)); }
            catch (CultureNotFoundException) { return "Unknown"; }
        }
        // The invariant culture has an empty name and would look up as "Unknown", so it is taken
        // as English.
        return CultureInfo.CurrentUICulture.Name.Length == 0 ? "English" : FromCulture(CultureInfo.CurrentUICulture);
    }
}
