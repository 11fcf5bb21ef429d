/*
 * Pins the arithmetic of selling an item: the price in coins, the experience per rarity tag and
 * the saturating addition to a balance. Unusable input, such as a negative price, an unreadable
 * label or an unknown tag, gives 0 and no exception.
 */
using CaseRoulette.Game.Inventory;

namespace CaseRoulette.Game.Tests.Inventory;

public class SaleRulesTests
{
    /// <summary>
    /// Halves go to the even neighbour: 15 gives 10.5 and so 10, 25 gives 17.5 and so 18. The
    /// largest int gives 1503238528, the single-precision value nearest to 1503238552.9.
    /// </summary>
    [Theory]
    [InlineData(15, 10)]
    [InlineData(25, 18)]
    [InlineData(1, 1)]
    [InlineData(100, 70)]
    [InlineData(5, 4)]
    [InlineData(333, 233)]
    [InlineData(0, 0)]
    [InlineData(-100, 0)]
    [InlineData(int.MaxValue, 1503238528)]
    public void Sale_price_is_seventy_percent_rounded_half_to_even(int price, int coins) =>
        Assert.Equal(coins, SaleRules.SalePrice(price));

    [Theory]
    [InlineData("15", 10)]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    [InlineData("99999999999", 0)]
    public void Sale_price_reads_the_price_label(string label, int coins) =>
        Assert.Equal(coins, SaleRules.SalePrice(label));

    [Theory]
    [InlineData("simple", 5)]
    [InlineData("aqua", 10)]
    [InlineData("blue", 15)]
    [InlineData("purple", 20)]
    [InlineData("pink", 25)]
    [InlineData("red", 30)]
    [InlineData("gold", 0)]
    [InlineData(null, 0)]
    public void Sale_experience_follows_the_rarity(string? tag, int exp) =>
        Assert.Equal(exp, SaleRules.SaleExperience(tag));

    /// <summary>
    /// The sum stops at `int.MaxValue`, while a negative balance is added to normally: -50 + 70 =
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 70, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 70, int.MaxValue)]
    [InlineData(-50, 70, 20)]
    [InlineData(int.MinValue, 70, int.MinValue + 70)]
    public void Credit_never_wraps_round(int balance, int amount, int expected) =>
        Assert.Equal(expected, SaleRules.Credit(balance, amount));
}
