using System.Globalization;

namespace CaseRoulette.Game.Shop;

/// <summary>The quantity rules of the buy view and the price check of a purchase.</summary>
public static class PurchaseRules
{
    /// <summary>The fewest units one purchase buys.</summary>
    public const int MinQuantity = 1;

    /// <summary>The most units one purchase buys.</summary>
    public const int MaxQuantity = 20;

    /// <summary>The whole number in a quantity text, or null when it holds none (empty, letters, too long).</summary>
    public static int? Read(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>The quantity a text stands for, always 1 to 20: no number gives 1, anything outside is held to the bounds.</summary>
    public static int Quantity(string? text) => Read(text) is { } n ? Math.Clamp(n, MinQuantity, MaxQuantity) : MinQuantity;

    /// <summary>The cost of <paramref name="quantity"/> units, computed wide so that no price can wrap round.</summary>
    public static long Total(int unitPrice, int quantity) => (long)unitPrice * quantity;

    /// <summary>True when <paramref name="balance"/> covers <paramref name="total"/>; a negative balance covers nothing above zero.</summary>
    public static bool CanPay(int balance, long total) => total >= 0 && balance >= total;

    /// <summary>The balance after paying a total that <see cref="CanPay"/> accepted.</summary>
    public static int Pay(int balance, long total) => (int)(balance - total);
}
