namespace CaseRoulette.Game.Data;

/// <summary>
/// The save record as the last save wrote it, kept beside its text as the reading of that text would give it back.
/// A purchase, sale or kept drop saves and at once rebuilds from the record; the rebuild takes this copy instead of
/// parsing the ten thousand items it was just handed. Any other text is parsed, and so is a text in which the
/// writing replaced something that was not a whole character (it would not read back as it was).
/// </summary>
public sealed class WrittenRecord
{
    private readonly string _text;
    private readonly SaveDataIn _read;

    private WrittenRecord(string text, SaveDataIn read)
    {
        _text = text;
        _read = read;
    }

    /// <summary>Keeps the values of <paramref name="record"/> (not its live lists), written as <paramref name="text"/>.</summary>
    public static WrittenRecord Of(SaveData record, string text)
    {
        var items = new List<SaveItemIn?>(record.shopList.Count);
        foreach (var w in record.shopList)
        {
            items.Add(new SaveItemIn
            {
                knifeID = w.knifeID, SpriteName = w.SpriteName, knifePrice = w.knifePrice, bought = w.bought,
                stattrack = w.stattrack, type = w.type, weapName = w.weapName, model = w.model,
            });
        }
        var promo = new List<SavePromoIn?>(record.promo.Count);
        foreach (var p in record.promo) promo.Add(new SavePromoIn { boolean = p.boolean, name = p.name });
        return new WrittenRecord(text, new SaveDataIn
        {
            shopList = items, promo = promo, rank = record.rank, exp = record.exp, money = record.money,
            weaps = record.weaps, cases = record.cases, name = record.name, name2 = record.name2,
        });
    }

    /// <summary>The record read from <paramref name="text"/> when it is the text this record was written as; otherwise null.</summary>
    public SaveDataIn? ReadBack(string text) =>
        string.Equals(text, _text, StringComparison.Ordinal) && !text.Contains('\uFFFD', StringComparison.Ordinal) ? _read : null;
}
