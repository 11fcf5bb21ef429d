namespace CaseRoulette.Server.Identity;

/// <summary>What an account's e-mail address, display name and password must look like.</summary>
public static class AccountRules
{
    public const int MaxEmailChars = 254;
    public const int MaxNameChars = 64;
    public const int MinPasswordChars = 8;
    public const int MaxPasswordChars = 128;

    /// <summary>A plain address "local@domain": one "@", both sides non-empty, no spaces or control characters.</summary>
    public static bool IsEmail(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxEmailChars)
        {
            return false;
        }

        var at = text.IndexOf('@', StringComparison.Ordinal);
        return at > 0 && at == text.LastIndexOf('@') && at < text.Length - 1
            && !text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));
    }

    /// <summary>The trimmed display name, or null when it is empty, too long or holds control characters.</summary>
    public static string? CleanName(string? text)
    {
        var name = text?.Trim();
        return string.IsNullOrEmpty(name) || name.Length > MaxNameChars || name.Any(char.IsControl) ? null : name;
    }

    public static bool IsPassword(string? text) => text is { Length: >= MinPasswordChars and <= MaxPasswordChars };
}
