namespace CaseRoulette.Protocol;

/// <summary>
/// The names the identity service that runs with the game server and the game's client agree on: the two
/// clients, the local grant and its fields, and the service's paths under the server's base address.
/// </summary>
internal static class IdentityProtocol
{
    /// <summary>The game's public client: device sign-in, refresh and revocation; it holds no secret.</summary>
    public const string GameClient = "caseroulette-game";

    /// <summary>
    /// The client of the embedded server's own game process. It exists only while the server was started with a
    /// per-run local secret, which is its client secret, and it may only ask for <see cref="LocalGrant"/> from 127.0.0.1.
    /// </summary>
    public const string LocalClient = "caseroulette-local";

    /// <summary>Grant of a token for a local account to the holder of the local secret: no password is asked.</summary>
    public const string LocalGrant = "urn:caseroulette:params:oauth:grant-type:local";

    /// <summary>The account's e-mail address: a field of the local grant and of every token reply.</summary>
    public const string EmailParameter = "email";

    /// <summary>The display name: a field of the local grant and of every token reply.</summary>
    public const string NameParameter = "name";

    public const string TokenPath = "connect/token";
    public const string DevicePath = "connect/device";
    public const string RevokePath = "connect/revoke";
    public const string KeysPath = ".well-known/jwks";
}
