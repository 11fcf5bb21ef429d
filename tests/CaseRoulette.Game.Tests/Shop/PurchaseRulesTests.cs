/*
 * Checks the rules of a purchase as plain functions: reading a quantity, multiplying it by a price
 * and deciding whether a balance covers the total.
 */
using CaseRoulette.Game.Shop;

namespace CaseRoulette.Game.Tests.Shop;

public class PurchaseRulesTests
{
    /// <summary>
    /// 21 is a valid number and is cut to 20, while 999999999999 does not fit an int and falls back
    /// to 1 like other unreadable text.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("20", 20)]
    [InlineData("21", 20)]
    [InlineData("999999999999", 1)]
    [InlineData("0", 1)]
    [InlineData("-4", 1)]
    [InlineData("", 1)]
    [InlineData("abc", 1)]
    [InlineData(null, 1)]
    public void Quantity_is_always_one_to_twenty(string? text, int quantity) =>
        Assert.Equal(quantity, PurchaseRules.Quantity(text));

    /// <summary>
    /// A negative balance cannot pay even a total of 0.
    /// </summary>
    [Theory]
    [InlineData(100, 120, false)]
    [InlineData(120, 120, true)]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(-1, 1, false)]
    [InlineData(int.MinValue, 60, false)]
    public void A_balance_pays_only_what_it_covers(int balance, long total, bool pays) =>
        Assert.Equal(pays, PurchaseRules.CanPay(balance, total));

    [Fact]
    public void A_total_beyond_the_32_bit_limit_is_kept_whole_and_refused()
    {
        // In 32 bits this product would wrap to -20, which any balance from 0 up would seem to
        // cover.
        long total = PurchaseRules.Total(int.MaxValue, 20);
        Assert.Equal(20L * int.MaxValue, total);
        Assert.False(PurchaseRules.CanPay(int.MaxValue, total));
    }
}
