using CaseRoulette.Protocol;

namespace CaseRoulette.Server.Identity;

/// <summary>The names of the identity service; those the game shares come from the shared protocol.</summary>
public static class IdentityNames
{
    /// <inheritdoc cref="IdentityProtocol.GameClient"/>
    public const string GameClient = IdentityProtocol.GameClient;

    /// <inheritdoc cref="IdentityProtocol.LocalClient"/>
    public const string LocalClient = IdentityProtocol.LocalClient;

    /// <inheritdoc cref="IdentityProtocol.LocalGrant"/>
    public const string LocalGrant = IdentityProtocol.LocalGrant;

    /// <summary>The audience of every access token: the game server's six requests.</summary>
    public const string Audience = "caseroulette-server";

    /// <inheritdoc cref="IdentityProtocol.EmailParameter"/>
    public const string EmailParameter = IdentityProtocol.EmailParameter;

    /// <inheritdoc cref="IdentityProtocol.NameParameter"/>
    public const string NameParameter = IdentityProtocol.NameParameter;

    public const string TokenPath = IdentityProtocol.TokenPath;
    public const string DevicePath = IdentityProtocol.DevicePath;
    public const string VerifyPath = "connect/verify";
    public const string RevokePath = IdentityProtocol.RevokePath;
    public const string UserInfoPath = "connect/userinfo";
    public const string KeysPath = IdentityProtocol.KeysPath;
    public const string DiscoveryPath = ".well-known/openid-configuration";
}
