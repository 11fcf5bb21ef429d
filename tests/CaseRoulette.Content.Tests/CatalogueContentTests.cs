/*
 * Checks the catalogue data against the asset folders and against the rules for draws, shop cards,
 * previews and mystery tiers. The tests are independent and only read: items and lists come from
 * Content.Data, file names and paths from Repo, and CatalogueLayout maps a picture name or id to
 * its collection. Many tests gather every offender as a line of text and hand the lot to
 * Content.NoneOf with a label, so one run names all the entries to correct. Several also rely on a
 * dictionary that throws on a duplicate key or an unknown name.
 */
using CaseRoulette.ContentGen.Content;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Content.Tests;

public class CatalogueContentTests
{
    private static readonly string[] PictureFolders = ["Sprites", "logos", "cards", "ui", "cases"];

    [Fact]
    public void Catalogue_file_keeps_every_rule()
    {
        // The whole file is loaded once through its own loader, and every error it lists goes into
        // the failure message.
        var result = CatalogueFile.Load(Repo.Asset(CatalogueFile.FileName));
        Assert.True(result.Ok, string.Join('\n', result.Errors));
    }

    [Fact]
    public void Knives_fill_142_to_257_and_nothing_else_does()
    {
        var knives = Content.Data.Knifelist.Where(k => CatalogueLayout.IsKnifeFamily(CatalogueLayout.CollectionOf(k.SpriteName))).ToList();
        // The range is 116 ids from 142, so the last is 142 + 116 - 1 = 257. Comparing the sorted
        // ids as a sequence makes a gap, a duplicate or a knife outside the range fail alike.
        Assert.Equal(Enumerable.Range(142, 116), knives.Select(k => k.knifeID).Order());
        Content.NoneOf(knives.Where(k => k.type != "red").Select(k => k.SpriteName), "knives not tagged red");
        // For ids below 140 the collection is derived twice, from the id and from the picture
        // name, and the two must agree.
        Content.NoneOf(
            Content.Data.Knifelist.Where(k => k.knifeID < 140 && CatalogueLayout.CollectionOfId(k.knifeID) != CatalogueLayout.CollectionOf(k.SpriteName))
                .Select(k => $"{k.knifeID} {k.SpriteName}"),
            "skin-set items outside their collection's id range");
    }

    [Fact]
    public void Every_item_has_its_picture_and_its_texture()
    {
        var sprites = Repo.Names("Sprites", ".png");
        var problems = new List<string>();
        foreach (var k in Content.Data.Knifelist)
        {
            // An item needs two files of the same name: its picture in Sprites and its texture in
            // the folder its name reduces to.
            var collection = CatalogueLayout.CollectionOf(k.SpriteName);
            if (!sprites.Contains(k.SpriteName))
            {
                problems.Add($"{k.SpriteName}: no picture in Sprites/");
            }
            if (!File.Exists(Repo.Asset(collection, k.SpriteName + ".png")))
            {
                problems.Add($"{k.SpriteName}: no texture in {collection}/");
            }
        }
        Content.NoneOf(problems, "missing item pictures");
    }

    [Fact]
    public void Every_shop_card_finds_its_large_picture()
    {
        // Building the dictionary throws when two items share an id, which fails the test too.
        var sprites = Content.Data.Knifelist.ToDictionary(k => k.knifeID, k => k.SpriteName);
        var problems = new List<string>();
        foreach (var (id, _, _) in ShopCards.Of(Content.Data))
        {
            // The last three digits of a card id are the item id, so a card 1142 would stand for
            // item 142. An id without an item throws here.
            var name = sprites[id % 1000];
            var folder = CatalogueLayout.LargePictureCollection(id % 1000, name);
            if (!File.Exists(Repo.Asset(folder, name + ".png")))
            {
                problems.Add($"card {id} ({name}): no large picture in {folder}/");
            }
        }
        Content.NoneOf(problems, "shop cards whose buy view would show no picture");
    }

    [Fact]
    public void Every_picture_in_an_item_folder_is_named_by_that_folder()
    {
        // Sprites mixes the collections, so a name there need only reduce to some collection; in a
        // collection's own folder it must reduce to that very one.
        var problems = Repo.Names("Sprites", ".png")
            .Where(n => !CatalogueLayout.IsCollection(CatalogueLayout.CollectionOf(n)))
            .Select(n => $"Sprites/{n}: reduces to no collection").ToList();
        foreach (var collection in CatalogueLayout.SkinSets.Concat(CatalogueLayout.KnifeFamilies))
        {
            var names = Repo.Names(collection, ".png");
            // An empty folder would otherwise pass the name check below without testing anything.
            Assert.NotEmpty(names);
            problems.AddRange(names.Where(n => CatalogueLayout.CollectionOf(n) != collection).Select(n => $"{collection}/{n}: names another collection"));
        }
        Content.NoneOf(problems, "misplaced pictures");
    }

