namespace CaseRoulette.Server.Auth;

/// <summary>Outcome of reading a sign-in token.</summary>
public enum IdTokenStatus
{
    /// <summary>Written form, signature, issuer, audience, lifetime and revocation are all good.</summary>
    Valid,

    /// <summary>No token was given.</summary>
    Missing,

    /// <summary>Not in the canonical form, wrongly signed, from another issuer or for another audience, or revoked.</summary>
    Invalid,

    /// <summary>Past the expiry it carries.</summary>
    Expired,
}
