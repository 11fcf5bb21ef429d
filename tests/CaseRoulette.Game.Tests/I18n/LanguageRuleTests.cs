/*
 * Checks the rules that choose a language from the stored name and the system's name. Pick chooses
 * among nine languages, with the stored name first, then the system language, then English.
 * UsesRussian answers the narrower question for texts that exist in two languages only. Both
 * depend on exact names, the same ones StoredName gives.
 */
using CaseRoulette.Game.I18n;

namespace CaseRoulette.Game.Tests.I18n;

public sealed class LanguageRuleTests
{
    /// <summary>
    /// Names must match exactly: lower case, a leading space or a number all count as not stored.
    /// The "5" row matters because a plain enum parse accepts numbers, and would then ignore the
    /// system language.
    /// </summary>
    [Theory]
    // The stored name wins over the system language.
    [InlineData("German", "Russian", GameLanguage.German)]
    [InlineData("Portuguese", "Italian", GameLanguage.Portuguese)]
    // Each system language of the nine, with nothing stored.
    [InlineData("", "English", GameLanguage.English)]
    [InlineData("", "Russian", GameLanguage.Russian)]
    [InlineData("", "Chinese", GameLanguage.Chinese)]
    [InlineData("", "Korean", GameLanguage.Korean)]
    [InlineData("", "Japanese", GameLanguage.Japanese)]
    [InlineData("", "German", GameLanguage.German)]
    [InlineData("", "French", GameLanguage.French)]
    [InlineData("", "Spanish", GameLanguage.Spanish)]
    [InlineData("", "Portuguese", GameLanguage.Portuguese)]
    // Only plain Chinese is Chinese.
    [InlineData("", "ChineseSimplified", GameLanguage.English)]
    [InlineData("", "ChineseTraditional", GameLanguage.English)]
    // Languages and stored values outside the nine.
    [InlineData("", "Ukrainian", GameLanguage.English)]
    [InlineData("", "Unknown", GameLanguage.English)]
    [InlineData("Klingon", "French", GameLanguage.French)]
    [InlineData("german", "Korean", GameLanguage.Korean)]
    [InlineData("5", "Japanese", GameLanguage.Japanese)]
    [InlineData(" Russian", "", GameLanguage.English)]
    // Nothing at all.
    [InlineData("", "", GameLanguage.English)]
    [InlineData(null, null, GameLanguage.English)]
    public void Language_rule_takes_stored_then_system_then_English(string? stored, string? system, GameLanguage expected) =>
        Assert.Equal(expected, LanguageRule.Pick(stored, system));

    /// <summary>
    /// A stored name settles this only if it is English or Russian. With "German" stored the system
    /// language decides, so a Russian system gives true and a German one false.
    /// </summary>
    [Theory]
    [InlineData("Russian", "English", true)]
    [InlineData("English", "Russian", false)]
    [InlineData("German", "Russian", true)]
    [InlineData("German", "German", false)]
    [InlineData("", "Russian", true)]
    [InlineData("", "Unknown", false)]
    public void Two_language_rule_is_Russian_only_for_Russian(string stored, string system, bool russian) =>
        Assert.Equal(russian, LanguageRule.UsesRussian(stored, system));

    /// <summary>
    /// The lists are compared in sequence, so the order of All is fixed here along with the
    /// spelling.
    /// </summary>
    [Fact]
    public void Stored_names_are_the_nine_language_names() =>
        Assert.Equal(["English", "Russian", "Chinese", "Korean", "Japanese", "German", "French", "Spanish", "Portuguese"],
            LanguageRule.All.Select(LanguageRule.StoredName));
}
