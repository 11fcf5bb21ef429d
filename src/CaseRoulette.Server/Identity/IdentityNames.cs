using CaseRoulette.Protocol;

namespace CaseRoulette.Server.Identity;

/// <summary>The names of the identity service; those the game shares come from <see cref="IdentityProtocol"/>.</summary>
public static class IdentityNames
{
    /// <summary>The game's public client: device sign-in, refresh and revocation; it holds no secret.</summary>
    public const string GameClient = IdentityProtocol.GameClient;

    /// <summary>
    /// The client of the embedded server's own game process. It exists only while the server was started with a
    /// per-run local secret, which is its client secret, and it may only ask for <see cref="LocalGrant"/> from 127.0.0.1.
    /// </summary>
    public const string LocalClient = IdentityProtocol.LocalClient;

    /// <summary>Grant of a token for a local account to the holder of the local secret: no password is asked.</summary>
    public const string LocalGrant = IdentityProtocol.LocalGrant;

    /// <summary>The audience of every access token: the game server's six requests.</summary>
    public const string Audience = "caseroulette-server";

    /// <summary>Form fields of the local grant.</summary>
    public const string EmailParameter = IdentityProtocol.EmailParameter;

    /// <summary>The display name of the local grant.</summary>
    public const string NameParameter = IdentityProtocol.NameParameter;

    public const string TokenPath = IdentityProtocol.TokenPath;
    public const string DevicePath = IdentityProtocol.DevicePath;
    public const string VerifyPath = "connect/verify";
    public const string RevokePath = IdentityProtocol.RevokePath;
    public const string KeysPath = IdentityProtocol.KeysPath;
    public const string DiscoveryPath = ".well-known/openid-configuration";
}
