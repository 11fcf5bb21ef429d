using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Data;

/// <summary>
/// The rarity filter and the name search of the inventory screen. Both only show and hide cards; neither
/// changes the inventory. While a rarity or a search is applied every matching card shows at once and the
/// page controls are hidden; show all brings paging back. Removed cards (a contract's, until the rebuild)
/// are passed over.
/// </summary>
public sealed partial class SaveWeapon
{
    public void ViewAqua() => ApplyRarity(2);

    public void ViewBlue() => ApplyRarity(3);

    public void ViewPurple() => ApplyRarity(4);

    public void ViewPink() => ApplyRarity(5);

    public void ViewRed() => ApplyRarity(6);

    /// <summary>Shows every card and returns to the first page.</summary>
    public void ViewAll()
    {
        v = RarityView.All.V;
        SyncFilter();
        dropLabel.Value = World.Texts.ShowAllCaption("Show All");
        FilterPlate.Paint(dropLabel, RarityView.All.CaptionColor);
        var pages = World.InventoryPages;
        pages?.leftb.SetActive(false);
        pages?.rightb.SetActive(true);
        // The first page sets every card at once; showing all before it would wake and hide again ten thousand
        // cards that no frame ever sees in between.
        if (pages is null)
            foreach (var card in itemHolderList)
                if (!card.IsDestroyed) card.SetActive(true);
        pages?.ShowFirstPage();
        CloseFilterList();
    }

    /// <summary>Shows the cards whose skin name holds the search text in any case; empty text re-applies the filter.</summary>
    public void SearchWeap()
    {
        var pages = World.InventoryPages;
        pages?.leftb.SetActive(false);
        pages?.rightb.SetActive(false);
        string text = IF.Text;
        foreach (var card in itemHolderList)
        {
            if (card.IsDestroyed) continue;
            card.SetActive(SkinSearch.Matches(card.GetComponent<HolderItem>()?.weapName, text));
        }
        if (text.Length != 0) return;
        if (RarityView.ForV(v) is not { } view)
        {
            pages?.leftb.SetActive(false);
            pages?.rightb.SetActive(true);
            pages?.ShowFirstPage();
        }
        else if (view.Tag is null) ViewAll();
        else ApplyRarity(view.V);
    }

    private void ApplyRarity(int value)
    {
        var view = RarityView.ForV(value)!;
        v = view.V;
        SyncFilter();
        dropLabel.Value = view.Caption;
        FilterPlate.Paint(dropLabel, view.CaptionColor);
        var pages = World.InventoryPages;
        pages?.leftb.SetActive(false);
        pages?.rightb.SetActive(false);
        foreach (var card in itemHolderList)
            if (!card.IsDestroyed) card.SetActive(card.Tag == view.Tag);
        CloseFilterList();
    }

    // The drop-down marks the applied entry, so that picking an entry always applies it, also after the menu
    // or a search changed the view behind the drop-down's back.
    private void SyncFilter()
    {
        if (dropLabel.GameObject.Parent?.GetComponent<Dropdown>() is { } filter) filter.Value = RarityView.IndexOf(v);
    }

    // An open drop-down keeps its list and blocker right under the root canvas; looking there alone spares a
    // walk over every card of the scene.
    private void CloseFilterList()
    {
        foreach (var root in Scene.Roots)
        {
            if (root.GetComponent<Canvas>() is null) continue;
            foreach (var child in root.Children)
                if (child.Name is Dropdown.ListName or Dropdown.BlockerName && !child.IsDestroyed) Scene.Destroy(child);
        }
    }
}
