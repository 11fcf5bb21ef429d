namespace CaseRoulette.Engine.Assets;

/// <summary>
/// The sprites of one list by name, built once. <see cref="Named"/> matches the exact name, as item records
/// do; <see cref="Find"/> ignores case, as asset names do. Both keep the list's order.
/// </summary>
public sealed class SpriteIndex
{
    private readonly Dictionary<string, List<Sprite>> _exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _first = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Indexes <paramref name="sprites"/>; later changes to the list are not seen.</summary>
    public SpriteIndex(IReadOnlyList<Sprite> sprites)
    {
        Source = sprites;
        Count = sprites.Count;
        foreach (var sprite in sprites)
        {
            if (!_exact.TryGetValue(sprite.Name, out var same)) _exact[sprite.Name] = same = [];
            same.Add(sprite);
            _first.TryAdd(sprite.Name, sprite);
        }
    }

    /// <summary>The list that was indexed.</summary>
    public IReadOnlyList<Sprite> Source { get; }

    /// <summary>How many sprites the list held when it was indexed.</summary>
    public int Count { get; }

    /// <summary>Every sprite named exactly <paramref name="name"/>, in list order; empty when there is none.</summary>
    public IReadOnlyList<Sprite> Named(string name) => _exact.TryGetValue(name, out var same) ? same : [];

    /// <summary>The first sprite whose name equals <paramref name="name"/> ignoring case, or null.</summary>
    public Sprite? Find(string name) => _first.GetValueOrDefault(name);

    /// <summary>True while the index still matches <paramref name="sprites"/>: the same list, of the same length.</summary>
    public bool Covers(IReadOnlyList<Sprite> sprites) => ReferenceEquals(Source, sprites) && Count == sprites.Count;
}
