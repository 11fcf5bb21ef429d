namespace CaseRoulette.Engine.Rendering;

/// <summary>
/// Characters the host's font should have ready before they are first drawn. The game adds every
/// text of its tables at start-up, so switching the language or showing a note never waits for new
/// glyphs. The host also adds characters it meets while drawing; adding is thread-safe and cheap
/// for characters already known.
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> _codepoints = [];
    private readonly object _gate = new();
    private int _version;

    /// <summary>Grows with every call that added a new character; hosts compare it to see whether to look again.</summary>
    public int Version => Volatile.Read(ref _version);

    /// <summary>Adds every character of every text.</summary>
    public void Preload(IEnumerable<string?> texts)
    {
        foreach (var t in texts) Preload(t);
    }

    /// <summary>Adds every character of one text (surrogate pairs as one character).</summary>
    public void Preload(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        lock (_gate)
        {
            bool added = false;
            foreach (var rune in text.EnumerateRunes())
                added |= _codepoints.Add(rune.Value);
            if (added) _version++;
        }
    }

    /// <summary>A copy of the characters added so far.</summary>
    public int[] Snapshot()
    {
        lock (_gate) return [.. _codepoints];
    }
}
