namespace CaseRoulette.Game.Cases;

/// <summary>What a drop sells for: the full price with a stat mark, else 70 percent rounded half to even.</summary>
public static class SalePrice
{
    private const float Discount = -0.3f;

    /// <summary>
    /// The sale price of an item of catalogue price <paramref name="price"/>. The factor is worked in single
    /// precision, so 45 gives 31.5 and rounds to 32, while 15 gives just under 10.5 and rounds to 10.
    /// </summary>
    public static int Of(int price, bool statMark)
    {
        if (statMark) return price;
        float p = price;
        float value = p + p * Discount;
        return (int)MathF.Round(value, MidpointRounding.ToEven);
    }
}
