/*
 * Plays a whole trade through taps on the real controls and checks that the result card hides the
 * contract beneath it. ExchangeTenBoughtItems goes from the shop through the inventory to the
 * contract and returns the result object. The test then takes each active button beneath it and
 * checks both where a tap lands and which of the two is drawn later. Both checks are needed, as a
 * control could be covered for taps and still be visible.
 */
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Online.Support;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Contract;

/// <summary>A player buys ten items in the shop, trades them up and looks at what the contract gave.</summary>
public sealed class ContractResultFlowTests() : SignedInFlow("trader@example.org", "Trader")
{
    [Fact]
    public void The_result_of_an_exchange_covers_every_control_of_the_contract_under_it()
    {
        var result = ExchangeTenBoughtItems();

        var canvas = Game.Scene.Find("Canvas")!.GetComponent<Canvas>()!;
        var covered = result.Transform.WorldRect;
        var under = Under(Game.Menu.contrpan).Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is not null && !o.IsUnder(result)).ToList();
        // Guards against an empty list, with which the loop below would pass without checking
        // anything.
        Assert.Contains(under, o => o.Name == "oddsbut");
        foreach (var control in under)
        {
            var shared = control.Transform.WorldRect.Intersect(covered);
            // A control that does not overlap the result has nothing to hide.
            if (shared.IsEmpty) continue;
            // The tap is tried at the middle of the overlap, since the control's own centre may
            // lie outside the result.
            var hit = Game.Scene.Events.HitTest(canvas.CanvasToScreen(shared.Center, Game.Scene.Input.ScreenSize));
            Assert.True(hit is not null && hit.IsUnder(result), $"{control.Path} shows through the result: a tap there lands on {hit?.Path}");
            Assert.True(Drawn(control) < Drawn(result), $"{control.Path} is drawn over the result");
        }
    }

    // Ten of the shop's first card, bought in one purchase, put in the contract and exchanged; gives the result card.
    private GameObject ExchangeTenBoughtItems()
    {
        var menu = Game.Menu;
        Game.Prefs.SetInt(PrefKeys.Coins, 5000);
        var view = Game.TapShopCard(0).buyt!.FindChild("butbuy")!;
        // The quantity starts at 1, so nine taps on plus make ten.
        for (int i = 0; i < 9; i++) Game.Host.Tap(view.FindChild("quantitycard/plus")!);
        Game.Host.Tap(view.FindChild("buy")!);
        Game.Host.Tap(view.FindChild("cancel")!);
        Assert.Equal(10, Game.Store.invitems.Count);

        Game.Host.Tap(menu.inventim.GameObject.Parent!);
        Game.Host.Tap(menu.upinv.FindChild("contrbut")!);
        var contract = Game.World.Contract;
        Game.Host.Tap(contract.anothergun.FindChild("viewweap")!);
        // A tapped card leaves the selection list, so the first active child is looked up afresh
        // for each tap.
        for (int i = 0; i < 10; i++) Game.Host.Tap(contract.weaplist.Children.First(c => c.ActiveInHierarchy));
        Assert.True(contract.obmen.ActiveInHierarchy, $"ten cards are not in the contract; the last tap landed on {Taps.LastHit}");
        Game.Host.Tap(contract.obmen);
        Game.Frames(2);
        Assert.True(contract.contractdrop.ActiveInHierarchy, $"the tap on the exchange landed on {Taps.LastHit}");
        // Lays out the scene so that the rectangles the test measures are up to date.
        Layout.Run(Game.Scene);
        return contract.contractdrop;
    }

    /// <summary>
    /// Walks the tree depth first, each child before its own descendants, and leaves out the
    /// starting object.
    /// </summary>
    private static IEnumerable<GameObject> Under(GameObject obj) => obj.Children.SelectMany(c => Under(c).Prepend(c));

    // The place in drawing order among the contract panel's children of the child that holds the object.
    private static int Drawn(GameObject obj)
    {
        while (obj.Parent?.Name != "contrpan") obj = obj.Parent!;
        // A higher sibling index is drawn later, hence on top. The climb needs an object somewhere
        // below contrpan; any other runs out of parents and throws.
        return obj.GetSiblingIndex();
    }
}
