using CaseRoulette.ContentGen.Drawing;
using CaseRoulette.ContentGen.Shapes;
using CaseRoulette.ContentGen.Skins;
using CaseRoulette.Game.Data;

namespace CaseRoulette.ContentGen.Content;

/// <summary>
/// The whole catalogue and the contents of every case, made from fixed seeds.
///
/// Each collection case (6 to 15) holds exactly its collection's items: its blueW tier is painted on the "aqua"
/// card, so those items are "aqua"; its fioletW tier is on the "blue" card, so "blue"; its pinkW tier is on the
/// "simple" card (cases 6 to 14) or the "purple" card (case 15), so "simple" or "purple". The rarity cases show
/// their tier on the "aqua" (16), "purple" (17) and "pink" (18) card, so case 16 gathers every "aqua" item while
/// 17 and 18 hold "purple" and "pink" items of their own. Every card of a strip thus shows the rarity of the item
/// the drop panel names; only the mystery case, whose panel always says "Secret quality", differs, and it holds
/// nothing but knives, sorted into its tiers by price.
/// </summary>
internal sealed class CatalogueDesign
{
    /// <summary>Items of each collection case by tier (blueW, fioletW, pinkW), cases 6 to 15 in order.</summary>
    private static readonly (int Blue, int Fiolet, int Pink)[] CollectionTiers =
        [.. Enumerable.Range(6, 10).Select(c => CaseListBounds.For(c)).Select(b => (b[2], b[3], b[4]))];

    private static readonly int[] ExtraPurple = [7, 7, 7, 7, 7, 7, 7, 7, 7, 6];
    private static readonly int[] ExtraPink = [4, 4, 4, 4, 4, 4, 4, 4, 3, 3];

    /// <summary>Coins of a blue item by collection: the dearer collection cases hold dearer items.</summary>
    private static readonly int[] BluePrice = [38, 58, 50, 38, 38, 36, 68, 68, 50, 44];

    private static readonly Dictionary<string, int> KnifeBase = new()
    {
        ["bayonet"] = 9200, ["bowie"] = 7500, ["combat"] = 5800, ["daggers"] = 4800, ["falcion"] = 6900,
        ["flip"] = 8000, ["gut"] = 5300, ["hunting"] = 6300, ["karambit"] = 14400, ["prodigy"] = 16000,
    };

    private readonly List<ItemBlueprint> _items = [];
    private readonly Dictionary<string, List<ItemBlueprint>> _byCollection = [];

    public CatalogueDesign()
    {
        var extraId = CatalogueLayout.LastKnifeId + 1;
        for (var c = 0; c < 10; c++)
        {
            BuildSkinSet(c, ref extraId);
        }
        foreach (var family in CatalogueLayout.KnifeFamilies)
        {
            BuildKnifeFamily(family);
        }
        Data = BuildData();
    }

    public IReadOnlyList<ItemBlueprint> Items => _items;

    public CatalogueData Data { get; }

    /// <summary>The picture shown on the secret card and as the last picture of the collection's preview.</summary>
    public static string SecretTile(int collectionIndex) =>
        $"{CatalogueLayout.SkinSets[collectionIndex]}_{TierTotal(collectionIndex)}";

    public static IEnumerable<string> SecretTiles() => Enumerable.Range(0, 10).Select(SecretTile);

    private static int TierTotal(int c) => CollectionTiers[c].Blue + CollectionTiers[c].Fiolet + CollectionTiers[c].Pink;

    private IEnumerable<ItemBlueprint> Of(string collection, string rarity) => _byCollection[collection].Where(i => i.Rarity == rarity);

