using System.Runtime.CompilerServices;
using CaseRoulette.Engine.Tasks;

namespace CaseRoulette.Game.Data;

/// <summary>
/// The save record as the last save wrote it, kept beside its text as the reading of that text would give it back.
/// A purchase, sale or kept drop saves and at once rebuilds from the record; the rebuild takes this copy instead of
/// parsing the ten thousand items it was just handed. Any other text is parsed, and so is the text of a record with a
/// text in it that is not whole characters (half of a letter pair, or the mark the writing puts in its place): it
/// would not read back as it was.
/// </summary>
public sealed class WrittenRecord
{
    private readonly AsideWork<string> _text;
    private readonly SaveDataIn _read;
    private readonly bool _whole;

    private WrittenRecord(AsideWork<string> text, SaveDataIn read, bool whole)
    {
        _text = text;
        _read = read;
        _whole = whole;
    }

    /// <summary>
    /// Keeps the values of <paramref name="record"/> (not its live lists), being written as <paramref name="text"/>;
    /// the text may still be being written on a worker, or not yet begun.
    /// </summary>
    // Optimised at once: its first run may walk ten thousand items.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static WrittenRecord Of(SaveData record, AsideWork<string> text)
    {
        bool whole = Whole(record.name) && Whole(record.name2);
        var items = new List<SaveItemIn?>(record.shopList.Count);
        foreach (var w in record.shopList)
        {
            whole &= Whole(w.SpriteName) && Whole(w.type) && Whole(w.weapName) && Whole(w.model);
            items.Add(new SaveItemIn
            {
                knifeID = w.knifeID, SpriteName = w.SpriteName, knifePrice = w.knifePrice, bought = w.bought,
                stattrack = w.stattrack, type = w.type, weapName = w.weapName, model = w.model,
            });
        }
        var promo = new List<SavePromoIn?>(record.promo.Count);
        foreach (var p in record.promo)
        {
            whole &= Whole(p.name);
            promo.Add(new SavePromoIn { boolean = p.boolean, name = p.name });
        }
        return new WrittenRecord(text, new SaveDataIn
        {
            shopList = items, promo = promo, rank = record.rank, exp = record.exp, money = record.money,
            weaps = record.weaps, cases = record.cases, name = record.name, name2 = record.name2,
        }, whole);
    }

    /// <summary>The record its text will read back as, without waiting for the text; null when it would not read back as it was.</summary>
    public SaveDataIn? Read => _whole ? _read : null;

    /// <summary>The record read from <paramref name="text"/> when it is the text this record was written as; otherwise null.</summary>
    public SaveDataIn? ReadBack(string text) => _whole && string.Equals(text, _text.Result, StringComparison.Ordinal) ? _read : null;

    // True when the text holds only whole characters and not the replacement mark, so its writing changes nothing.
    // Optimised at once: its first run may check ten thousand items' texts.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Whole(string? text)
    {
        var s = text.AsSpan();
        int at = s.IndexOfAnyInRange('\uD800', '\uDFFF');
        if (at < 0) return !s.Contains('\uFFFD');
        for (int i = at; i < s.Length; i++)
        {
            if (char.IsLowSurrogate(s[i]) || s[i] == '\uFFFD') return false;
            if (!char.IsHighSurrogate(s[i])) continue;
            if (i + 1 == s.Length || !char.IsLowSurrogate(s[i + 1])) return false;
            i++;
        }
        return !s[..at].Contains('\uFFFD');
    }
}
