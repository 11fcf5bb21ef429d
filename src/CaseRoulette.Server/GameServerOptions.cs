using CaseRoulette.Protocol;

namespace CaseRoulette.Server;

/// <summary>
/// Everything one game server instance needs: where saves live, how requests are checked,
/// and the texts it answers. Filled from settings by the standalone program, or by the
/// desktop program for the in-process server.
/// </summary>
public sealed class GameServerOptions
{
    /// <summary>The version text the current build of the game expects.</summary>
    public const string DefaultVersionText = GameProtocol.VersionText;

    /// <summary>Longest access token lifetime accepted: a year.</summary>
    public static readonly TimeSpan MaxTokenLifetime = TimeSpan.FromDays(366);

    /// <summary>The text the version query answers.</summary>
    public string VersionText { get; set; } = DefaultVersionText;

    /// <summary>
    /// Promo slots by slot key ("4", "015", "25", ...) and the code each holds.
    /// Keys compare as exact text, so "015" and "15" are different slots; an empty code means the slot holds none.
    /// </summary>
    public IDictionary<string, string> PromoSlots { get; set; } = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>SQLite file that holds the saves; used when <see cref="PostgresConnection"/> is empty.</summary>
    public string SqlitePath { get; set; } = "caseroulette.db";

    /// <summary>PostgreSQL connection string; when set, saves live there and many instances may share it.</summary>
    public string? PostgresConnection { get; set; }

    /// <summary>When on, fetch, register and upload need a valid access token of the identity service whose account equals "Id".</summary>
    public bool RequireToken { get; set; } = true;

    /// <summary>The identity service's SQLite file (accounts, sessions, tokens); null: "identity.db" beside the saves.</summary>
    public string? IdentityStore { get; set; }

    /// <summary>The PEM file of the identity service's private keys; null: "identity-keys.pem" beside the saves. Made on the first start.</summary>
    public string? IdentityKeyFile { get; set; }

    /// <summary>The issuer named in every token; null: the address the request came to.</summary>
    public Uri? Issuer { get; set; }

    /// <summary>How long an access token is accepted.</summary>
    public TimeSpan AccessTokenLifetime { get; set; } = TimeSpan.FromHours(12);

    /// <summary>How long a refresh token may go unused before the player has to sign in again.</summary>
    public TimeSpan RefreshTokenLifetime { get; set; } = TimeSpan.FromDays(30);

    /// <summary>
    /// The per-run secret of the game process that started this server in-process: it lets that process sign local
    /// accounts in without a password, from 127.0.0.1 only. Never read from settings, never stored, never logged.
    /// </summary>
    public string? LocalSecret { get; set; }

    /// <summary>Caps on request bodies and form values.</summary>
    public ServerLimits Limits { get; set; } = new();

    /// <summary>Clock for token expiry and the server time text.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Port to listen on for the in-process server; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>Log set-up for the in-process server; when null it logs nothing.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }

    /// <summary>Throws <see cref="GameServerSetupException"/> with a plain message when the options cannot run a server.</summary>
    public void Validate()
    {
        CheckLifetime("Auth:AccessTokenHours", AccessTokenLifetime);
        CheckLifetime("Auth:RefreshTokenDays", RefreshTokenLifetime);
        if (string.IsNullOrWhiteSpace(PostgresConnection) && string.IsNullOrWhiteSpace(SqlitePath))
        {
            throw new GameServerSetupException("No storage is configured: give a SQLite file with --db PATH or a PostgreSQL connection string.");
        }

        Limits.Validate();
    }

    /// <summary>Where the identity service keeps its accounts and tokens.</summary>
    public string IdentityStorePath() => Path.GetFullPath(IdentityStore ?? Path.Combine(DataFolder(), "identity.db"));

    /// <summary>Where the identity service keeps its private keys.</summary>
    public string IdentityKeyPath() => Path.GetFullPath(IdentityKeyFile ?? Path.Combine(DataFolder(), "identity-keys.pem"));

    private string DataFolder() =>
        string.IsNullOrWhiteSpace(PostgresConnection) ? Path.GetDirectoryName(Path.GetFullPath(SqlitePath))! : Directory.GetCurrentDirectory();

    private static void CheckLifetime(string setting, TimeSpan lifetime)
    {
        if (lifetime < TimeSpan.FromMinutes(1) || lifetime > MaxTokenLifetime)
        {
            throw new GameServerSetupException($"{setting} must give a token lifetime from one minute to {MaxTokenLifetime.TotalDays:0} days.");
        }
    }
}
