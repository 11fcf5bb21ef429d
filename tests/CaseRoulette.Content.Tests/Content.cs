using CaseRoulette.Game.Data;

namespace CaseRoulette.Content.Tests;

/// <summary>The committed catalogue, loaded once for all content checks.</summary>
internal static class Content
{
    private static readonly Lazy<CatalogueData> Loaded = new(() =>
    {
        var result = CatalogueFile.Load(Repo.Asset(CatalogueFile.FileName));
        Assert.True(result.Ok, "catalogue.json breaks rules:\n" + string.Join('\n', result.Errors));
        return result.Data!;
    });

    public static CatalogueData Data => Loaded.Value;

    /// <summary>Fails with every offending entry at once, so one run shows the whole list.</summary>
    public static void NoneOf(IEnumerable<string> problems, string what)
    {
        var list = problems.ToList();
        Assert.True(list.Count == 0, $"{what}:\n" + string.Join('\n', list.Take(50)));
    }
}
