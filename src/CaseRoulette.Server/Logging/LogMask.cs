namespace CaseRoulette.Server.Logging;

/// <summary>Shortens account ids for the log so that no e-mail address is written in full.</summary>
public static class LogMask
{
    private const int MaxDomainChars = 64;

    /// <summary>"abcdef@example.org" becomes "ab***@example.org"; an id without "@" keeps only its first letters.</summary>
    public static string Account(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var at = id.LastIndexOf('@');
        var local = at < 0 ? id : id[..at];
        var masked = local[..Math.Min(2, local.Length / 2)] + "***";
        if (at < 0)
        {
            return masked;
        }

        var domain = id[(at + 1)..];
        return masked + "@" + (domain.Length > MaxDomainChars ? domain[..MaxDomainChars] + "..." : domain);
    }
}
