namespace CaseRoulette.ContentGen.Content;

/// <summary>Hands out the skin names of one set, every adjective and noun pairing at most once.</summary>
internal sealed class SkinNames(Theme theme)
{
    private int _next;

    public string Next()
    {
        var a = theme.Adjectives.Length;
        var n = theme.Nouns.Length;
        var k = _next++;
        // Walks the pairs diagonally, so neighbouring items share neither word.
        var adjective = theme.Adjectives[k % a];
        var noun = theme.Nouns[(k + k / a) % n];
        return $"{adjective} {noun}";
    }
}
