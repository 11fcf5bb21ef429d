namespace CaseRoulette.Server.Identity;

/// <summary>An account of the identity service. A local account of the embedded server has no password.</summary>
public sealed class PlayerAccount
{
    /// <summary>The e-mail address: the account id the game sends as "Id".</summary>
    public string Email { get; set; } = "";

    public string DisplayName { get; set; } = "";

    /// <summary>The password hash, or null for a local account.</summary>
    public string? PasswordHash { get; set; }

    public DateTimeOffset Created { get; set; }
}
