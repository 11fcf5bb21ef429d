namespace CaseRoulette.Game.Data;

/// <summary>The six picture lists of one case, by name. An empty list is a list the case never draws from.</summary>
public sealed class CaseContentData
{
    public int Case { get; set; }

    public List<string> SimpleW { get; set; } = [];

    public List<string> AquaW { get; set; } = [];

    public List<string> BlueW { get; set; } = [];

    public List<string> FioletW { get; set; } = [];

    public List<string> PinkW { get; set; } = [];

    public List<string> RedW { get; set; } = [];

    /// <summary>The six lists in rarity order, "simple" first.</summary>
    public IReadOnlyList<List<string>> Lists() => [SimpleW, AquaW, BlueW, FioletW, PinkW, RedW];
}
