namespace CaseRoulette.Game.Data;

/// <summary>The outcome of reading the catalogue file: the data when it is sound, else every rule it breaks.</summary>
public sealed class CatalogueLoadResult
{
    public CatalogueLoadResult(CatalogueData? data, IReadOnlyList<string> errors)
    {
        Data = data;
        Errors = errors;
    }

    /// <summary>The catalogue, or null when the file could not be read or breaks a rule.</summary>
    public CatalogueData? Data { get; }

    /// <summary>One line per problem, each naming the entry that causes it; empty when <see cref="Data"/> is set.</summary>
    public IReadOnlyList<string> Errors { get; }

    public bool Ok => Data is not null;
}
