/*
 * Pins the fixed numbers of the game's economy: case prices, sale prices, and the coins and
 * experience of each rarity. Each theory calls one or two static lookups with literal inputs, so
 * no game is started and no state is shared.
 */
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Tests.Cases;

public class CaseNumbersTests
{
    /// <summary>
    /// Cases 6 to 21 are the ones with a price. Numbers outside that range, negative ones included,
    /// must give 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(6, 70)] [InlineData(7, 90)] [InlineData(8, 80)] [InlineData(9, 70)] [InlineData(10, 70)]
    [InlineData(11, 70)] [InlineData(12, 100)] [InlineData(13, 100)] [InlineData(14, 80)] [InlineData(15, 100)]
    [InlineData(16, 43)] [InlineData(17, 50)] [InlineData(18, 100)] [InlineData(19, 6500)] [InlineData(20, 100)]
    [InlineData(21, 100)] [InlineData(0, 0)] [InlineData(2, 0)] [InlineData(5, 0)] [InlineData(22, 0)]
    [InlineData(23, 0)] [InlineData(-4, 0)]
    public void Price_table_holds_every_case(int caseNumber, int price) => Assert.Equal(price, CasePrices.PriceOf(caseNumber));

    /// <summary>
    /// The halves show the rounding: 45 gives 31.5 and goes up to 32, while 15 gives 10.5 and goes
    /// down to 10, the even neighbour each time. With a stat mark nothing is taken off.
    /// </summary>
    [Theory]
    [InlineData(45, false, 32)]
    [InlineData(15, false, 10)]
    [InlineData(5, false, 4)]
    [InlineData(100, false, 70)]
    [InlineData(0, false, 0)]
    [InlineData(45, true, 45)]
    [InlineData(100, true, 100)]
    public void Sale_price_is_seventy_percent_rounded_half_even_or_full_with_a_stat_mark(int price, bool stat, int sale) =>
        Assert.Equal(sale, SalePrice.Of(price, stat));

    [Theory]
    [InlineData("simple", 10, 25)]
    [InlineData("aqua", 20, 35)]
    [InlineData("blue", 30, 50)]
    [InlineData("purple", 50, 70)]
    [InlineData("pink", 100, 100)]
    [InlineData("red", 200, 250)]
    public void Rarity_gives_its_coins_and_experience(string tag, int coins, int exp)
    {
        Assert.Equal(coins, DropRewards.CoinsFor(tag));
        Assert.Equal(exp, DropRewards.ExperienceFor(tag));
    }

    /// <summary>
    /// Tags match by exact case, so "Red" is not "red". An unknown tag gives null coins but 0
    /// experience, so callers must handle the two results differently.
    /// </summary>
    [Theory]
    [InlineData("Untagged")]
    [InlineData("Red")]
    [InlineData("fiolet")]
    public void Another_tag_gives_no_coins_and_no_experience(string tag)
    {
        Assert.Null(DropRewards.CoinsFor(tag));
        Assert.Equal(0, DropRewards.ExperienceFor(tag));
    }
}
