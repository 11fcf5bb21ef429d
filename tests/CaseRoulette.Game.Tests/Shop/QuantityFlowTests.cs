/*
 * Buys ten units of one shop card and then a single one, checking that the view's quantity and
 * total, the stored coins and the inventory agree with what was bought.
 */
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Online.Support;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Shop;

/// <summary>The buy view's quantity and total always tell what the next tap on Buy costs.</summary>
public sealed class QuantityFlowTests() : SignedInFlow("dozen@example.org", "Dozen")
{
    [Fact]
    public void After_buying_ten_the_view_shows_one_unit_at_its_own_total_and_buying_again_pays_that()
    {
        var menu = Game.Menu;
        // The coins must cover eleven units, so the card's unit price may be 454 at most.
        Game.Prefs.SetInt(PrefKeys.Coins, 5000);
        var holder = Game.TapShopCard(0);
        var view = holder.buyt!.FindChild("butbuy")!;
        var buyer = holder.BuyController;
        int unit = holder.UnitPrice;
        // The quantity starts at 1, so nine taps on plus make 10.
        for (int i = 0; i < 9; i++) Game.Host.Tap(view.FindChild("quantitycard/plus")!);
        Assert.Equal(("10", (10 * unit).ToString(System.Globalization.CultureInfo.InvariantCulture)), (buyer.IF.Value, buyer.cost.Value));

        Game.Host.Tap(view.FindChild("buy")!);
        Game.Frames(30);

        Assert.Equal(5000 - 10 * unit, Game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(("1", holder.itemPrice.Value), (buyer.IF.Value, buyer.cost.Value));
        Game.Host.Tap(view.FindChild("buy")!);
        Assert.True(Taps.LastHit is { } hit && hit.EndsWith("/buy", StringComparison.Ordinal), $"the second tap landed on {Taps.LastHit}");
        // A second tap that still charged for ten would leave 5000 - 20 * unit here.
        Assert.Equal(5000 - 11 * unit, Game.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(11, Game.Store.invitems.Count);
        Assert.Equal($"{holder.weapName} (1) has bought for {holder.itemPrice.Value}", menu.notetxt.Value);
    }
}
