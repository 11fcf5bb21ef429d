using System.Globalization;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Inventory;

/// <summary>
/// The inventory's order and its total value. The order only arranges the cards and the pages over them: the
/// inventory list, its ids and the save record keep their own order. Tapping the chosen order again goes back
/// to the inventory's own. After a rebuild the new cards are arranged again on the same frame.
/// </summary>
public sealed class InventorySort(Text total, GameObject panel) : WorldComponent
{
    /// <summary>The orders of the buttons, left to right.</summary>
    public static readonly IReadOnlyList<InventoryOrder> Orders = [InventoryOrder.Newest, InventoryOrder.Price, InventoryOrder.Rarity];

    public Button[] buttons = [];
    public readonly Text total = total;
    public readonly GameObject panel = panel;

    private readonly List<GameObject> _arranged = [];
    private (InventoryOrder Order, int Version, int Count, GameObject? Last) _arrangedFor = (InventoryOrder.List, -1, 0, null);
    private (int Version, int Language) _written = (-1, -1);

    public InventoryOrder Order { get; private set; }

    /// <summary>Shows the cards in <paramref name="chosen"/> order, or in the inventory's own when it was chosen already.</summary>
    public void SortBy(InventoryOrder chosen)
    {
        Order = Order == chosen ? InventoryOrder.List : chosen;
        MarkButtons();
        var pages = World.InventoryPages;
        Arranged();
        // Paging starts again from the first page; a filter or a search keeps showing what it shows.
        if (pages.leftb.ActiveSelf || pages.rightb.ActiveSelf) pages.ShowFirstPage();
    }

    /// <summary>The inventory cards in the chosen order, the sibling order of the grid following it.</summary>
    public IReadOnlyList<GameObject> Arranged()
    {
        var store = World.Store;
        var cards = store.itemHolderList;
        if (Order == InventoryOrder.List)
        {
            // A rebuild lays its cards in the inventory's order; only coming back from a sort lays them again.
            if (_arrangedFor.Order != InventoryOrder.List) store.Content.ArrangeChildren(cards);
            _arrangedFor = (InventoryOrder.List, -1, 0, null);
            return cards;
        }
        // The record's version names the inventory's contents; the count and the end cards catch a card list
        // changed on the way to its save.
        var now = (Order, World.SaveLoad.RecordVersion, cards.Count, cards.Count > 0 ? cards[^1] : null);
        if (now == _arrangedFor) return _arranged;
        _arrangedFor = now;
        _arranged.Clear();
        _arranged.AddRange(Sorted(cards, store.invitems, Order));
        store.Content.ArrangeChildren(_arranged);
        return _arranged;
    }

    /// <summary>Card i belongs to record i; the cards of <paramref name="cards"/> in <paramref name="order"/>.</summary>
    public static IEnumerable<GameObject> Sorted(IReadOnlyList<GameObject> cards, IReadOnlyList<InvWeapon> records, InventoryOrder order)
    {
        var positions = Enumerable.Range(0, cards.Count);
        int Price(int i) => i < records.Count ? records[i].knifePrice : 0;
        int Rarity(int i) => i < records.Count ? IndexOfRarity(records[i].type) : -1;
        var sorted = order switch
        {
            InventoryOrder.Newest => positions.OrderByDescending(i => i),
            InventoryOrder.Price => positions.OrderByDescending(Price).ThenByDescending(i => i),
            InventoryOrder.Rarity => positions.OrderByDescending(Rarity).ThenByDescending(Price).ThenByDescending(i => i),
            _ => positions.OrderBy(i => i),
        };
        return sorted.Select(i => cards[i]);
    }

    // Costs the same at ten items as at ten thousand: the cards are laid and the total summed only when the
    // save record or the language changed.
    protected override void LateUpdate()
    {
        if (!panel.ActiveInHierarchy) return;
        // Cards laid in the inventory's own order stay so: the list is not read, so the cards a large load still
        // owes are made over the frames after it rather than all in this one.
        if (Order != InventoryOrder.List || _arrangedFor.Order != InventoryOrder.List) Arranged();
        var now = (World.SaveLoad.RecordVersion, LokalizationManager.TableVersion);
        if (now == _written) return;
        _written = now;
        var play = PlayTextTables.For(LanguageRule.Of(Scene));
        total.Value = string.Format(CultureInfo.InvariantCulture, play.TotalValue, InventoryWorth.Of(World.Store.invitems));
    }

    private void MarkButtons()
    {
        for (int i = 0; i < buttons.Length && i < Orders.Count; i++)
        {
            bool chosen = Orders[i] == Order;
            if (buttons[i].GameObject.GetComponent<Image>() is { } back) back.Color = chosen ? Theme.Accent : Theme.PanelRaised;
            UiFactory.Caption(buttons[i]).Color = chosen ? Theme.TextDark : Theme.TextMain;
        }
    }

    private static int IndexOfRarity(string tag)
    {
        for (int r = 0; r < CatalogueLayout.RarityTags.Count; r++)
            if (CatalogueLayout.RarityTags[r] == tag) return r;
        return -1;
    }
}
