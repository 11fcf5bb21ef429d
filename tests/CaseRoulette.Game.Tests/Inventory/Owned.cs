using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Tests.Support;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Tests.Inventory;

/// <summary>A headless game whose inventory holds the items a test names, with the inventory tab open.</summary>
internal static class Owned
{
    /// <summary>The game with the items made by <paramref name="items"/> from the catalogue, loaded and shown.</summary>
    public static HeadlessGame Game(Func<IReadOnlyList<Knifes>, IEnumerable<string>> items, int coins = 0, string systemLanguage = "English", int seed = 1234)
    {
        var game = new HeadlessGame(seed, systemLanguage);
        game.Frames(1);
        var list = items(game.Shop.knifelist).ToList();
        game.Prefs.SetString(PrefKeys.SaveData, SaveText.Record(list, rank: 1, exp: 0, money: coins, weaps: list.Count, name2: ""));
        game.SaveLoad.Loading();
        game.Menu.invent();
        game.Frames(2);
        return game;
    }

    /// <summary>The record of the first catalogue entry of rarity <paramref name="type"/>, renamed and repriced as asked.</summary>
    public static string Item(IReadOnlyList<Knifes> catalogue, int id, string type, string? name = null, int? price = null, bool stat = false)
    {
        var k = catalogue.First(e => e.type == type);
        return SaveText.Item(id, k.SpriteName, price ?? (stat ? 2 * k.knifePrice : k.knifePrice), type, name ?? k.weapName, k.model, stat);
    }

    /// <summary><paramref name="count"/> records of rarity <paramref name="type"/> from position <paramref name="first"/> on.</summary>
    public static IEnumerable<string> Items(IReadOnlyList<Knifes> catalogue, int first, int count, string type, bool stat = false) =>
        Enumerable.Range(first, count).Select(i => Item(catalogue, i, type, stat: stat));

    public static HolderItem Card(this HeadlessGame game, int i) => game.Store.itemHolderList[i].GetComponent<HolderItem>()!;

    /// <summary>Positions of the cards that show, in card-list order.</summary>
    public static int[] Shown(this HeadlessGame game) =>
        game.Store.itemHolderList.Select((c, i) => (c, i)).Where(x => x.c.ActiveSelf).Select(x => x.i).ToArray();

    /// <summary>All a player can see of a card and all it holds, as one line to compare.</summary>
    public static string Look(GameObject card)
    {
        var h = card.GetComponent<HolderItem>()!;
        var strip = card.FindChild(CardLook.StripName)!.GetComponent<Image>()!.Color;
        return $"{card.Name} {card.Tag} {card.ActiveSelf} {card.ChildCount} {h.itemID} {h.type} {h.weapName} {h.SpriteName} {h.modelName} {h.stattrack} "
            + $"{h.itemPrice.Value} {h.itemStat.Value} {h.itemStat2.Value} {h.itemImage.Sprite?.Name} {h.itemImage.Color} {card.FindChild("coin")!.ActiveSelf} {h.sellbutton.ActiveSelf} {h.HasPanel} {strip} {card.Transform.AnchoredPosition}";
    }
}
