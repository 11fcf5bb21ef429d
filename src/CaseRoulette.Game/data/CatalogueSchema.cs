using System.Text.Json;

namespace CaseRoulette.Game.Data;

/// <summary>
/// The layout of the catalogue file: each record's members in the order they are written, with their names in the
/// file. Reading and writing both go by these tables. A member the file leaves out, or gives as null, keeps its
/// default; a member the tables do not know is passed over.
/// </summary>
internal static class CatalogueSchema
{
    // The tables of the inner records stand first: a static field is made in the order of the file.
    private static readonly CatalogueField<Knifes>[] Item =
    [
        Number<Knifes>("knifeID", k => k.knifeID, (k, v) => k.knifeID = v),
        Text<Knifes>("SpriteName", k => k.SpriteName, (k, v) => k.SpriteName = v),
        Number<Knifes>("knifePrice", k => k.knifePrice, (k, v) => k.knifePrice = v),
        Flag<Knifes>("bought", k => k.bought, (k, v) => k.bought = v),
        Flag<Knifes>("statrack", k => k.statrack, (k, v) => k.statrack = v),
        Text<Knifes>("type", k => k.type, (k, v) => k.type = v),
        Text<Knifes>("weapName", k => k.weapName, (k, v) => k.weapName = v),
        Text<Knifes>("model", k => k.model, (k, v) => k.model = v),
    ];

    private static readonly CatalogueField<CaseContentData>[] CaseContent =
    [
        Number<CaseContentData>("case", c => c.Case, (c, v) => c.Case = v),
        Names<CaseContentData>("simpleW", c => c.SimpleW, (c, v) => c.SimpleW = v),
        Names<CaseContentData>("aquaW", c => c.AquaW, (c, v) => c.AquaW = v),
        Names<CaseContentData>("blueW", c => c.BlueW, (c, v) => c.BlueW = v),
        Names<CaseContentData>("fioletW", c => c.FioletW, (c, v) => c.FioletW = v),
        Names<CaseContentData>("pinkW", c => c.PinkW, (c, v) => c.PinkW = v),
        Names<CaseContentData>("redW", c => c.RedW, (c, v) => c.RedW = v),
    ];

    private static readonly CatalogueField<MysteryTiersData>[] MysteryTiers =
    [
        Names<MysteryTiersData>("lowcost", m => m.Lowcost, (m, v) => m.Lowcost = v),
        Names<MysteryTiersData>("lowmiddle", m => m.Lowmiddle, (m, v) => m.Lowmiddle = v),
        Names<MysteryTiersData>("middle", m => m.Middle, (m, v) => m.Middle = v),
        Names<MysteryTiersData>("uppermiddle", m => m.Uppermiddle, (m, v) => m.Uppermiddle = v),
        Names<MysteryTiersData>("lowexpensive", m => m.Lowexpensive, (m, v) => m.Lowexpensive = v),
        Names<MysteryTiersData>("expensive", m => m.Expensive, (m, v) => m.Expensive = v),
    ];

    private static readonly CatalogueField<CollectionListsData>[] CollectionLists =
    [
        Names<CollectionListsData>("weaps16", c => c.Weaps16, (c, v) => c.Weaps16 = v),
        Names<CollectionListsData>("weaps17", c => c.Weaps17, (c, v) => c.Weaps17 = v),
        Names<CollectionListsData>("weaps18", c => c.Weaps18, (c, v) => c.Weaps18 = v),
        Names<CollectionListsData>("weaps19", c => c.Weaps19, (c, v) => c.Weaps19 = v),
        Names<CollectionListsData>("weaps20", c => c.Weaps20, (c, v) => c.Weaps20 = v),
        Names<CollectionListsData>("weapsfree1", c => c.Weapsfree1, (c, v) => c.Weapsfree1 = v),
        Names<CollectionListsData>("weapsfree2", c => c.Weapsfree2, (c, v) => c.Weapsfree2 = v),
    ];

    private static readonly CatalogueField<PreviewData>[] Preview =
    [
        Number<PreviewData>("case", p => p.Case, (p, v) => p.Case = v),
        Text<PreviewData>("name", p => p.Name, (p, v) => p.Name = v),
        Number<PreviewData>("count", p => p.Count, (p, v) => p.Count = v),
    ];

    private static readonly CatalogueField<CaseTileData>[] CaseTile =
    [
        Number<CaseTileData>("case", t => t.Case, (t, v) => t.Case = v),
        Text<CaseTileData>("picture", t => t.Picture, (t, v) => t.Picture = v),
    ];

