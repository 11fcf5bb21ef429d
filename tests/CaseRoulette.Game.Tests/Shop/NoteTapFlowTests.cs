/*
 * Checks that a shown note stays out of the way of taps: first through two purchases in a row,
 * then by hit-testing points on each of three notes. Both tests run on the signed-in game that the
 * base class sets up, and Taps.LastHit names the object the last tap landed on.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Online.Support;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Shop;

/// <summary>Notes tell the player something while they go on playing: a note never takes a tap meant for a control under it.</summary>
public sealed class NoteTapFlowTests() : SignedInFlow("buyer@example.org", "Buyer")
{
    [Fact]
    public void Buying_again_while_the_purchase_note_shows_buys_again()
    {
        var menu = Game.Menu;
        Game.Prefs.SetInt(PrefKeys.Coins, 1_000_000);
        var buy = Game.TapShopCard(0).buyt!.FindChild("butbuy/buy")!;
        Assert.True(buy.ActiveInHierarchy, $"the tap on the shop card landed on {Taps.LastHit}");

        Game.Host.Tap(buy);
        Assert.Single(Game.Store.invitems);
        Assert.True(menu.Note.ActiveSelf);
        // The note has to outlast these frames; were it gone, the second tap would meet no note
        // and the test would prove nothing.
        Game.Frames(60);
        Assert.True(menu.Note.ActiveSelf);
        Game.Host.Tap(buy);

        Assert.True(Taps.LastHit is { } hit && hit.EndsWith("/buy", StringComparison.Ordinal), $"the second tap landed on {Taps.LastHit}");
        Assert.Equal(2, Game.Store.invitems.Count);
    }

    [Theory]
    [InlineData("Note")]
    [InlineData("Notelvl")]
    [InlineData("noteVideo")]
    public void A_shown_note_lets_every_tap_through(string note)
    {
        var box = Game.Menu.GameObject.FindChild(note)!;
        box.SetActive(true);
        // The layout runs after the note is switched on, so that WorldRect is read for the note as
        // shown.
        Layout.Run(Game.Scene);
        var canvas = Game.Scene.Find("Canvas")!.GetComponent<Canvas>()!;
        var rect = box.Transform.WorldRect;
        foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.02f, 0.5f), (0.9f, 0.2f) })
        {
            var at = canvas.CanvasToScreen(new System.Numerics.Vector2(rect.X + rect.Width * fx, rect.Y + rect.Height * fy), Game.Scene.Input.ScreenSize);
            var hit = Game.Scene.Events.HitTest(at);
            // A null hit passes too, as the rule is just that the note is not what gets hit.
            Assert.False(hit is not null && hit.IsUnder(box), $"the note {note} takes the tap at {at}");
        }
    }
}
