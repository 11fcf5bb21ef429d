/*
 * Covers the tick on the drop panel that starts the same case again after Keep or Sell. Each test
 * drives a CaseFlow, which opens case 6 for 70 coins and spins it to rest, then taps controls by
 * their path below the drop panel. Balance and case count together show whether an opening was
 * charged.
 */
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Tests.Cases;

public sealed class OpenAgainTests
{
    private static void Tap(CaseFlow flow, string path) => flow.Game.Click(flow.Game.At("DropCanvas/dropPan/" + path));

    /// <summary>
    /// The 140 coins pay for exactly two openings. After the first, 70 remain, and the second takes
    /// them, so keeping ends at 0 and selling ends at the sale price.
    /// </summary>
    [Theory]
    [InlineData("savebttn")]
    [InlineData("sellbttn")]
    public void With_open_again_ticked_keep_or_sell_charges_the_next_opening_once_and_refuses_without_coins(string button)
    {
        using var flow = new CaseFlow();
        flow.SetCoins(140);
        flow.OpenAndSpin(6);
        Assert.True(flow.Cases.dropPan!.ActiveSelf);
        Assert.Equal(70, flow.Coins());
        Tap(flow, "openagain");

        // Read before the tap, because the tap starts the next opening, whose drop has a price of
        // its own.
        int sale = flow.Cases.sellcost;
        Tap(flow, button);

        int left = button == "sellbttn" ? sale : 0;
        Assert.True(flow.Cases.opencase, "the same case did not start again");
        Assert.Equal(6, flow.Cases.currentCase);
        Assert.Equal(left, flow.Coins());
        Assert.Equal(2, flow.Game.Prefs.GetInt(PrefKeys.CaseCount));
        flow.SpinToRest();
        Assert.True(flow.Cases.dropPan!.ActiveSelf);

        // Keeping this drop leaves too few coins: the note says so, nothing is charged and the case list returns.
        flow.SetCoins(69);
        // The tick is not tapped again, so it must have stayed set from the first drop. With 69
        // coins the player is one short of the price.
        Tap(flow, "savebttn");
        flow.Game.Frames(1);

        Assert.False(flow.Cases.opencase);
        Assert.Equal(69, flow.Coins());
        Assert.Equal(2, flow.Game.Prefs.GetInt(PrefKeys.CaseCount));
        Assert.Equal("You have not enough coins!", flow.Game.Menu.notetxt.Value);
        Assert.True(flow.Game.Menu.Note.ActiveSelf);
        Assert.True(flow.Game.World.Choose.caseslist!.ActiveSelf);
    }

    [Fact]
    public void Untouched_keep_returns_to_the_case_list_and_a_video_opening_offers_no_tick()
    {
        using var flow = new CaseFlow();
        flow.SetCoins(500);
        flow.OpenAndSpin(6);
        Assert.True(flow.Game.At("DropCanvas/dropPan/openagain").ActiveSelf);

        Tap(flow, "savebttn");
        flow.Game.Frames(1);
        Assert.False(flow.Cases.opencase);
        Assert.Equal(430, flow.Coins());

        // Case 0 is opened as if its video had been watched. The tick found after the paid opening
        // must then be gone, as there is no price to charge again.
        flow.Cases.caseBttnRew(0);
        flow.SpinToRest();
        Assert.True(flow.Cases.dropPan!.ActiveSelf);
        Assert.Null(flow.Game.Scene.Find("DropCanvas/dropPan/openagain"));
    }
}
