/*
 * Checks that a WrittenRecord, which keeps a copy of a saved record beside its text, gives back
 * what parsing that text would give, or null. Null sends nothing wrong on: it is accepted only
 * where the text holds a replacement mark.
 */
using System.Text.Json;
using CaseRoulette.Engine.Tasks;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Tests.Data;

public sealed class WrittenRecordTests
{
    [Theory]
    [InlineData("Hoarder", "Lunar Lantern")]
    [InlineData("", "")]
    [InlineData("Шторм \"7\" \\ 名前", "Drache \u00e9 \ud83d\udd25")]
    [InlineData("half \ud83d", "Storm")]
    [InlineData("Storm", "tail \udd25 first")]
    [InlineData("mark \uFFFD kept", "Storm")]
    public void A_written_record_reads_back_as_its_text_would_or_not_at_all(string name, string weapName)
    {
        var record = new SaveData { rank = 3, exp = 17, money = 900, weaps = 2, cases = 5, name = name, name2 = "b" };
        record.shopList.Add(new InvWeapon("aqua_1", 0, "aqua", weapName, 120, stat: true, "bayonet"));
        record.shopList.Add(new InvWeapon("red_9", 1, "red", "Dusk", 4000, stat: false, ""));
        record.promo.Add(new promolist("FREE10", 1));
        string text = SaveDataJson.Write(record);
        var written = WrittenRecord.Of(record, new AsideWork<string>(text));
        // The live lists change after the save; the kept copy does not.
        record.shopList[0].knifeID = 7;
        record.shopList.Clear();

        var back = written.ReadBack(text);

        Assert.Same(back, written.Read);
        // Half a surrogate pair is written as U+FFFD, so the kept copy no longer equals its text
        // and must not be returned.
        if (back is null)
        {
            Assert.Contains('\uFFFD', text);
            return;
        }
        Assert.Equal(Json(SaveDataJson.Read(text, out _)), Json(back));
        // The copy answers for its exact text: one added space, or a price of 121 for 120, must
        // give null.
        Assert.Null(written.ReadBack(text + " "));
        Assert.Null(written.ReadBack(text.Replace("120", "121", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The serializer skips public fields by default, so differences in them would go unnoticed
    /// without IncludeFields.
    /// </summary>
    private static string Json(SaveDataIn? record) => JsonSerializer.Serialize(record, new JsonSerializerOptions { IncludeFields = true });
}
