using Microsoft.Extensions.Logging;

namespace CaseRoulette.Server;

/// <summary>
/// Everything one game server instance needs: where saves live, how requests are checked,
/// and the texts it answers. Filled from settings by the standalone program, or by the
/// desktop program for the in-process server.
/// </summary>
public sealed class GameServerOptions
{
    /// <summary>The version text the current build of the game expects.</summary>
    public const string DefaultVersionText = "1.11";

    /// <summary>Smallest signing key accepted, in bytes.</summary>
    public const int MinSigningKeyBytes = 32;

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

    /// <summary>When on, fetch, register and upload need a valid sign-in token whose e-mail equals "Id".</summary>
    public bool RequireToken { get; set; } = true;

    /// <summary>HMAC key of the sign-in tokens; required while <see cref="RequireToken"/> is on.</summary>
    public byte[]? SigningKey { get; set; }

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
        if (RequireToken && (SigningKey is null || SigningKey.Length == 0))
        {
            throw new GameServerSetupException(
                "Token verification is on but no signing key is configured. Set Auth:SigningKey to a base64 key "
                + $"of at least {MinSigningKeyBytes} bytes, or turn verification off with --require-token false.");
        }

        if (SigningKey is { Length: > 0 and < MinSigningKeyBytes })
        {
            throw new GameServerSetupException($"Auth:SigningKey is too short: it must hold at least {MinSigningKeyBytes} bytes.");
        }

        if (string.IsNullOrWhiteSpace(PostgresConnection) && string.IsNullOrWhiteSpace(SqlitePath))
        {
            throw new GameServerSetupException("No storage is configured: give a SQLite file with --db PATH or a PostgreSQL connection string.");
        }

        Limits.Validate();
    }
}
