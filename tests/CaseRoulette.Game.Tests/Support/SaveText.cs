using System.Globalization;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Tests.Support;

/// <summary>Save record texts for tests, written the way the game writes them.</summary>
public static class SaveText
{
    /// <summary>One "shopList" object.</summary>
    public static string Item(int id, string sprite, int price, string type, string name, string model, bool stattrack = false, bool bought = false) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{{\"knifeID\":{id},\"SpriteName\":\"{sprite}\",\"knifePrice\":{price},\"bought\":{Bool(bought)},\"stattrack\":{Bool(stattrack)},\"type\":\"{type}\",\"weapName\":\"{name}\",\"model\":\"{model}\"}}");

    /// <summary>The "shopList" object of catalogue entry <paramref name="k"/> at position <paramref name="id"/>.</summary>
    public static string Item(int id, Knifes k, bool stattrack = false) =>
        Item(id, k.SpriteName, stattrack ? k.knifePrice * 2 : k.knifePrice, k.type, k.weapName, k.model, stattrack);

    /// <summary>A whole record with the given items and values.</summary>
    public static string Record(IEnumerable<string> items, int rank = 2, int exp = 30, int money = 700, int weaps = 0, int cases = 5,
        string name = "Account", string name2 = "Chosen", string promo = "") =>
        string.Create(CultureInfo.InvariantCulture,
            $"{{\"shopList\":[{string.Join(",", items)}],\"promo\":[{promo}],\"rank\":{rank},\"exp\":{exp},\"money\":{money},\"weaps\":{weaps},\"cases\":{cases},\"name\":\"{name}\",\"name2\":\"{name2}\"}}");

    /// <summary>A record of <paramref name="count"/> items taken round the catalogue in order.</summary>
    public static string OfCatalogue(IReadOnlyList<Knifes> catalogue, int count)
    {
        return Record(Enumerable.Range(0, count).Select(i => Item(i, catalogue[i % catalogue.Count])), exp: 0, weaps: count);
    }

    private static string Bool(bool b) => b ? "true" : "false";
}
