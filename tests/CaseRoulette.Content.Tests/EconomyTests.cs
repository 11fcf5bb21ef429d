/*
 * Checks the game's balance: Economy.Evaluate works out a case's sale value, price and chance to
 * win from the catalogue, and the tests hold these within fixed limits. Changing item prices or
 * draw tables can therefore fail tests here.
 */
using CaseRoulette.ContentGen.Content;

namespace CaseRoulette.Content.Tests;

public class EconomyTests
{
    /// <summary>
    /// The mystery case is left out because it has its own test, which also limits the chance to
    /// win.
    /// </summary>
    public static TheoryData<int> PaidCases => [.. DrawTables.Prices.Keys.Where(n => n != DrawTables.MysteryCase).Order()];

    /// <summary>Opening and selling never makes coins on average, yet gives back a fair share of the price.</summary>
    [Theory]
    [MemberData(nameof(PaidCases))]
    public void A_paid_case_returns_60_to_90_percent_of_its_price(int caseNumber)
    {
        var v = Economy.Evaluate(Content.Data, caseNumber);
        Assert.InRange(v.SaleValue / v.Price, 0.6, 0.9);
    }

    [Fact]
    public void The_mystery_case_is_a_gamble_that_can_pay_off()
    {
        var v = Economy.Evaluate(Content.Data, DrawTables.MysteryCase);
        Assert.InRange(v.SaleValue / v.Price, 0.6, 0.9);
        Assert.InRange(v.ChanceToWin, 0.05, 0.3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_free_opening_is_worth_a_third_of_the_cheapest_paid_case(int caseNumber)
    {
        var v = Economy.Evaluate(Content.Data, caseNumber);
        // Writing 3.0 keeps the lower limit at about 14.33; whole-number division would give 14.
        Assert.InRange(v.SaleValue, 43 / 3.0, 43);
    }

    /// <summary>
    /// Without the stat flag the rows fit 70 percent with halves rounded to the even number: 31.5
    /// gives 32, 10.5 gives 10 and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(45, false, 32)]
    [InlineData(15, false, 10)]
    [InlineData(5, false, 4)]
    [InlineData(100, false, 70)]
    [InlineData(45, true, 45)]
    public void Sale_prices_round_as_the_game_rounds_them(int price, bool stat, int sale)
    {
        Assert.Equal(sale, Economy.SalePrice(price, stat));
    }
}
