namespace CaseRoulette.Game.Online;

/// <summary>
/// The answer of the identity service to a token request: the tokens and the account they belong to, or why there
/// are none. <see cref="AccessToken"/> and <see cref="RefreshToken"/> are credentials: they go into request headers
/// and the private accounts file, never into a text or a log.
/// </summary>
public sealed record TokenGrant(string AccessToken, string? RefreshToken, string Email, string DisplayName, string Error, string ErrorText)
{
    /// <summary>The error of a refused grant whose tokens are gone for good (expired, revoked, unknown).</summary>
    public const string InvalidGrant = "invalid_grant";

    /// <summary>The error of a request that never got an answer from the identity service.</summary>
    public const string Unreachable = "unreachable";

    /// <summary>The error of a device sign-in that the player has not approved yet.</summary>
    public const string Pending = "authorization_pending";

    /// <summary>True when tokens were issued.</summary>
    public bool Succeeded => Error.Length == 0;

    /// <summary>A grant that failed with <paramref name="error"/> and a text that names no secret.</summary>
    public static TokenGrant Failed(string error, string text) => new("", null, "", "", error, text);

    /// <summary>Never shows the tokens.</summary>
    public override string ToString() => Succeeded ? $"tokens of {Email}" : $"no tokens: {Error} {ErrorText}";
}