    private void BuildSkinSet(int c, ref int extraId)
    {
        var theme = Themes.All[c];
        var (first, last) = (CatalogueLayout.IdRanges[c].First, CatalogueLayout.IdRanges[c].Last);
        var tiers = CollectionTiers[c];
        var rarities = new List<string>();
        rarities.AddRange(Enumerable.Repeat("aqua", tiers.Blue));
        rarities.AddRange(Enumerable.Repeat("blue", tiers.Fiolet));
        rarities.AddRange(Enumerable.Repeat(c == 9 ? "purple" : "simple", tiers.Pink));
        var names = new SkinNames(theme);
        var list = new List<ItemBlueprint>();
        _byCollection[theme.Collection] = list;
        for (var i = 0; i < rarities.Count; i++)
        {
            // Two collections hold one item more than their id range; they take the two spare ids 140 and 141.
            var id = first + i <= last ? first + i : 140 + (c - 8);
            list.Add(SkinItem(theme, c, i, id, rarities[i], names.Next()));
        }
        var index = rarities.Count + 1;
        for (var k = 0; k < ExtraPurple[c]; k++)
        {
            list.Add(SkinItem(theme, c, index++, extraId++, "purple", names.Next()));
        }
        for (var k = 0; k < ExtraPink[c]; k++)
        {
            list.Add(SkinItem(theme, c, index++, extraId++, "pink", names.Next()));
        }
        _items.AddRange(list);
    }

    private static ItemBlueprint SkinItem(Theme theme, int c, int index, int id, string rarity, string skinName)
    {
        var sprite = $"{theme.Collection}_{index}";
        var rng = new Rng(Rng.Seed(sprite));
        var model = ModelShapes.Guns[(index * 3 + c * 7) % ModelShapes.Guns.Count];
        var level = Array.IndexOf(CatalogueLayout.RarityTags.ToArray(), rarity);
        var palette = theme.Palettes[rng.Int(0, theme.Palettes.Length)].Select(h => Rgba.Hex(h)).ToArray();
        var hueShift = rng.Range(-0.04f, 0.04f);
        palette = [.. palette.Select(p => Shift(p, hueShift))];
        Pattern pattern;
        float wear;
        switch (rarity)
        {
            case "simple":
                pattern = (Pattern)new[] { 0, 1, 2, 17 }[rng.Int(0, 4)];
                palette = [.. palette.Select(p => p.Desaturate(0.65f).Scale(0.85f))];
                wear = rng.Range(0.55f, 0.9f);
                break;
            case "aqua":
                pattern = rng.Float() < 0.5f ? Pattern.Camo : theme.Patterns[rng.Int(0, theme.Patterns.Length)];
                palette = [.. palette.Select(p => p.Desaturate(0.3f))];
                wear = rng.Range(0.25f, 0.6f);
                break;
            default:
                pattern = theme.Patterns[(index + level) % theme.Patterns.Length];
                wear = level switch { 2 => rng.Range(0.1f, 0.4f), 3 => rng.Range(0f, 0.2f), _ => rng.Range(0f, 0.08f) };
                if (level == 4)
                {
                    pattern = rng.Float() < 0.5f ? Pattern.Fade : pattern;
                    palette = [palette[0], palette[2], palette[1], palette[3]];
                }
                break;
        }
        var skin = new Skin(pattern, palette, rng.Range(4.5f, 9f), wear, (uint)rng.Next(), rng.Range(0.3f, 1.2f));
        return new ItemBlueprint(id, sprite, model, skinName, rarity, Price(rarity, c, rng), skin);
    }

    private static int Price(string rarity, int c, Rng rng) => rarity switch
    {
        "simple" => rng.Int(3, 10),
        "aqua" => rng.Int(26, 45),
        "blue" => (int)MathF.Round(BluePrice[c] * rng.Range(0.8f, 1.2f)),
        "purple" => rng.Int(40, 73),
        _ => rng.Int(85, 141),
    };

    private void BuildKnifeFamily(string family)
    {
        var f = CatalogueLayout.KnifeFamilies.ToList().IndexOf(family);
        var range = CatalogueLayout.IdRanges[10 + f];
        var list = new List<ItemBlueprint>();
        _byCollection[family] = list;
        for (var i = 0; i <= range.Last - range.First; i++)
        {
            var finish = Finishes.All[(i + 5 * f) % Finishes.All.Count];
            var sprite = $"{family}_{i}";
            var rng = new Rng(Rng.Seed(sprite));
            var skin = new Skin(finish.Pattern, [.. finish.Palette.Select(h => Rgba.Hex(h))], rng.Range(3f, 6f), rng.Range(0f, 0.12f), (uint)rng.Next(), rng.Range(0.3f, 1.2f));
            var price = (int)(MathF.Round(KnifeBase[family] * finish.PriceFactor * rng.Range(0.9f, 1.1f) / 50f) * 50);
            list.Add(new ItemBlueprint(range.First + i, sprite, family, finish.Name, "red", price, skin));
        }
        _items.AddRange(list);
    }

