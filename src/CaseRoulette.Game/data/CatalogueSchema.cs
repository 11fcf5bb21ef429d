/*
 * Maps the catalogue's records to JSON and back through one set of routines, so the two directions
 * cannot drift apart. Read and Write hand the top routine to CatalogueMembers, which calls it with
 * a reader or a writer; that routine passes the nested ones on for the records and lists inside.
 * Each line gives a member's present value and stores what comes back: the same value when
 * writing, the file's value or the default when reading. Line order shapes only the written file,
 * since reading finds members by name.
 */
using System.Text.Json;

namespace CaseRoulette.Game.Data;

/// <summary>
/// The layout of the catalogue file: one routine per record that names each member in the file, in the order they are
/// written. Reading and writing both run these routines (<see cref="CatalogueMembers"/>). A member the file leaves
/// out, or gives as null, keeps its default; a member the routines do not name is passed over.
/// </summary>
internal static class CatalogueSchema
{
    /// <summary>The catalogue that <paramref name="root"/> holds; throws <see cref="JsonException"/> naming the first value of the wrong kind.</summary>
    public static CatalogueData Read(JsonElement root) => CatalogueMembers.ReadRecord<CatalogueData>(root, "the catalogue", Catalogue);

    /// <summary>Writes <paramref name="data"/> as one object.</summary>
    public static void Write(Utf8JsonWriter writer, CatalogueData data) => CatalogueMembers.WriteRecord(writer, data, Catalogue);

    /// <summary>
    /// A nested record present in the file is built anew, so members it omits take the defaults of
    /// its own type, not values already held in d. A list is replaced as a whole, never merged.
    /// </summary>
    private static void Catalogue(CatalogueData d, CatalogueMembers m)
    {
        // Null for the whole list keeps the default, but a null entry inside it throws, as an
        // entry must be an object.
        d.Knifelist = m.Records("knifelist", d.Knifelist, Item);
        d.Ws = m.Records("ws", d.Ws, CaseContent);
        d.Mystery = m.Record("mystery", d.Mystery, MysteryTiers);
        d.CollectionLists = m.Record("collectionLists", d.CollectionLists, CollectionLists);
        d.Previews = m.Records("previews", d.Previews, Preview);
        d.CaseTiles = m.Records("caseTiles", d.CaseTiles, CaseTile);
        // Entries must be texts; a null or a number among them throws.
        d.Collectlogo = m.Names("collectlogo", d.Collectlogo);
        d.CardTemplates = m.Names("cardTemplates", d.CardTemplates);
        d.Stattrack = m.Text("stattrack", d.Stattrack);
        d.Secret = m.Text("secret", d.Secret);
        d.Menu = m.Record("menu", d.Menu, MenuSprites);
        d.Clips = m.Record("clips", d.Clips, ClipNames);
        d.Folders = m.Record("folders", d.Folders, AssetFolders);
    }

    /// <summary>
    /// Numbers must be whole and fit an int, so 12.5 or 3000000000 throws. An omitted price stays
    /// 0, which CatalogueRules then reports as not positive.
    /// </summary>
    private static void Item(Knifes k, CatalogueMembers m)
    {
        k.knifeID = m.Number("knifeID", k.knifeID);
        k.SpriteName = m.Text("SpriteName", k.SpriteName);
        k.knifePrice = m.Number("knifePrice", k.knifePrice);
        k.bought = m.Flag("bought", k.bought);
        // The key has a single t in the middle, unlike the stattrack field of InvWeapon.
        k.statrack = m.Flag("statrack", k.statrack);
        k.type = m.Text("type", k.type);
        k.weapName = m.Text("weapName", k.weapName);
        k.model = m.Text("model", k.model);
    }

    /// <summary>
    /// CatalogueRules expects this number to equal the record's position in "ws", so moving a case
    /// in the file means renumbering it.
    /// </summary>
    private static void CaseContent(CaseContentData c, CatalogueMembers m)
    {
        c.Case = m.Number("case", c.Case);
        c.SimpleW = m.Names("simpleW", c.SimpleW);
        c.AquaW = m.Names("aquaW", c.AquaW);
        c.BlueW = m.Names("blueW", c.BlueW);
        c.FioletW = m.Names("fioletW", c.FioletW);
        c.PinkW = m.Names("pinkW", c.PinkW);
        c.RedW = m.Names("redW", c.RedW);
    }

