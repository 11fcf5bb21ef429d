namespace CaseRoulette.Game.Online;

/// <summary>How a game server address appears in the debug log.</summary>
public static class ServerAddress
{
    /// <summary>Scheme, host and port of <paramref name="address"/>, without any user name or password it carries.</summary>
    public static string ForLog(Uri address) => address.IsAbsoluteUri
        ? address.Scheme + "://" + address.Authority
        : "(not an absolute address)";
}
