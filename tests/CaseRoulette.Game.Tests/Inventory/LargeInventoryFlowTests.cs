using CaseRoulette.Engine.Input;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Tests.Online.Support;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Inventory;

/// <summary>
/// A purchase, a sale and a kept drop played with taps by a signed-in player whose inventory is near its limit,
/// where the rebuild hands most cards out again: afterwards every card shows its own item, the search finds the
/// items by name, and the inventory opens on its first page, exactly as a game that loads the same record from
/// scratch shows it.
/// </summary>
public sealed class LargeInventoryFlowTests : IAsyncLifetime
{
    private const string Email = "hoarder@example.org";
    private const int Items = InventoryLimit.MaxItems - 40;

    private TestServer _server = null!;
    private OnlineGame _game = null!;

    public enum Change { Purchase, Sale, KeptDrop }

    public async Task InitializeAsync()
    {
        _server = await TestServer.StartAsync();
        _game = new OnlineGame(_server.Link());
        var catalogue = _game.World.Shop.knifelist;
        var items = Enumerable.Range(0, Items).Select(i => SaveText.Item(i, catalogue[i * 7 % catalogue.Count], stattrack: i % 3 == 0));
        await _server.StoreAsync(Email, SaveText.Record(items, rank: 1, exp: 0, money: 1_000_000, weaps: Items, name2: "Hoarder"));
        _game.SignInNew(Email, "Hoarder");
        Assert.Equal(Items, _game.Store.invitems.Count);
    }

    public async Task DisposeAsync()
    {
        _game.Dispose();
        await _server.DisposeAsync();
    }

    [Theory]
    [InlineData(Change.Purchase)]
    [InlineData(Change.Sale)]
    [InlineData(Change.KeptDrop)]
    public void After_a_change_at_a_large_inventory_every_card_shows_its_item_and_is_found_by_name(Change change)
    {
        var game = _game;
        var store = game.Store;
        OpenInventory();
        // The player leaves the first page before the change.
        game.Host.Tap(game.World.InventoryPages.rightb);
        game.Host.Tap(game.World.InventoryPages.rightb);
        Assert.Equal(3, game.World.InventoryPages.s);

        string changed = Play(change, out int added);
        OpenInventory();

        Assert.Equal(Items + added, store.invitems.Count);
        Assert.Equal(store.invitems.Count, store.itemHolderList.Count);
        Assert.Equal(store.itemHolderList, store.Content.Children.Where(c => !c.IsDestroyed));
        for (int i = 0; i < store.invitems.Count; i++)
        {
            var record = store.invitems[i];
            var card = store.itemHolderList[i];
            var holder = card.GetComponent<HolderItem>()!;
            Assert.False(card.IsDestroyed, $"card {i} of {record.SpriteName} after the {change}");
            Assert.Same(store.Content, card.Parent);
            Assert.Equal((i, record.SpriteName, record.weapName, record.type, record.knifePrice.ToString(System.Globalization.CultureInfo.InvariantCulture), record.stattrack),
                (holder.itemID, holder.itemImage.Sprite?.Name, holder.weapName, card.Tag, holder.itemPrice.Value, holder.stattrack));
            Assert.Equal(ItemNames.Stat(record.stattrack), holder.itemStat.Value);
        }

        // The record the change saved, loaded by a game that never saw the inventory, shows the very same cards and page.
        using var fresh = new HeadlessGame();
        fresh.Frames(1);
        fresh.Prefs.SetString(PrefKeys.SaveData, game.Prefs.GetString(PrefKeys.SaveData));
        fresh.SaveLoad.Loading();
        fresh.Menu.invent();
        fresh.Frames(2);
        Assert.Equal(fresh.Store.itemHolderList.Select(Owned.Look), store.itemHolderList.Select(Owned.Look));
        Assert.Equal(Enumerable.Range(0, 15), Shown());
        Assert.Equal(1, game.World.InventoryPages.s);

        // Typing the changed item's name shows exactly the cards whose item bears it; clearing it brings page 1 back.
        game.Host.Tap(store.IF.GameObject);
        game.Scene.Input.Type(changed);
        game.Frames(1);
        var named = store.invitems.Select((r, i) => (r, i)).Where(x => SkinSearch.Matches(x.r.weapName, changed)).Select(x => x.i).ToArray();
        Assert.InRange(named.Length, 1, store.invitems.Count / 10);
        if (added > 0) Assert.Contains(store.invitems.Count - 1, named);
        Assert.Equal(named, Shown());
        foreach (char _ in changed)
        {
            game.Scene.Input.Press(Key.Backspace);
            game.Frames(1);
        }
        Assert.Equal(Enumerable.Range(0, 15), Shown());
    }

    private int[] Shown() =>
        _game.Store.itemHolderList.Select((c, i) => (c, i)).Where(x => x.c.ActiveSelf).Select(x => x.i).ToArray();

    private void OpenInventory()
    {
        _game.Host.Tap(_game.Menu.inventim.GameObject.Parent!);
        _game.Frames(2);
        Assert.True(_game.Menu.inventorypanel.ActiveInHierarchy, $"the tap on the inventory tab landed on {Taps.LastHit}");
    }

    /// <summary>Plays the change with taps; gives the name of the item it adds or removes and the change of the item count.</summary>
    private string Play(Change change, out int added)
    {
        var game = _game;
        var store = game.Store;
        int before = store.invitems.Count;
        string name;
        switch (change)
        {
            case Change.Purchase:
            {
                var shopItem = game.TapShopCard(4);
                var buy = shopItem.buyt!.FindChild("butbuy/buy")!;
                Assert.True(buy.ActiveInHierarchy, $"the tap on the shop card landed on {Taps.LastHit}");
                game.Host.Tap(buy);
                Assert.Equal(shopItem.SpriteName, store.invitems[^1].SpriteName);
                game.Host.Tap(shopItem.buyt!.FindChild("butbuy/cancel")!);
                name = shopItem.weapName;
                break;
            }
            case Change.Sale:
            {
                var card = store.itemHolderList[33];
                Assert.True(card.ActiveSelf, "card 33 is on page 3");
                var holder = card.GetComponent<HolderItem>()!;
                name = holder.weapName;
                game.Frames(20);
                game.Host.Tap(card);
                Assert.True(holder.IsOpen, $"the tap on the card landed on {Taps.LastHit}");
                game.Host.Tap(holder.sellbutton.FindChild("box/sellbut")!);
                // The sale left page 3 for page 1 on its own, with the inventory still open.
                Assert.Equal(Enumerable.Range(0, 15), Shown());
                break;
            }
            default:
            {
                game.Host.Tap(game.Menu.caseim.GameObject.Parent!);
                game.World.Choose.opencase(6);
                game.Frames(1);
                game.Host.Tap(game.Scene.FindAny("opencasebut")!);
                game.Host.Tap(game.World.Choose.podtvwin!.FindChild("Ok")!);
                var keep = game.World.Cases.savebttn!;
                game.Until(() => keep.ActiveInHierarchy, "the spin to come to rest with its drop");
                game.Host.Tap(keep);
                name = store.invitems[^1].weapName;
                game.Frames(60);
                break;
            }
        }
        added = store.invitems.Count - before;
        Assert.Equal(change == Change.Sale ? -1 : 1, Math.Sign(added));
        return name;
    }
}