    /// <summary>
    /// CatalogueRules repeats these keys in TierNames for its messages; a renamed key has to change
    /// in both places.
    /// </summary>
    private static void MysteryTiers(MysteryTiersData t, CatalogueMembers m)
    {
        t.Lowcost = m.Names("lowcost", t.Lowcost);
        t.Lowmiddle = m.Names("lowmiddle", t.Lowmiddle);
        t.Middle = m.Names("middle", t.Middle);
        t.Uppermiddle = m.Names("uppermiddle", t.Uppermiddle);
        t.Lowexpensive = m.Names("lowexpensive", t.Lowexpensive);
        t.Expensive = m.Names("expensive", t.Expensive);
    }

    /// <summary>
    /// The same keys appear in CollectionListsData.Named(), which supplies the names used in error
    /// lines.
    /// </summary>
    private static void CollectionLists(CollectionListsData c, CatalogueMembers m)
    {
        c.Weaps16 = m.Names("weaps16", c.Weaps16);
        c.Weaps17 = m.Names("weaps17", c.Weaps17);
        c.Weaps18 = m.Names("weaps18", c.Weaps18);
        c.Weaps19 = m.Names("weaps19", c.Weaps19);
        c.Weaps20 = m.Names("weaps20", c.Weaps20);
        c.Weapsfree1 = m.Names("weapsfree1", c.Weapsfree1);
        c.Weapsfree2 = m.Names("weapsfree2", c.Weapsfree2);
    }

    /// <summary>
    /// The case number must follow the position in "previews", starting from 6.
    /// </summary>
    private static void Preview(PreviewData p, CatalogueMembers m)
    {
        p.Case = m.Number("case", p.Case);
        p.Name = m.Text("name", p.Name);
        p.Count = m.Number("count", p.Count);
    }

    /// <summary>
    /// Kinds are not converted: a case number written as the text "4" throws.
    /// </summary>
    private static void CaseTile(CaseTileData t, CatalogueMembers m)
    {
        t.Case = m.Number("case", t.Case);
        t.Picture = m.Text("picture", t.Picture);
    }

    /// <summary>
    /// Names match by exact case, so "active" in the file would be passed over and Active would
    /// stay empty.
    /// </summary>
    private static void MenuSprites(MenuSpritesData s, CatalogueMembers m)
    {
        s.Profilesp = m.Text("profilesp", s.Profilesp);
        s.Casesp = m.Text("casesp", s.Casesp);
        s.Inventsp = m.Text("inventsp", s.Inventsp);
        s.Settimgsp = m.Text("settimgsp", s.Settimgsp);
        s.Profilesppres = m.Text("profilesppres", s.Profilesppres);
        s.Casesppres = m.Text("casesppres", s.Casesppres);
        s.Inventsppres = m.Text("inventsppres", s.Inventsppres);
        s.Settimgsppres = m.Text("settimgsppres", s.Settimgsppres);
        s.Active = m.Text("Active", s.Active);
        s.Noactive = m.Text("Noactive", s.Noactive);
        s.Coin = m.Text("coin", s.Coin);
        s.Avatar = m.Text("avatar", s.Avatar);
    }

    /// <summary>
    /// The mixed capitals are part of the keys and agree with the roles in ClipNamesData.Named().
    /// </summary>
    private static void ClipNames(ClipNamesData c, CatalogueMembers m)
    {
        c.Tick = m.Text("tick", c.Tick);
        c.Drop = m.Text("drop", c.Drop);
        c.Click = m.Text("Click", c.Click);
        c.BuySom = m.Text("BuySom", c.BuySom);
        c.ErrorSound = m.Text("ErrorSound", c.ErrorSound);
        c.CoinUp = m.Text("coinUp", c.CoinUp);
        c.Contract = m.Text("Contract", c.Contract);
        c.Clicktabs = m.Text("clicktabs", c.Clicktabs);
    }

    /// <summary>
    /// An empty text in the file is taken as given and replaces the default; only null or a
    /// left-out member keeps it.
    /// </summary>
    private static void AssetFolders(AssetFoldersData f, CatalogueMembers m)
    {
        f.Items = m.Text("items", f.Items);
        f.Models = m.Text("models", f.Models);
        f.Logos = m.Text("logos", f.Logos);
        f.Cards = m.Text("cards", f.Cards);
        f.Ui = m.Text("ui", f.Ui);
        f.Cases = m.Text("cases", f.Cases);
        f.Clips = m.Text("clips", f.Clips);
        f.Fonts = m.Text("fonts", f.Fonts);
    }
}
