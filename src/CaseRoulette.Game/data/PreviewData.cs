namespace CaseRoulette.Game.Data;

/// <summary>One content preview: its object name (the prefix of its pictures) and how many pictures it shows.</summary>
public sealed class PreviewData
{
    public int Case { get; set; }

    public string Name { get; set; } = "";

    public int Count { get; set; }
}