    private static Rgba Shift(Rgba c, float hue)
    {
        // A small turn of the hue keeps items of one palette apart without leaving the set's colours.
        var (r, g, b) = (c.R, c.G, c.B);
        var k = MathF.Cos(hue * MathF.Tau);
        var s = MathF.Sin(hue * MathF.Tau);
        const float third = 1f / 3;
        var sq = MathF.Sqrt(third);
        var nr = r * (k + (1 - k) * third) + g * (third * (1 - k) - sq * s) + b * (third * (1 - k) + sq * s);
        var ng = r * (third * (1 - k) + sq * s) + g * (k + third * (1 - k)) + b * (third * (1 - k) - sq * s);
        var nb = r * (third * (1 - k) - sq * s) + g * (third * (1 - k) + sq * s) + b * (k + third * (1 - k));
        return new Rgba(Math.Clamp(nr, 0, 1), Math.Clamp(ng, 0, 1), Math.Clamp(nb, 0, 1));
    }

    private CatalogueData BuildData()
    {
        var data = new CatalogueData
        {
            Knifelist = [.. _items.Select(i => new Knifes
            {
                knifeID = i.Id, SpriteName = i.Sprite, knifePrice = i.Price, bought = false, statrack = false,
                type = i.Rarity, weapName = i.SkinName, model = i.Model,
            })],
        };
        var skinSets = CatalogueLayout.SkinSets;
        var cases = new CaseContentData[CatalogueLayout.CaseCount];
        for (var n = 0; n < cases.Length; n++)
        {
            cases[n] = new CaseContentData { Case = n };
        }
        // Free cases: the first and second item of every tier of alternating collections.
        for (var n = 0; n < 2; n++)
        {
            var half = skinSets.Where((_, c) => c % 2 == n).ToList();
            cases[n].BlueW = [.. skinSets.Select(s => Of(s, "aqua").ElementAt(n).Sprite)];
            cases[n].FioletW = [.. half.Select(s => Of(s, "blue").First().Sprite)];
            cases[n].PinkW = [.. half.Select(s => Of(s, "purple").First(i => i.Id > CatalogueLayout.LastKnifeId).Sprite)];
        }
        cases[2] = TierPictures(2, "coins", [10, 20, 30, 50, 100, 200]);
        for (var c = 0; c < 10; c++)
        {
            var set = skinSets[c];
            var n = 6 + c;
            var tiers = CollectionTiers[c];
            var own = _byCollection[set].Take(TierTotal(c)).ToList();
            cases[n].BlueW = [.. own.Take(tiers.Blue).Select(i => i.Sprite)];
            cases[n].FioletW = [.. own.Skip(tiers.Blue).Take(tiers.Fiolet).Select(i => i.Sprite)];
            cases[n].PinkW = [.. own.Skip(tiers.Blue + tiers.Fiolet).Select(i => i.Sprite)];
            cases[n].RedW = [SecretTile(c)];
        }
        cases[16].BlueW = [.. _items.Where(i => i.Rarity == "aqua").Select(i => i.Sprite)];
        cases[17].FioletW = [.. _items.Where(i => i.Rarity == "purple").Select(i => i.Sprite)];
        cases[18].PinkW = [.. _items.Where(i => i.Rarity == "pink").Select(i => i.Sprite)];
        cases[19] = TierPictures(19, "mystery", [0, 1, 2, 3, 4, 5]);
        for (var k = 0; k < 2; k++)
        {
            // Cases 20 and 21 pick the dearest items of five collections each: three of every tier.
            var n = 20 + k;
            var sets = skinSets.Where((_, c) => c % 2 == k).ToList();
            cases[n].BlueW = [.. Dearest(sets, "aqua", 3)];
            cases[n].FioletW = [.. Dearest(sets, "blue", 3)];
            cases[n].PinkW = [.. Dearest(sets, "purple", 3)];
            cases[n].RedW = [SecretTile(k * 5)];
        }
        data.Ws = [.. cases];
        data.Mystery = MysteryTiers();
        data.CollectionLists = new CollectionListsData
        {
            Weaps16 = ItemsOf(cases[16]), Weaps17 = ItemsOf(cases[17]), Weaps18 = ItemsOf(cases[18]),
            Weaps19 = ItemsOf(cases[20]), Weaps20 = ItemsOf(cases[21]),
            Weapsfree1 = ItemsOf(cases[0]), Weapsfree2 = ItemsOf(cases[1]),
        };
        data.Previews = [.. Enumerable.Range(0, 10).Select(c => new PreviewData { Case = 6 + c, Name = skinSets[c], Count = TierTotal(c) + 1 })];
        data.CaseTiles = [.. TileCases.Select(n => new CaseTileData { Case = n, Picture = $"case_{n}" })];
        data.Collectlogo = [.. skinSets, "knife"];
        data.CardTemplates = [.. CatalogueLayout.RarityTags.Select(t => $"card_{t}")];
        data.Stattrack = "stattrack";
        data.Secret = "secret";
        data.Menu = new MenuSpritesData
        {
            Profilesp = "tab_profile", Casesp = "tab_cases", Inventsp = "tab_inventory", Settimgsp = "tab_settings",
            Profilesppres = "tab_profile_pressed", Casesppres = "tab_cases_pressed", Inventsppres = "tab_inventory_pressed",
            Settimgsppres = "tab_settings_pressed", Active = "Active", Noactive = "Noactive", Coin = "coin", Avatar = "avatar",
        };
        data.Clips = new ClipNamesData
        {
            Tick = "tick", Drop = "drop", Click = "click", BuySom = "purchase", ErrorSound = "error",
            CoinUp = "coinup", Contract = "contract", Clicktabs = "tabswitch",
        };
        return data;
    }

