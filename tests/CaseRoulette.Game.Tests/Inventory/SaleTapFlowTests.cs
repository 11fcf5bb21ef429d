/*
 * Drives inventory sales by tapping screen positions in an online game linked to a test server.
 * StartWith must run first in each test: it stores a record on the server, signs in so the game
 * loads it, and opens the inventory. The tests then tap cards and the sell panel, step frames to
 * control the time between taps, and compare the items left and the coins held. Repeated taps
 * reuse the point of the first one, so they land on whatever lies there by then.
 */
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Tests.Online.Support;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Inventory;

/// <summary>Selling from the inventory with real taps: quick taps after a sale and the second tap a dear item asks for.</summary>
public sealed class SaleTapFlowTests : IAsyncLifetime
{
    private const string Email = "seller@example.org";
    private TestServer _server = null!;
    private OnlineGame _game = null!;

    /// <summary>
    /// Nothing is started here because each test passes its own item count and price to StartWith.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>Signs in an account whose record holds <paramref name="count"/> items, the first priced <paramref name="firstPrice"/>, and opens the inventory.</summary>
    private async Task StartWith(int count, int? firstPrice = null)
    {
        _server = await TestServer.StartAsync();
        _game = new OnlineGame(_server.Link());
        var catalogue = _game.World.Shop.knifelist.Where(k => k.type == "blue").ToList();
        var items = Enumerable.Range(0, count).Select(i =>
        {
            // The index wraps round, so count may exceed the number of blue catalogue entries.
            var k = catalogue[i % catalogue.Count];
            // Only item 0 takes firstPrice; the others, and item 0 when it is null, keep the
            // catalogue price.
            return SaveText.Item(i, k.SpriteName, i == 0 && firstPrice is { } p ? p : k.knifePrice, k.type, k.weapName, k.model);
        });
        await _server.StoreAsync(Email, SaveText.Record(items, money: 0, weaps: count, name2: ""));
        _game.SignInNew(Email, "Seller");
        // Proves that sign-in loaded the stored record; without it a later count could be wrong
        // for a reason unrelated to selling.
        Assert.Equal(count, Store.invitems.Count);
        _game.Host.Tap(_game.Menu.inventim.GameObject.Parent!);
        _game.Frames(2);
    }

    public async Task DisposeAsync()
    {
        // Either field is still null if StartWith failed early or never ran. The game goes before
        // the server it is linked to.
        _game?.Dispose();
        if (_server is not null) await _server.DisposeAsync();
    }

    private SaveWeapon Store => _game.Store;

    private HolderItem Card(int i) => Store.itemHolderList[i].GetComponent<HolderItem>()!;

    /// <summary>
    /// Destroyed panels are skipped because they may still be listed among the canvas children.
    /// </summary>
    private bool AnyPanelOpen => _game.Scene.Find("Canvas")!.Children.Any(c => c.Name == "Sell" && !c.IsDestroyed);

    private int Coins => _game.Prefs.GetInt(PrefKeys.Coins);

    [Fact]
    public async Task Taps_150_ms_apart_on_sell_sell_the_opened_item_only()
    {
        await StartWith(20);
        var sold = Card(0);
        // Worked out before the sale, while the card still holds its item.
        int price = SaleRules.SalePrice(sold.itemPrice.Value);
        _game.Host.Tap(sold.GameObject);
        Assert.True(sold.IsOpen, $"the tap on the card landed on {Taps.LastHit}");

        // Keeps the point that was tapped. After the sale the list is rebuilt, and another card
        // may lie under that same point.
        var at = _game.Host.Tap(sold.sellbutton.FindChild("box/sellbut")!);
        for (int tap = 2; tap <= 3; tap++)
        {
            _game.Frames(7);
            _game.Host.TapAt(at);
            Assert.False(AnyPanelOpen, $"tap {tap}, on {Taps.LastHit}, opened a card the player never chose");
        }
        _game.Frames(2);

        Assert.Equal(19, Store.invitems.Count);
        Assert.Equal(price, Coins);

        // The block on stray taps must also end: after 20 more frames a tap on the first card has
        // to open it.
        _game.Frames(20);
        _game.Host.Tap(Store.itemHolderList[0]);
        Assert.True(Card(0).IsOpen, "a card does not open once the rebuilt list has been seen");
    }

    /// <summary>
    /// The limit itself belongs to the plain case: 1000 sells on the first tap, 1001 asks first.
    /// </summary>
    [Theory]
    [InlineData(1000, false)]
    [InlineData(1001, true)]
    public async Task An_item_worth_more_than_a_thousand_coins_sells_on_a_second_tap(int worth, bool asks)
    {
        await StartWith(3, worth);
        var card = Card(0);
        _game.Host.Tap(card.GameObject);
        var sell = card.sellbutton.FindChild("box/sellbut")!;
        var at = _game.Host.Tap(sell);
        if (asks)
        {
            Assert.Equal(3, Store.invitems.Count);
            Assert.Equal("Really sell?", card.TempText1!.Value);
            // A bounce of the same finger is no answer.
            _game.Frames(4);
            _game.Host.TapAt(at);
            Assert.Equal(3, Store.invitems.Count);
            // The wait separates a deliberate second tap from the bounce, which came after 4
            // frames and had to leave all 3 items.
            _game.Frames(30);
            _game.Host.TapAt(at);
        }
        Assert.Equal(2, Store.invitems.Count);
        Assert.Equal(SaleRules.SalePrice(worth), Coins);
    }

    [Fact]
    public async Task Closing_the_panel_forgets_the_question()
    {
        await StartWith(3, 5000);
        var card = Card(0);
        _game.Host.Tap(card.GameObject);
        _game.Host.Tap(card.sellbutton.FindChild("box/sellbut")!);
        _game.Host.Tap(card.sellbutton.FindChild("box/closebut")!);
        _game.Frames(30);
        _game.Host.Tap(card.GameObject);
        Assert.Equal("Sell", card.TempText1!.Value);
        // At 5000 this tap must ask again. Had the earlier question survived the closing, it would
        // count as the answer and leave 2 items.
        _game.Host.Tap(card.sellbutton.FindChild("box/sellbut")!);
        Assert.Equal(3, Store.invitems.Count);
    }
}
