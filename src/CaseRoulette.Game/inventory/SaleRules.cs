using System.Globalization;

namespace CaseRoulette.Game.Inventory;

/// <summary>What selling an owned item pays: coins from its price label and experience from its rarity.</summary>
public static class SaleRules
{
    private static readonly Dictionary<string, int> Experience = new(StringComparer.Ordinal)
    {
        ["simple"] = 5, ["aqua"] = 10, ["blue"] = 15, ["purple"] = 20, ["pink"] = 25, ["red"] = 30,
    };

    /// <summary>
    /// Coins paid for an item of price <paramref name="price"/>: 70 % of it, worked out in single precision
    /// and rounded half to even (15 gives 10, 25 gives 18). A negative price from a damaged record pays nothing.
    /// </summary>
    public static int SalePrice(int price)
    {
        float p = price;
        float cut = p * -0.3f;
        float rest = p + cut;
        return Math.Max(0, (int)MathF.Round(rest, MidpointRounding.ToEven));
    }

    /// <summary>The sale price of a card's price label; a label that holds no whole number pays nothing.</summary>
    public static int SalePrice(string? priceLabel) => SalePrice(ReadPrice(priceLabel));

    /// <summary>The whole number a price label holds, or 0.</summary>
    public static int ReadPrice(string? priceLabel) =>
        int.TryParse(priceLabel, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : 0;

    /// <summary>Experience for selling an item of rarity <paramref name="tag"/>; an unknown tag gives none.</summary>
    public static int SaleExperience(string? tag) => tag is not null && Experience.TryGetValue(tag, out var exp) ? exp : 0;

    /// <summary>
    /// <paramref name="balance"/> plus <paramref name="amount"/>, held at the 32-bit limits: a balance at the top
    /// stays there instead of wrapping round to a debt.
    /// </summary>
    public static int Credit(int balance, long amount) =>
        (int)Math.Clamp(balance + amount, int.MinValue, int.MaxValue);
}
