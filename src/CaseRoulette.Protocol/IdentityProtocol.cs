namespace CaseRoulette.Protocol;

/// <summary>
/// What the game and the identity service of its server agree on, compiled into both from this one file: the two
/// clients, the local grant and its fields, and the paths of the identity requests under the server's address.
/// </summary>
internal static class IdentityProtocol
{
    /// <summary>The game's public client: device sign-in, refresh and revocation; it holds no secret.</summary>
    public const string GameClient = "caseroulette-game";

    /// <summary>The client of the embedded server's own game process, whose secret is the run's local secret.</summary>
    public const string LocalClient = "caseroulette-local";

    /// <summary>Grant of a token for a local account to the holder of the local secret: no password is asked.</summary>
    public const string LocalGrant = "urn:caseroulette:params:oauth:grant-type:local";

    /// <summary>The account's e-mail address: a field of the local grant, and of the token reply.</summary>
    public const string EmailParameter = "email";

    /// <summary>The account's display name: a field of the local grant, and of the token reply.</summary>
    public const string NameParameter = "name";

    public const string TokenPath = "connect/token";
    public const string DevicePath = "connect/device";
    public const string RevokePath = "connect/revoke";
    public const string KeysPath = ".well-known/jwks";
}
