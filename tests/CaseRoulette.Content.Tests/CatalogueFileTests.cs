using CaseRoulette.Engine.Assets;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Content.Tests;

public class CatalogueFileTests
{
    /// <summary>
    /// The round trip through text makes the copy deep, lists and items included. The result can be
    /// taken as non-null only while the committed catalogue obeys the rules.
    /// </summary>
    private static CatalogueData Fresh() => CatalogueFile.Parse(CatalogueFile.Serialize(Content.Data), "copy").Data!;

    /// <summary>
    /// Each row holds a label, one change to a fresh copy and a part of the message it must cause.
    /// The texts quote real entries, so editing the catalogue can call for new ones: "short case"
    /// takes one picture from a list of 73 and expects "holds 72 pictures, needs at least 73".
    /// </summary>
    public static TheoryData<string, Action<CatalogueData>, string> BrokenFiles => new()
    {
        { "id twice", d => d.Knifelist[1].knifeID = d.Knifelist[0].knifeID, $"knifelist[1] (id 0, alpha_1): id used twice" },
        { "id 1000", d => d.Knifelist[2].knifeID = 1000, "knifelist[2] (id 1000, alpha_2): id must be 0 to 999" },
        { "knife at 141", d => d.Knifelist.First(k => k.knifeID == 142).knifeID = 141, "bayonet_0): a bayonet knife must have an id in the bayonet range" },
        { "knife missing", d => d.Knifelist.RemoveAll(k => k.knifeID == 200), "knife id 200 is missing" },
        { "unknown tag", d => d.Knifelist[3].type = "gold", "alpha_3): type \"gold\" is none of the six rarity tags" },
        { "no collection", d => d.Knifelist[4].SpriteName = "alfa_4", "sprite name reduces to \"alfa\", which is no collection" },
        { "short case", d => d.Ws[17].FioletW.RemoveAt(0), "ws[17].fioletW: holds 72 pictures, needs at least 73" },
        { "unknown item", d => d.Ws[6].BlueW[0] = "alpha_99", "ws[6].blueW: \"alpha_99\" is no catalogue item" },
        { "ten logos", d => d.Collectlogo.RemoveAt(10), "collectlogo: needs at least 11 logos" },
        { "wrong count", d => d.Previews[3].Count = 14, "previews[3] (mega): shows 15 pictures, not 14" },
        { "empty tier", d => d.Mystery.Expensive.Clear(), "mystery.expensive: missing or empty" },
        { "case missing", d => d.Ws.RemoveAt(22), "ws: must hold 23 cases" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_entry_is_named_in_the_error(string what, Action<CatalogueData> breakIt, string expected)
    {
        var data = Fresh();
        breakIt(data);
        var result = CatalogueFile.Parse(CatalogueFile.Serialize(data), what);
        // One broken rule is enough to withhold the data altogether.
        Assert.Null(result.Data);
        // A change may cause several errors, so it is enough that one of them contains the text.
        // Moving knife 142 to id 141, for instance, also leaves 142 empty.
        Assert.Contains(result.Errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("{\"knifelist\": null, \"ws\": null, \"mystery\": null, \"collectionLists\": null, \"previews\": null, \"collectlogo\": null}")]
    [InlineData("{\"knifelist\": [null], \"ws\": [null]}")]
    [InlineData("{\"knifelist\": [{\"knifeID\": \"seven\"}]}")]
    [InlineData("{\"knifelist\": [{\"knifeID\": 7.5, \"bought\": 1}]}")]
    [InlineData("{\"menu\": [], \"ws\": [{\"case\": 0, \"simpleW\": [null]}]}")]
    [InlineData("[]")]
    public void An_unreadable_file_gives_errors_and_never_throws(string text)
    {
        var result = CatalogueFile.Parse(text, "broken.json");
        Assert.False(result.Ok);
        Assert.NotEmpty(result.Errors);
    }

    [Fact]
    public void The_file_written_again_is_the_file_read()
    {
        string text = File.ReadAllText(Repo.Asset(CatalogueFile.FileName));
        Assert.Equal(text, CatalogueFile.Serialize(CatalogueFile.Parse(text, "assets").Data!));
    }

    [Fact]
    public void A_missing_file_gives_an_error_naming_its_path()
    {
        // The new Guid makes sure that the folder does not exist.
        var path = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), "catalogue.json");
        var result = CatalogueFile.Load(path);
        Assert.False(result.Ok);
        Assert.Contains(path, result.Errors[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Case_lists_are_built_from_the_sprites_found_and_report_the_rest()
    {
        var data = Fresh();
        var missing = new List<string>();
        // The lookup finds only names that start with "alpha", and missing.Add receives the names
        // it does not find.
        var ws = WScriptBuilder.Build(data, n => n.StartsWith("alpha", StringComparison.Ordinal) ? new Sprite(n, null) : null, missing.Add);
        Assert.Equal(CatalogueLayout.CaseCount, ws.Length);
        // All names in this list are found, so it must come back complete and in catalogue order.
        Assert.Equal(data.Ws[6].FioletW, ws[6].fioletW!.Select(s => s.Name));
        // When none of its sprites is found, a built list is empty and not null.
        Assert.Empty(ws[3].simpleW!);
        Assert.Contains("dragon_0", missing);
        Assert.DoesNotContain(missing, n => n.StartsWith("alpha", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null lists mark a record that has not been filled, unlike the empty lists the builder gives.
    /// </summary>
    [Fact]
    public void A_new_case_record_has_no_lists()
    {
        var w = new WScript();
        Assert.True(w.simpleW is null && w.aquaW is null && w.blueW is null && w.fioletW is null && w.pinkW is null && w.redW is null);
    }
}
