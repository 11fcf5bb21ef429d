namespace CaseRoulette.Game.Data;

/// <summary>The texture lists of the cases whose items come from several collections (by texture name).</summary>
public sealed class CollectionListsData
{
    public List<string> Weaps16 { get; set; } = [];

    public List<string> Weaps17 { get; set; } = [];

    public List<string> Weaps18 { get; set; } = [];

    public List<string> Weaps19 { get; set; } = [];

    public List<string> Weaps20 { get; set; } = [];

    public List<string> Weapsfree1 { get; set; } = [];

    public List<string> Weapsfree2 { get; set; } = [];

    /// <summary>The seven lists with their names, in the order above.</summary>
    public IReadOnlyList<(string Name, List<string> Names)> Named() =>
    [
        ("weaps16", Weaps16), ("weaps17", Weaps17), ("weaps18", Weaps18), ("weaps19", Weaps19),
        ("weaps20", Weaps20), ("weapsfree1", Weapsfree1), ("weapsfree2", Weapsfree2),
    ];
}
