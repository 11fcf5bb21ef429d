namespace CaseRoulette.Server.Identity;

/// <summary>The names the identity service and the game agree on.</summary>
public static class IdentityNames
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

    /// <summary>The audience of every access token: the game server's six requests.</summary>
    public const string Audience = "caseroulette-server";

    /// <summary>Form fields of the local grant.</summary>
    public const string EmailParameter = "email";

    /// <summary>The display name of the local grant.</summary>
    public const string NameParameter = "name";

    public const string TokenPath = "connect/token";
    public const string DevicePath = "connect/device";
    public const string VerifyPath = "connect/verify";
    public const string RevokePath = "connect/revoke";
    public const string UserInfoPath = "connect/userinfo";
    public const string KeysPath = ".well-known/jwks";
    public const string DiscoveryPath = ".well-known/openid-configuration";
}
