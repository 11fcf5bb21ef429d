namespace CaseRoulette.Game.Menu;

/// <summary>
/// What a player's name may be: at most <see cref="MaxChars"/> characters as typed, and never empty or only
/// spaces, so that the profile and the top bar always show a readable name.
/// </summary>
public static class PlayerName
{
    /// <summary>The longest name the name field takes.</summary>
    public const int MaxChars = 24;

    /// <summary>True when <paramref name="typed"/> can be kept as the name.</summary>
    public static bool IsUsable(string? typed) => !string.IsNullOrWhiteSpace(typed);

    /// <summary>
    /// The name as the labels show it: a longer name (an account's, or one kept from before the limit) ends in
    /// "…" after <see cref="MaxChars"/> − 1 characters; the stored name stays whole.
    /// </summary>
    public static string Shown(string name)
    {
        if (name.Length <= MaxChars) return name;
        int keep = MaxChars - 1;
        if (char.IsHighSurrogate(name[keep - 1])) keep--;
        return name[..keep] + "…";
    }
}