    /// <summary>The cases that have a tile in the case list: the free and coin cases and every paid case.</summary>
    public static readonly IReadOnlyList<int> TileCases = [0, 1, 2, .. Enumerable.Range(6, 16)];

    private IEnumerable<string> Dearest(IEnumerable<string> sets, string rarity, int count) =>
        sets.SelectMany(s => Of(s, rarity)).OrderByDescending(i => i.Price).ThenBy(i => i.Id).Take(count).Select(i => i.Sprite);

    private static CaseContentData TierPictures(int n, string prefix, int[] suffixes) => new()
    {
        Case = n,
        SimpleW = [$"{prefix}_{suffixes[0]}"], AquaW = [$"{prefix}_{suffixes[1]}"], BlueW = [$"{prefix}_{suffixes[2]}"],
        FioletW = [$"{prefix}_{suffixes[3]}"], PinkW = [$"{prefix}_{suffixes[4]}"], RedW = [$"{prefix}_{suffixes[5]}"],
    };

    private static List<string> ItemsOf(CaseContentData c) => [.. c.BlueW.Concat(c.FioletW).Concat(c.PinkW).Distinct()];

    /// <summary>Knives by price into six tiers: the cheaper half of the knives fill the common tiers, the dearest few the top.</summary>
    private MysteryTiersData MysteryTiers()
    {
        var knives = _items.Where(i => i.Rarity == "red").OrderBy(i => i.Price).ThenBy(i => i.Id).ToList();
        List<string> Band(double from, double to) =>
            [.. knives.Skip((int)(knives.Count * from)).Take(Math.Max(1, (int)(knives.Count * to) - (int)(knives.Count * from))).Select(i => i.Sprite)];
        return new MysteryTiersData
        {
            Lowcost = Band(0, 0.1), Lowmiddle = Band(0.1, 0.3), Middle = Band(0.3, 0.55),
            Uppermiddle = Band(0.55, 0.8), Lowexpensive = Band(0.85, 0.95), Expensive = Band(0.95, 1),
        };
    }
}
