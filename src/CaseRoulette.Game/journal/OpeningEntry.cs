namespace CaseRoulette.Game.Journal;

/// <summary>
/// One opening as the journal holds it: when and how it started, what it cost, the drop once shown (its sprite
/// name, stat mark, rarity and value), and whether it was kept or sold, with the balance and the inventory's
/// value after it. <see cref="Outcome"/> is null until the drop is kept or sold.
/// </summary>
public sealed class OpeningEntry
{
    public long Id { get; init; }

    public DateTimeOffset Time { get; init; }

    public int Case { get; init; }

    /// <summary>"paid", "free" or "video".</summary>
    public string Started { get; init; } = "";

    public int CoinsPaid { get; init; }

    public string? Drop { get; set; }

    public bool Stat { get; set; }

    public string? Rarity { get; set; }

    /// <summary>The drop's sale price, or the coins of the coin case.</summary>
    public int Value { get; set; }

    /// <summary>"kept", "sold" or null while the drop waits.</summary>
    public string? Outcome { get; set; }

    public int SoldFor { get; set; }

    public int Balance { get; set; }

    public int InventoryValue { get; set; }
}