    [Fact]
    public void Picture_names_are_unique_across_the_picture_folders()
    {
        // Names are grouped across the folders and any group of two or more is reported with the
        // folders it came from. The scene's pictures are looked up in one pool of these folders,
        // where a clash would go unseen.
        var clashes = PictureFolders.SelectMany(f => Repo.Names(f, ".png").Select(n => (f, n)))
            .GroupBy(p => p.n).Where(g => g.Count() > 1).Select(g => $"{g.Key}: in {string.Join(", ", g.Select(p => p.f))}");
        Content.NoneOf(clashes, "picture names used twice");
    }

    [Fact]
    public void Every_named_picture_of_the_scene_exists()
    {
        var d = Content.Data;
        var all = PictureFolders.SelectMany(f => Repo.Names(f, ".png")).ToHashSet();
        // Each name is paired with the place that uses it, so that a missing picture can be traced
        // back to its entry in the data.
        var named = d.Ws.SelectMany(c => c.Lists().SelectMany(l => l.Select(n => ($"ws[{c.Case}]", n))))
            .Concat(d.Collectlogo.Select(n => ("collectlogo", n)))
            .Concat(d.CardTemplates.Select(n => ("cardTemplates", n)))
            .Concat(d.CaseTiles.Select(t => ($"caseTiles {t.Case}", t.Picture)))
            .Concat(d.Menu.Named().Select(m => ($"menu.{m.Field}", m.Name)))
            .Append(("stattrack", d.Stattrack)).Append(("secret", d.Secret));
        Content.NoneOf(named.Where(p => !all.Contains(p.Item2)).Select(p => $"{p.Item1}: {p.Item2} has no picture"), "missing pictures");
        // The pool above accepts a picture from any of the folders; the knife logo must be in
        // logos itself.
        Assert.True(File.Exists(Repo.Asset("logos", d.Collectlogo[CatalogueLayout.KnifeLogoIndex] + ".png")));
    }

    [Fact]
    public void Tier_and_collection_lists_name_textures_that_exist()
    {
        var d = Content.Data;
        // Mystery tiers and collection lists are flattened together, because both name textures by
        // the same rule: the folder is derived from the name.
        var lists = d.Mystery.Tiers().SelectMany(t => t).Concat(d.CollectionLists.Named().SelectMany(l => l.Names));
        Content.NoneOf(lists.Where(n => !File.Exists(Repo.Asset(CatalogueLayout.CollectionOf(n), n + ".png"))), "textures missing");
    }

    [Fact]
    public void Every_preview_finds_all_its_pictures()
    {
        var sprites = Repo.Names("Sprites", ".png");
        // Frames are numbered from 0: a preview with Count 3 needs the pictures ending in _0, _1
        // and _2.
        var problems = Content.Data.Previews.SelectMany(p => Enumerable.Range(0, p.Count)
            .Select(k => $"{p.Name}_{k}").Where(n => !sprites.Contains(n)).Select(n => $"preview of case {p.Case}: {n}"));
        Content.NoneOf(problems, "preview pictures missing");
    }

    [Fact]
    public void Logo_list_holds_ten_collection_logos_then_the_knife_logo()
    {
        var logos = Content.Data.Collectlogo;
        Assert.True(logos.Count >= 11);
        // The order counts as well as the names: logo i must belong to skin set i. Index 10, the
        // eleventh entry, must then be no collection name.
        Assert.Equal(CatalogueLayout.SkinSets, logos.Take(10));
        Assert.False(CatalogueLayout.IsCollection(logos[10]));
    }

    [Fact]
    public void Every_case_list_reaches_its_bound()
    {
        var problems = new List<string>();
        for (var n = 0; n < CatalogueLayout.CaseCount; n++)
        {
            var bounds = CaseListBounds.For(n);
            // Ws is indexed by position, so entry n has to be case n.
            var lists = Content.Data.Ws[n].Lists();
            // A list may be longer than its bound but not shorter; a bound of 5 over a list of 4
            // is reported.
            problems.AddRange(Enumerable.Range(0, 6).Where(r => lists[r].Count < bounds[r]).Select(r => $"case {n} list {r}: {lists[r].Count} < {bounds[r]}"));
        }
        Content.NoneOf(problems, "short case lists");
        // These three lists are pinned to exact lengths, so adding an entry to one fails here
        // although it passes the bound check.
        Assert.Equal((31, 73, 38), (Content.Data.Ws[16].BlueW.Count, Content.Data.Ws[17].FioletW.Count, Content.Data.Ws[18].PinkW.Count));
    }

    [Fact]
    public void Only_the_six_rarity_tags_are_used()
    {
        Content.NoneOf(Content.Data.Knifelist.Where(k => !CatalogueLayout.RarityTags.Contains(k.type)).Select(k => $"{k.SpriteName}: {k.type}"), "unknown tags");
    }

