namespace CaseRoulette.Engine.Tests.Support;

/// <summary>A shared record of lifecycle steps; a class of its own so that copies of a template share it.</summary>
public sealed class Journal
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);

    public int IndexOf(string line) => Lines.IndexOf(line);
}