    private static readonly CatalogueField<MenuSpritesData>[] MenuSprites =
    [
        Text<MenuSpritesData>("profilesp", m => m.Profilesp, (m, v) => m.Profilesp = v),
        Text<MenuSpritesData>("casesp", m => m.Casesp, (m, v) => m.Casesp = v),
        Text<MenuSpritesData>("inventsp", m => m.Inventsp, (m, v) => m.Inventsp = v),
        Text<MenuSpritesData>("settimgsp", m => m.Settimgsp, (m, v) => m.Settimgsp = v),
        Text<MenuSpritesData>("profilesppres", m => m.Profilesppres, (m, v) => m.Profilesppres = v),
        Text<MenuSpritesData>("casesppres", m => m.Casesppres, (m, v) => m.Casesppres = v),
        Text<MenuSpritesData>("inventsppres", m => m.Inventsppres, (m, v) => m.Inventsppres = v),
        Text<MenuSpritesData>("settimgsppres", m => m.Settimgsppres, (m, v) => m.Settimgsppres = v),
        Text<MenuSpritesData>("Active", m => m.Active, (m, v) => m.Active = v),
        Text<MenuSpritesData>("Noactive", m => m.Noactive, (m, v) => m.Noactive = v),
        Text<MenuSpritesData>("coin", m => m.Coin, (m, v) => m.Coin = v),
        Text<MenuSpritesData>("avatar", m => m.Avatar, (m, v) => m.Avatar = v),
    ];

    private static readonly CatalogueField<ClipNamesData>[] ClipNames =
    [
        Text<ClipNamesData>("tick", c => c.Tick, (c, v) => c.Tick = v),
        Text<ClipNamesData>("drop", c => c.Drop, (c, v) => c.Drop = v),
        Text<ClipNamesData>("Click", c => c.Click, (c, v) => c.Click = v),
        Text<ClipNamesData>("BuySom", c => c.BuySom, (c, v) => c.BuySom = v),
        Text<ClipNamesData>("ErrorSound", c => c.ErrorSound, (c, v) => c.ErrorSound = v),
        Text<ClipNamesData>("coinUp", c => c.CoinUp, (c, v) => c.CoinUp = v),
        Text<ClipNamesData>("Contract", c => c.Contract, (c, v) => c.Contract = v),
        Text<ClipNamesData>("clicktabs", c => c.Clicktabs, (c, v) => c.Clicktabs = v),
    ];

    private static readonly CatalogueField<AssetFoldersData>[] AssetFolders =
    [
        Text<AssetFoldersData>("items", f => f.Items, (f, v) => f.Items = v),
        Text<AssetFoldersData>("models", f => f.Models, (f, v) => f.Models = v),
        Text<AssetFoldersData>("logos", f => f.Logos, (f, v) => f.Logos = v),
        Text<AssetFoldersData>("cards", f => f.Cards, (f, v) => f.Cards = v),
        Text<AssetFoldersData>("ui", f => f.Ui, (f, v) => f.Ui = v),
        Text<AssetFoldersData>("cases", f => f.Cases, (f, v) => f.Cases = v),
        Text<AssetFoldersData>("clips", f => f.Clips, (f, v) => f.Clips = v),
        Text<AssetFoldersData>("fonts", f => f.Fonts, (f, v) => f.Fonts = v),
    ];

    private static readonly CatalogueField<CatalogueData>[] Catalogue =
    [
        Records("knifelist", d => d.Knifelist, (d, v) => d.Knifelist = v, Item),
        Records("ws", d => d.Ws, (d, v) => d.Ws = v, CaseContent),
        Record("mystery", d => d.Mystery, (d, v) => d.Mystery = v, MysteryTiers),
        Record("collectionLists", d => d.CollectionLists, (d, v) => d.CollectionLists = v, CollectionLists),
        Records("previews", d => d.Previews, (d, v) => d.Previews = v, Preview),
        Records("caseTiles", d => d.CaseTiles, (d, v) => d.CaseTiles = v, CaseTile),
        Names<CatalogueData>("collectlogo", d => d.Collectlogo, (d, v) => d.Collectlogo = v),
        Names<CatalogueData>("cardTemplates", d => d.CardTemplates, (d, v) => d.CardTemplates = v),
        Text<CatalogueData>("stattrack", d => d.Stattrack, (d, v) => d.Stattrack = v),
        Text<CatalogueData>("secret", d => d.Secret, (d, v) => d.Secret = v),
        Record("menu", d => d.Menu, (d, v) => d.Menu = v, MenuSprites),
        Record("clips", d => d.Clips, (d, v) => d.Clips = v, ClipNames),
        Record("folders", d => d.Folders, (d, v) => d.Folders = v, AssetFolders),
    ];