    [Theory]
    [InlineData("blue", false)]
    [InlineData("blue", true)]
    [InlineData("purple", false)]
    [InlineData("purple", true)]
    [InlineData("pink", false)]
    [InlineData("pink", true)]
    public void A_contract_always_has_a_candidate(string rarity, bool stat)
    {
        // Rarity and the stat flag must match on the same card; a blue card without stat does not
        // satisfy the case for blue with stat.
        Assert.Contains(ShopCards.Of(Content.Data), c => c.Tag == rarity && c.Stat == stat);
    }

    [Theory]
    [InlineData("aqua")]
    [InlineData("blue")]
    [InlineData("purple")]
    [InlineData("pink")]
    [InlineData("red")]
    public void Every_shop_filter_shows_a_card(string tag)
    {
        Assert.Contains(ShopCards.Of(Content.Data), c => c.Tag == tag);
    }

    /// <summary>The card under the marker is coloured by its template; the drop panel names the catalogue rarity.</summary>
    [Fact]
    public void A_drawn_card_shows_the_rarity_of_its_item()
    {
        var types = Content.Data.Knifelist.ToDictionary(k => k.SpriteName, k => k.type);
        var problems = new List<string>();
        // The coin and mystery cases are left out of this comparison.
        foreach (var n in Enumerable.Range(0, CatalogueLayout.CaseCount).Where(n => n is not (DrawTables.CoinCase or DrawTables.MysteryCase)))
        {
            foreach (var row in DrawTables.For(n).Where(r => r.Bound > 0))
            {
                // The row's template number is used as an index into RarityTags, so reordering the
                // tags changes what this test expects.
                var tag = CatalogueLayout.RarityTags[row.Template];
                // Only the first Bound entries count: with a bound of 3, indexes 0 to 2 are
                // checked and later ones ignored. A name missing from the catalogue yields a null
                // tag and is reported as well.
                problems.AddRange(Content.Data.Ws[n].Lists()[row.List].Take(row.Bound)
                    .Where(s => types.GetValueOrDefault(s) != tag).Select(s => $"case {n}: {s} is {types.GetValueOrDefault(s)} on a {tag} card"));
            }
        }
        Content.NoneOf(problems, "cards that disagree with the drop panel");
    }

    /// <summary>A mystery drop always reads "Secret quality", so it is always a knife.</summary>
    [Fact]
    public void Mystery_tiers_hold_knives_in_rising_price()
    {
        var prices = Content.Data.Knifelist.ToDictionary(k => k.SpriteName, k => k.knifePrice);
        var tiers = Content.Data.Mystery.Tiers();
        Content.NoneOf(tiers.SelectMany(t => t).Where(s => !CatalogueLayout.IsKnifeFamily(CatalogueLayout.CollectionOf(s))), "mystery items that are no knife");
        for (var i = 1; i < tiers.Count; i++)
        {
            // The cheapest item of a tier must cost at least as much as the dearest of the tier
            // before it. Equal prices pass, and the order within a tier does not matter.
            Assert.True(tiers[i].Min(s => prices[s]) >= tiers[i - 1].Max(s => prices[s]), $"mystery tier {i} is cheaper than tier {i - 1}");
        }
    }

    /// <summary>A drop shows its 3D model only when its texture is in the case's collection list.</summary>
    [Fact]
    public void Every_drawn_item_has_its_texture_in_the_case_collection_list()
    {
        var d = Content.Data;
        // The keys are case numbers, which the list names do not always follow: Weaps19 serves
        // case 20 and Weaps20 case 21.
        var lists = new Dictionary<int, List<string>>
        {
            [0] = d.CollectionLists.Weapsfree1, [1] = d.CollectionLists.Weapsfree2, [16] = d.CollectionLists.Weaps16,
            [17] = d.CollectionLists.Weaps17, [18] = d.CollectionLists.Weaps18, [20] = d.CollectionLists.Weaps19, [21] = d.CollectionLists.Weaps20,
        };
        for (var c = 0; c < 10; c++)
        {
            // Cases 6 to 15 take skin sets 0 to 9, so case 6 uses the first and case 15 the last.
            // Their list is whatever the set's folder holds.
            lists[6 + c] = [.. Repo.Names(CatalogueLayout.SkinSets[c], ".png")];
        }
        // Take(5) leaves the sixth list of each case out of the check.
        var problems = lists.SelectMany(kv => d.Ws[kv.Key].Lists().Take(5).SelectMany(l => l).Where(s => !kv.Value.Contains(s)).Select(s => $"case {kv.Key}: {s}"));
        Content.NoneOf(problems, "drops without a preview model");
    }

    [Fact]
    public void Assets_stay_small()
    {
        var bytes = Directory.EnumerateFiles(Repo.Assets, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        // The total must stay below 31,457,280 bytes. The message divides in whole numbers, so it
        // rounds the size down.
        Assert.True(bytes < 30L * 1024 * 1024, $"assets/ holds {bytes / 1024 / 1024} MB");
    }
}
