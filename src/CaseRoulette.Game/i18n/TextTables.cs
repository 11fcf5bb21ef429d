namespace CaseRoulette.Game.I18n;

/// <summary>The nine language tables.</summary>
public static class TextTables
{
    private static readonly LanguageTexts[] Tables =
    [
        EnglishTexts.Table, RussianTexts.Table, ChineseTexts.Table, KoreanTexts.Table, JapaneseTexts.Table,
        GermanTexts.Table, FrenchTexts.Table, SpanishTexts.Table, PortugueseTexts.Table,
    ];

    /// <summary>The table of <paramref name="language"/>.</summary>
    public static LanguageTexts For(GameLanguage language) => Tables[(int)language];

    /// <summary>The tables in the order of <see cref="GameLanguage"/>.</summary>
    public static IReadOnlyList<LanguageTexts> All => Tables;

    /// <summary>Every text of every table, for the font's glyph preload.</summary>
    public static IEnumerable<string> AllTexts() => Tables.SelectMany(t => t.All());
}
