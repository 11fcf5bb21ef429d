using CaseRoulette.Game.Data;

namespace CaseRoulette.Content.Tests;

/// <summary>The shop cards the catalogue turns into: a plain card per entry and a stat twin where the shop makes one.</summary>
internal static class ShopCards
{
    public static IEnumerable<(int Id, string Tag, bool Stat)> Of(CatalogueData data)
    {
        foreach (var k in data.Knifelist)
        {
            var knife = k.knifeID is >= CatalogueLayout.FirstKnifeId and <= CatalogueLayout.LastKnifeId;
            var type = knife ? "red" : k.type;
            yield return (k.knifeID, type, false);
            if (k.statrack || (!knife && type is not ("simple" or "aqua")))
            {
                yield return (k.knifeID + 1000, type, true);
            }
        }
    }
}
