using System.Globalization;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Journal;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Contract;

/// <summary>
/// The contract screen: ten owned items of one rarity and one stat-tracked flag are exchanged for one random
/// shop item of the next rarity with the same flag. The inventory cards move between three places: the
/// inventory list content, the selection list "weap-list" and the contract list "contract-list". An exchange
/// that has nothing to give takes nothing.
/// </summary>
public sealed class ContractManager : WorldComponent
{
    public static ContractManager? contractManager;

    public GameObject weaplist = null!;
    public GameObject weapcontent = null!;
    public GameObject contractlist = null!;
    public GameObject obmen = null!;
    public GameObject back = null!;
    public GameObject inventorypan = null!;
    public GameObject anothergun = null!;
    public GameObject contractdrop = null!;
    public GameObject blockimage = null!;
    public GameObject Content = null!;
    public List<sometype> sometypes = [];

    /// <summary>Shows how many of the ten places of the contract are taken.</summary>
    public Text? counter;

    /// <summary>The child position the blocker takes on the contract panel: right below the result panel.</summary>
    public const int BlockerPosition = 8;

    private TapGuard? _guard;

    // True from an exchange until the screen is left; until then the card list still holds the ten removed cards.
    private bool _resultShown;

    private int _counted = -1;

    protected override void Start()
    {
        obmen.SetActive(false);
        blockimage.SetActive(false);
        contractdrop.SetActive(false);
        anothergun.SetActive(true);
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        contractManager = this;
#pragma warning restore RS0030
        OtherTrash();
    }

