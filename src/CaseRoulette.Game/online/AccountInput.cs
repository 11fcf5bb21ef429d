namespace CaseRoulette.Game.Online;

/// <summary>Checks of what the player types into the account chooser.</summary>
public static class AccountInput
{
    /// <summary>Longest e-mail address accepted.</summary>
    public const int MaxEmailChars = 254;

    /// <summary>Longest display name accepted.</summary>
    public const int MaxNameChars = 64;

    /// <summary>True for a plain address "local@domain": one "@", both sides non-empty, no spaces or control characters.</summary>
    public static bool IsEmail(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxEmailChars) return false;
        int at = text.IndexOf('@');
        if (at <= 0 || at != text.LastIndexOf('@') || at == text.Length - 1) return false;
        foreach (char c in text)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return true;
    }

    /// <summary>The display name as it will be kept: trimmed; null when it is empty, too long or holds control characters.</summary>
    public static string? CleanName(string? text)
    {
        var name = text?.Trim();
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameChars || name.Any(char.IsControl)) return null;
        return name;
    }
}
