using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Shop;

/// <summary>
/// The buy controller of a shop card's buy view: the item id, the quantity (always 1 to 20), the total and
/// the purchase for coins.
/// </summary>
public sealed class Buybutton : WorldComponent
{
    public static Buybutton? buybutton;

    public int KnifeId;
    public Text IF = null!;
    public Text cost = null!;
    public int temp;
    public List<InvWeapon> invweapon = [];

    private TapGuard? _guard;

    protected override void Start()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        buybutton = this;
#pragma warning restore RS0030
        World.OpenBuyView = this;
        IF.Value = "1";
    }

    /// <summary>One more unit, up to 20; a quantity that is no number starts again from 1.</summary>
    public void PlusWeap()
    {
        if (PurchaseRules.Read(IF.Value) is null) SetQuantity(PurchaseRules.MinQuantity);
        else SetQuantity(Math.Min(PurchaseRules.Quantity(IF.Value) + 1, PurchaseRules.MaxQuantity));
        World.Audio.Sound();
    }

    /// <summary>One unit fewer, down to 1; the click sounds when <paramref name="k"/> is 0 (the minus control).</summary>
    public void MinusWeap(int k)
    {
        SetQuantity(Math.Max(PurchaseRules.Quantity(IF.Value) - 1, PurchaseRules.MinQuantity));
        if (k == 0) World.Audio.Sound();
    }

    /// <summary>One unit again, with its total, as the view shows after a purchase.</summary>
    public void ResetQuantity() => SetQuantity(PurchaseRules.MinQuantity);

    /// <summary>Brings the quantity back within 1 to 20.</summary>
    public void DelNull() => SetQuantity(PurchaseRules.Quantity(IF.Value));

    /// <summary>
    /// The buy control: when the balance covers unit price × quantity, takes the total and hands the items to
    /// the inventory; otherwise tells the player. One tap buys once.
    /// </summary>
    public void BuyKnife()
    {
        _guard ??= new TapGuard();
        if (!_guard.Allow(Scene.Time.Time)) return;
        var cards = World.Shop.itemHolderList;
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i].GetComponent<ItemHolder>() is not { } card || card.itemID != KnifeId) continue;
            Buy(i, card);
            return;
        }
        Scene.Log.Warning($"Buybutton: no shop card has the id {KnifeId}; nothing bought");
    }

    private void Buy(int index, ItemHolder card)
    {
        var buyer = card.BuyController;
        int quantity = PurchaseRules.Quantity(buyer.IF.Value);
        buyer.SetQuantity(quantity);
        long total = PurchaseRules.Total(buyer.temp, quantity);
        var prefs = Scene.Prefs;
        string language = CardTexts.LanguageOf(prefs, Scene.Platform);
        int coins = prefs.GetInt(PrefKeys.Coins);
        // A full inventory is told before anything is charged.
        if (!World.Store.RoomFor(quantity))
        {
            if (prefs.GetInt(PrefKeys.Sound) != 0) World.Audio.SoundError();
            return;
        }
        if (PurchaseRules.CanPay(coins, total))
        {
            prefs.SetInt(PrefKeys.Coins, PurchaseRules.Pay(coins, total));
            if (prefs.GetInt(PrefKeys.Sound) != 0) World.Audio.BuyS();
            World.Notes.Show(CardTexts.BoughtNote(language, card.weapName, quantity, total));
            bool stat = card.itemStat.Value.Length != 0;
            World.Store.SavingWeap(index, quantity, stat);
            World.Journal?.Bought(card.SpriteName, stat, card.GameObject.Tag, quantity, total);
            return;
        }
        Scene.Log.Log("NOT ENOUGH MONEY!");
        World.Notes.Show(CardTexts.NotEnoughCoins(language));
        if (prefs.GetInt(PrefKeys.Sound) != 0) World.Audio.SoundError();
    }

    private void SetQuantity(int quantity)
    {
        IF.Value = DecimalText.Of(quantity);
        cost.Value = DecimalText.Of(PurchaseRules.Total(temp, quantity));
    }
}