    protected override void Update()
    {
        int taken = CountLive(contractlist);
        obmen.SetActive(taken == ContractRules.Size && !_resultShown);
        if (counter is null || taken == _counted) return;
        _counted = taken;
        counter.Value = taken.ToString(CultureInfo.InvariantCulture) + " / " + ContractRules.Size.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the selection area, the contract list and the back control.</summary>
    public void OtherTrash()
    {
        weapcontent.SetActive(true);
        contractlist.SetActive(true);
        back.SetActive(true);
    }

    /// <summary>Fills the selection list with every card a contract takes; this also empties the contract.</summary>
    public void viewWeap()
    {
        if (_resultShown) return;
        OtherTrash();
        foreach (var card in World.Store.itemHolderList)
        {
            if (card.IsDestroyed) continue;
            if (ContractRules.Admits(card.Tag)) card.SetParent(weaplist);
            card.SetActive(true);
        }
    }

    /// <summary>The same as <see cref="viewWeap"/>.</summary>
    public void viewAllAgain() => viewWeap();

    /// <summary>
    /// A tap on <paramref name="card"/> while the contract panel is shown: from the selection list it goes into
    /// the contract (at most ten), sending back every card of another rarity or flag; from the contract it goes
    /// back to the selection list.
    /// </summary>
    public void Select(HolderItem card)
    {
        if (_resultShown || card.GameObject.IsDestroyed) return;
        var obj = card.GameObject;
        if (obj.Parent == weaplist)
        {
            foreach (var other in World.Store.itemHolderList)
            {
                if (other.IsDestroyed) continue;
                bool sameKind = other.Tag == obj.Tag && other.GetComponent<HolderItem>()?.stattrack == card.stattrack;
                if (!sameKind) other.SetParent(Content);
            }
            if (CountLive(contractlist) > ContractRules.Size - 1) return;
            obj.SetParent(contractlist);
        }
        else if (obj.Parent == contractlist)
        {
            obj.SetParent(weaplist);
        }
    }

    /// <summary>
    /// The exchange control: gives up the ten cards of the contract and receives one item of the next rarity,
    /// shown in the result panel. When there is nothing to give for them, nothing is taken and the player is told.
    /// </summary>
    public void GoObmen()
    {
        _guard ??= new TapGuard();
        if (_resultShown || !_guard.Allow(Scene.Time.Time)) return;
        var chosen = LiveChildren(contractlist);
        if (chosen.Count != ContractRules.Size) return;
        var sixth = chosen[5].GetComponent<HolderItem>()!;
        string tag = chosen[5].Tag;
        bool stat = sixth.stattrack;
        int position = sixth.itemID;
        if (chosen.Any(c => c.Tag != tag || c.GetComponent<HolderItem>()?.stattrack != stat)) return;

        FindCandidates(tag, stat);
        Scene.Log.Log(sometypes.Count.ToString(CultureInfo.InvariantCulture));
        if (sometypes.Count == 0)
        {
            RefuseExchange(tag, stat);
            return;
        }
        var store = World.Store;
        var cards = store.itemHolderList;
        var given = new List<ItemLine>();
        foreach (var card in cards)
            if (!card.IsDestroyed && card.Parent != contractlist) card.SetParent(Content);
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i].IsDestroyed || cards[i].Parent != contractlist) continue;
            if (i < store.invitems.Count)
            {
                var record = store.invitems[i];
                record.bought = true;
                given.Add(new ItemLine("given", record.SpriteName, record.stattrack, record.type, 1, record.knifePrice));
            }
            Scene.Destroy(cards[i]);
        }
        int drawn = ContractRules.Draw(Scene.Random, sometypes.Count);
        int before = store.invitems.Count;
        store.SavingWeap3(sometypes[drawn].SkinID, position, stat);
        if (store.invitems.Count > before) RecordExchange(given, sometypes[drawn].SkinID);
        store.qualitydrop.Color = Theme.OnPanels(Theme.Rarity(ContractRules.Receives(tag)));
        sometypes.Clear();
        _resultShown = true;
        obmen.SetActive(false);
        contractdrop.SetActive(true);
        blockimage.SetParent(GameObject);
        blockimage.SetSiblingIndex(BlockerPosition);
        blockimage.SetActive(true);
        World.Audio.Contractaft();
        World.SaveLoad.Saving();
    }

    /// <summary>Leaves the screen after an exchange: closes the result and rebuilds the inventory.</summary>
    public void BackInv()
    {
        inventorypan.SetActive(true);
        HideScreen();
        CloseModelView();
        MarkInventoryTab();
        ReturnCards();
        Rebuild();
        World.Store.ViewAll();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Leaves the screen without an exchange (another tab, quitting): every card goes back to the inventory list
    /// in its own order. After an exchange it rebuilds the inventory as <see cref="BackInv"/> does, so that no
    /// removed card stays in the card list.
    /// </summary>
    public void BackParent()
    {
        ReturnCards();
        if (_resultShown)
        {
            CloseModelView();
            Rebuild();
        }
        MarkInventoryTab();
        HideScreen();
        if (GameObject.ActiveSelf)
        {
            inventorypan.SetActive(true);
            GameObject.SetActive(false);
        }
    }

    /// <summary>Refreshes the rewarded-video offer of the main menu.</summary>
    public void Advert() => World.Menu.StartTask(nameof(MainMenu.RewardedVideoBut));

    private void FindCandidates(string tag, bool stat)
    {
        sometypes.Clear();
        var shopCards = World.Shop.itemHolderList.Select(c => (c.Tag, c.GetComponent<ItemHolder>()?.statrack ?? false, c.GetComponent<ItemHolder>()?.itemID ?? -1));
        foreach (int id in ContractRules.Candidates(shopCards, tag, stat)) sometypes.Add(new sometype(id));
    }

    // The item received is the last shop card of the drawn id, as the inventory store takes it.
    private void RecordExchange(List<ItemLine> given, int received)
    {
        if (World.Journal is not { } journal) return;
        var offer = World.Shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()).LastOrDefault(h => h?.itemID == received);
        if (offer is null) return;
        journal.Exchanged(given, new ItemLine("received", offer.SpriteName, offer.statrack, offer.GameObject.Tag, 1, SaleRules.ReadPrice(offer.itemPrice.Value)));
    }

    private void RefuseExchange(string tag, bool stat)
    {
        Scene.Log.Warning($"ContractManager: no shop item of the rarity after \"{tag}\" (stat-tracked {stat}); the contract keeps its items");
        World.Notes.Show(CardTexts.NothingToExchange(CardTexts.LanguageOf(Scene.Prefs, Scene.Platform)));
        World.Audio.SoundError();
    }

    private void HideScreen()
    {
        weapcontent.SetActive(false);
        contractlist.SetActive(false);
        contractdrop.SetActive(false);
        blockimage.SetActive(false);
        obmen.SetActive(false);
        back.SetActive(false);
    }

    private void CloseModelView() => ModelView.Close(World.Store.exampleobj, World);

    private void MarkInventoryTab()
    {
        var menu = World.Menu;
        menu.InvAct.Sprite = menu.Active;
        menu.CaseAct.Sprite = menu.Noactive;
        menu.ContrAct.Sprite = menu.Noactive;
        menu.ShopAct.Sprite = menu.Noactive;
    }

    /// <summary>Every card back under the inventory list content, in the order of the card list.</summary>
    private void ReturnCards()
    {
        var cards = World.Store.itemHolderList;
        bool moved = false;
        foreach (var card in cards)
        {
            if (card.IsDestroyed || card.Parent?.Name == "Content2") continue;
            card.SetParent(Content);
            moved = true;
        }
        if (!moved) return;
        foreach (var card in cards)
            if (!card.IsDestroyed) card.SetAsLastSibling();
    }

    /// <summary>The reload without saving: the contract has saved already.</summary>
    private void Rebuild()
    {
        var store = World.Store;
        store.invitems.Clear();
        store.itemHolderList.Clear();
        store.Destroychild();
        _resultShown = false;
    }

    private static int CountLive(GameObject list)
    {
        int n = 0;
        foreach (var child in list.Children)
            if (!child.IsDestroyed) n++;
        return n;
    }

    private static List<GameObject> LiveChildren(GameObject list) => list.Children.Where(c => !c.IsDestroyed).ToList();
}