    /// <summary>The catalogue that <paramref name="root"/> holds; throws <see cref="JsonException"/> naming the first value of the wrong kind.</summary>
    public static CatalogueData Read(JsonElement root) => ReadRecord(root, "the catalogue", Catalogue);

    /// <summary>Writes <paramref name="data"/> as one object.</summary>
    public static void Write(Utf8JsonWriter writer, CatalogueData data) => WriteRecord(writer, data, Catalogue);

    private static TRecord ReadRecord<TRecord>(JsonElement value, string what, CatalogueField<TRecord>[] fields) where TRecord : new()
    {
        if (value.ValueKind != JsonValueKind.Object) throw Wrong(what, "an object");
        var record = new TRecord();
        foreach (var member in value.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.Null) continue;
            foreach (var field in fields)
            {
                if (!member.NameEquals(field.Name)) continue;
                field.Read(record, member.Value);
                break;
            }
        }
        return record;
    }

    private static void WriteRecord<TRecord>(Utf8JsonWriter writer, TRecord record, CatalogueField<TRecord>[] fields)
    {
        writer.WriteStartObject();
        foreach (var field in fields) field.Write(record, writer);
        writer.WriteEndObject();
    }

    private static CatalogueField<T> Number<T>(string name, Func<T, int> get, Action<T, int> set) => new(name,
        (r, v) => set(r, v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : throw Wrong($"\"{name}\"", "a whole number")),
        (r, w) => w.WriteNumber(name, get(r)));

    private static CatalogueField<T> Flag<T>(string name, Func<T, bool> get, Action<T, bool> set) => new(name,
        (r, v) => set(r, v.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Wrong($"\"{name}\"", "true or false") }),
        (r, w) => w.WriteBoolean(name, get(r)));

    private static CatalogueField<T> Text<T>(string name, Func<T, string> get, Action<T, string> set) => new(name,
        (r, v) => set(r, TextOf(v, $"\"{name}\"")),
        (r, w) => w.WriteString(name, get(r)));

    private static CatalogueField<T> Names<T>(string name, Func<T, List<string>> get, Action<T, List<string>> set) => new(name,
        (r, v) => set(r, ListOf(v, name, e => TextOf(e, $"an entry of \"{name}\""))),
        (r, w) =>
        {
            w.WriteStartArray(name);
            foreach (var s in get(r)) w.WriteStringValue(s);
            w.WriteEndArray();
        });

    // Only the catalogue itself holds records.
    private static CatalogueField<CatalogueData> Record<TRecord>(string name, Func<CatalogueData, TRecord> get, Action<CatalogueData, TRecord> set,
        CatalogueField<TRecord>[] fields)
        where TRecord : new() => new(name,
        (r, v) => set(r, ReadRecord(v, $"\"{name}\"", fields)),
        (r, w) =>
        {
            w.WritePropertyName(name);
            WriteRecord(w, get(r), fields);
        });

    private static CatalogueField<CatalogueData> Records<TRecord>(string name, Func<CatalogueData, List<TRecord>> get,
        Action<CatalogueData, List<TRecord>> set, CatalogueField<TRecord>[] fields)
        where TRecord : new() => new(name,
        (r, v) => set(r, ListOf(v, name, e => ReadRecord(e, $"an entry of \"{name}\"", fields))),
        (r, w) =>
        {
            w.WriteStartArray(name);
            foreach (var record in get(r)) WriteRecord(w, record, fields);
            w.WriteEndArray();
        });

    private static string TextOf(JsonElement value, string what) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Wrong(what, "a text");

    private static List<TItem> ListOf<TItem>(JsonElement value, string name, Func<JsonElement, TItem> item)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Wrong($"\"{name}\"", "a list");
        var list = new List<TItem>(value.GetArrayLength());
        foreach (var e in value.EnumerateArray()) list.Add(item(e));
        return list;
    }

    private static JsonException Wrong(string what, string needed) => new($"{what} must be {needed}");
}
