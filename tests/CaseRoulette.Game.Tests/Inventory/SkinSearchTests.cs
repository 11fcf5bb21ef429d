/*
 * Checks that the skin search finds the text anywhere in the name, ignoring case for Latin and
 * Cyrillic letters alike, and that an empty search matches.
 */
using CaseRoulette.Game.Inventory;

namespace CaseRoulette.Game.Tests.Inventory;

public class SkinSearchTests
{
    [Theory]
    [InlineData("storm", "STORM", true)]
    [InlineData("STORM", "storm", true)]
    [InlineData("Blue Storm", "sTo", true)]
    [InlineData("Storm", "Stormy", false)]
    [InlineData("Storm", "", true)]
    [InlineData("", "a", false)]
    [InlineData("Шторм", "ШТО", true)]
    public void Search_matches_letters_in_any_case(string name, string text, bool matches) =>
        Assert.Equal(matches, SkinSearch.Matches(name, text));
}
