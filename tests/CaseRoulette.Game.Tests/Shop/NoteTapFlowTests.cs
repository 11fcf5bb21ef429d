using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Online.Support;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Shop;

/// <summary>Notes tell the player something while they go on playing: a note never takes a tap meant for a control under it.</summary>
public sealed class NoteTapFlowTests : IAsyncLifetime
{
    private TestServer _server = null!;
    private OnlineGame _game = null!;

    public async Task InitializeAsync()
    {
        _server = await TestServer.StartAsync();
        _game = new OnlineGame(_server.Link());
        _game.SignInNew("buyer@example.org", "Buyer");
    }

    public async Task DisposeAsync()
    {
        _game.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public void Buying_again_while_the_purchase_note_shows_buys_again()
    {
        var menu = _game.Menu;
        _game.Prefs.SetInt(PrefKeys.Coins, 1_000_000);
        _game.Host.Tap(menu.caseim.GameObject.Parent!);
        _game.Host.Tap(menu.ShopAct.GameObject);
        var card = _game.World.Shop.itemHolderList[0];
        _game.Host.Tap(card);
        var buy = card.GetComponent<CaseRoulette.Game.Shop.ItemHolder>()!.buyt!.FindChild("butbuy/buy")!;
        Assert.True(buy.ActiveInHierarchy, $"the tap on the shop card landed on {Taps.LastHit}");

        _game.Host.Tap(buy);
        Assert.Single(_game.Store.invitems);
        Assert.True(menu.Note.ActiveSelf);
        _game.Frames(60);
        Assert.True(menu.Note.ActiveSelf);
        _game.Host.Tap(buy);

        Assert.True(Taps.LastHit is { } hit && hit.EndsWith("/buy", StringComparison.Ordinal), $"the second tap landed on {Taps.LastHit}");
        Assert.Equal(2, _game.Store.invitems.Count);
    }

    [Theory]
    [InlineData("Note")]
    [InlineData("Notelvl")]
    [InlineData("noteVideo")]
    public void A_shown_note_lets_every_tap_through(string note)
    {
        var box = _game.Menu.GameObject.FindChild(note)!;
        box.SetActive(true);
        Layout.Run(_game.Scene);
        var canvas = _game.Scene.Find("Canvas")!.GetComponent<Canvas>()!;
        var rect = box.Transform.WorldRect;
        foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.02f, 0.5f), (0.9f, 0.2f) })
        {
            var at = canvas.CanvasToScreen(new System.Numerics.Vector2(rect.X + rect.Width * fx, rect.Y + rect.Height * fy), _game.Scene.Input.ScreenSize);
            var hit = _game.Scene.Events.HitTest(at);
            Assert.False(hit is not null && IsUnder(hit, box), $"the note {note} takes the tap at {at}");
        }
    }

    private static bool IsUnder(GameObject obj, GameObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
