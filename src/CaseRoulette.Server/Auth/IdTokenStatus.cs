namespace CaseRoulette.Server.Auth;

/// <summary>Outcome of reading a sign-in token.</summary>
public enum IdTokenStatus
{
    /// <summary>Signature, issuer and lifetime are all good.</summary>
    Valid,

    /// <summary>No token was given.</summary>
    Missing,

    /// <summary>Malformed, wrongly signed, from another issuer, or issued in the future.</summary>
    Invalid,

    /// <summary>Well signed but past its expiry.</summary>
    Expired,
}
