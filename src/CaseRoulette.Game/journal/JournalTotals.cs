namespace CaseRoulette.Game.Journal;

/// <summary>The coins of the events beside the openings: paid in the shop, got from inventory sales and promo codes.</summary>
public sealed class JournalTotals
{
    public long ShopCoins { get; set; }

    public long SaleCoins { get; set; }

    public long PromoCoins { get; set; }

    public int Exchanges { get; set; }
}
