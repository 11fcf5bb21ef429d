/*
 * Plays openings through a signed-in headless game, tapping the same controls a player would. Each
 * test brings the game to a starting point, waits until the free offer can be tapped, watches the
 * video to its end and then checks the strip, the locked controls and the kept drop. The helpers
 * at the end carry that sequence and make their own assertions, so a lost tap fails near its
 * cause. Time moves only when the helpers run frames or seconds of game time.
 */
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Tests.Online.Support;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Cases;

/// <summary>
/// Free openings played with taps through the hit test, from every place a player can be: the strip shows, the
/// controls that would leave it are out of reach, and the opening after it runs on a strip of its own.
/// </summary>
public sealed class FreeOpeningFlowTests() : SignedInFlow("player@example.org", "Player")
{
    /// <summary>
    /// The base set-up must finish first, because the tap goes through the game it provides. Each
    /// test therefore begins on the cases tab.
    /// </summary>
    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        Game.Host.Tap(Menu.caseim.GameObject.Parent!);
    }

    private MainMenu Menu => Game.Menu;

    private CaseScript Cases => Game.World.Cases;

    private casechoose Choose => Game.World.Choose;

    private RewardedVideoPlayer Player => Game.Scene.FindComponent<RewardedVideoPlayer>()!;

    private GameObject Tile(int n, string part) => Menu.caseslist.FindChild($"contentCase/case{n}/{part}")!;

    private GameObject Panel(int n) => Choose.b[n]!;

    public enum Start { CaseList, OpenCasePanel, AfterKeptDrop, AfterSoldDrop, AfterCloseButton }

    /// <summary>
    /// Each start leaves different panels and strip state behind, and all of them must lead to the
    /// same opening of case 1. The paid starts use case 6, so a case number or panel left over from
    /// it would show up in the checks.
    /// </summary>
    [Theory]
    [InlineData(Start.CaseList)]
    [InlineData(Start.OpenCasePanel)]
    [InlineData(Start.AfterKeptDrop)]
    [InlineData(Start.AfterSoldDrop)]
    [InlineData(Start.AfterCloseButton)]
    public void A_watched_video_opens_its_case_on_a_strip_the_player_sees_from_every_start(Start start)
    {
        GameObject offer;
        switch (start)
        {
            // From an open case panel the offer is the panel's own reward button. The other starts
            // use the button on the tile in the list.
            case Start.OpenCasePanel:
                Game.Host.Tap(Tile(1, "picture"));
                offer = Panel(1).FindChild("rewardbut")!;
                break;
            case Start.AfterKeptDrop or Start.AfterSoldDrop:
                PaidOpening(6);
                Game.Host.Tap(start == Start.AfterKeptDrop ? Cases.savebttn! : Cases.sellbttn!);
                offer = Tile(1, "freebut");
                break;
            case Start.AfterCloseButton:
                Game.Host.Tap(Tile(6, "picture"));
                Game.Host.Tap(Menu.cross);
                offer = Tile(1, "freebut");
                break;
            default:
                offer = Tile(1, "freebut");
                break;
        }
        UntilOffered();

        WatchVideoFrom(offer);
        Game.Seconds(1);

        Assert.True(Cases.opencase);
        Assert.Equal(1, Cases.currentCase);
        Assert.True(Panel(1).ActiveInHierarchy, "the panel of the free case is not shown");
        // Entries of the panel array may be null, so those are let through. Any other panel than
        // that of case 1 must be off.
        Assert.All(Choose.b, p => Assert.True(p is null || p == Panel(1) || !p.ActiveSelf));
        Assert.True(Cases.sp!.ActiveInHierarchy, "the strip is hidden");
        Assert.Equal(CaseScript.StripLength, Cases.sp.Children.Count(c => c.ActiveSelf));
        AssertLocked();

        SpinToRest();
        Assert.True(Cases.dropPan!.ActiveInHierarchy);
        // Counted just before keeping, since the start after a kept drop already has one item in
        // the store.
        int owned = Game.Store.invitems.Count;
        Game.Host.Tap(Cases.savebttn!);
        Assert.False(Cases.opencase);
        Assert.Equal(owned + 1, Game.Store.invitems.Count);
        Assert.True(Menu.caseslist.ActiveInHierarchy);
        Assert.True(Menu.upcase.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_shop_or_the_rail_during_a_free_opening_changes_nothing_and_the_next_paid_opening_is_its_own()
    {
        UntilOffered();
        WatchVideoFrom(Tile(0, "freebut"));
        // Two seconds leaves the strip still moving, so the taps below land in the middle of the
        // spin.
        Game.Seconds(2);
        // The list is copied, so the old cards can still be checked after the strip has been
        // emptied and filled again.
        var freeStrip = Cases.sp!.Children.ToList();

        Game.Host.Tap(Menu.ShopAct.GameObject);
        Game.Host.Tap(Menu.inventim.GameObject.Parent!);
        Game.Host.Tap(Menu.cross);

        Assert.True(Menu.casepan.ActiveSelf, "the shop took the screen mid-spin");
        // The inventory counts as shown only when it is active and its horizontal scale is above
        // zero, so an active panel shrunk to nothing passes.
        Assert.False(Menu.inventorypanel.ActiveSelf && Menu.inventorypanel.Transform.LocalScale.X > 0, "the inventory took the screen mid-spin");
        Assert.True(Cases.opencase);
        AssertLocked();
        SpinToRest();
        Assert.True(Cases.dropPan!.ActiveInHierarchy);
        Game.Host.Tap(Cases.savebttn!);
        Assert.Single(Game.Store.invitems);
        Assert.All(freeStrip, c => Assert.True(c.IsDestroyed));

        PaidOpening(6);
        var cards = Cases.sp.Children.Where(c => !c.IsDestroyed).ToList();
        Assert.Equal(CaseScript.StripLength, cards.Count);
        // No card of the free strip may turn up again, otherwise the paid drop could come from the
        // earlier opening.
        Assert.DoesNotContain(cards, freeStrip.Contains);
        var drop = Cases.hit2!;
        Assert.Contains(drop, cards);
        var content = Cases.ws[6]!;
        var picture = drop.Components.OfType<Image>().Last().Sprite;
        // A red drop is accepted by its tag alone. Any other must have its picture in one of the
        // three lists of case 6.
        Assert.True(drop.Tag == "red" || new[] { content.blueW, content.fioletW, content.pinkW }.Any(l => l!.Contains(picture!)),
            $"the drop {picture?.Name} is not an item of case 6");
        if (drop.Tag != "red") Assert.Equal(1, Cases.objprimer!.ChildCount);
        Game.Host.Tap(Cases.savebttn!);
        Assert.Equal(2, Game.Store.invitems.Count);
        Assert.Equal(picture!.Name, Game.Store.invitems[^1].SpriteName);
    }

    private void AssertLocked()
    {
        Assert.False(Menu.upcase.ActiveSelf, "the Cases and Shop sub-tabs stay in reach");
        Assert.True(Cases.leftpanblock!.ActiveSelf, "the left rail stays in reach");
        Assert.False(Menu.cross.ActiveSelf, "the close button shows mid-spin");
    }

    /// <summary>
    /// Watches the button of case 0 whichever offer is tapped later. Running past the 100 seconds
    /// raises no error here; the check for a playing video in WatchVideoFrom reports it.
    /// </summary>
    private void UntilOffered()
    {
        double until = Game.Scene.Time.Time + 100;
        while (!Tile(0, "freebut").GetComponent<Button>()!.Interactable && Game.Scene.Time.Time < until) Game.Frames(1);
        Game.Frames(1);
    }

    /// <summary>
    /// Runs 0.1 seconds past the video's length so that its end, and the opening it triggers, have
    /// been handled on return.
    /// </summary>
    private void WatchVideoFrom(GameObject offer)
    {
        Game.Host.Tap(offer);
        Assert.True(Player.IsPlaying, $"the tap on {offer.Path} started no video: it landed on {Taps.LastHit}");
        Game.Seconds(Player.VideoSeconds + 0.1);
        Assert.False(Player.IsPlaying);
    }

    /// <summary>
    /// Adds the exact price to the present balance, so the opening can be paid whatever was spent
    /// or earned before. It returns with the strip at rest and the drop not yet kept or sold.
    /// </summary>
    private void PaidOpening(int n)
    {
        Game.Prefs.SetInt(PrefKeys.Coins, Game.Prefs.GetInt(PrefKeys.Coins) + CasePrices.PriceOf(n));
        Game.Host.Tap(Tile(n, "picture"));
        Game.Host.Tap(Panel(n).FindChild("opencasebut")!);
        Game.Host.Tap(Choose.podtvwin!.FindChild("Ok")!);
        Assert.True(Cases.opencase, $"the paid opening did not start: the last tap landed on {Taps.LastHit}");
        AssertLocked();
        SpinToRest();
    }

    /// <summary>
    /// The result step sets temp to 1, which ends the wait. After 12 seconds the loop gives up and
    /// the last assertion fails instead of the test hanging.
    /// </summary>
    private void SpinToRest()
    {
        double until = Game.Scene.Time.Time + 12;
        while (Cases.temp == 0 && Game.Scene.Time.Time < until) Game.Frames(1);
        Game.Frames(1);
        Assert.Equal(1, Cases.temp);
    }
}
