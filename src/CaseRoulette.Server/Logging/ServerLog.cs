/*
 * Declares log lines as partial methods whose bodies the LoggerMessage generator writes at build
 * time. Placeholders are matched to parameters by name, so renaming one means renaming the other.
 * An account is written just as it is passed in, so callers must mask it beforehand, for which
 * LogMask.Account exists.
 */
namespace CaseRoulette.Server.Logging;

/// <summary>The server's log lines. Accounts appear masked; save records and tokens never appear.</summary>
internal static partial class ServerLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "Saves are kept in {Store}")]
    public static partial void StoreOpened(ILogger logger, string store);

    /// <summary>
    /// A warning, so that it still shows where the log is filtered down to problems.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "Sign-in token verification is off: any request may act for any account")]
    public static partial void TokensOff(ILogger logger);

    [LoggerMessage(Level = LogLevel.Debug, Message = "Register {Account}: {Outcome}")]
    public static partial void Registered(ILogger logger, string account, string outcome);

    [LoggerMessage(Level = LogLevel.Debug, Message = "Fetch {Account}: {Length} bytes")]
    public static partial void Fetched(ILogger logger, string account, int length);

    [LoggerMessage(Level = LogLevel.Debug, Message = "Upload {Account}: {Length} bytes")]
    public static partial void Uploaded(ILogger logger, string account, int length);

    /// <summary>
    /// Stands at Information, above the Debug lines of served requests, so refusals show without
    /// turning those on.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "{Request} refused for {Account} with status {Status}")]
    public static partial void Refused(ILogger logger, string request, string account, int status);

    [LoggerMessage(Level = LogLevel.Debug, Message = "{Request} with an empty Id: nothing stored")]
    public static partial void EmptyId(ILogger logger, string request);

    [LoggerMessage(Level = LogLevel.Debug, Message = "Roll {Account}: nonce {Nonce} served")]
    public static partial void Rolled(ILogger logger, string account, long nonce);

    /// <summary>
    /// Nonces start at 0, so the next nonce is also the count served: 12 means nonces 0 to 11.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Debug, Message = "Rotate {Account}: the seed of {Nonces} openings revealed")]
    public static partial void Rotated(ILogger logger, string account, long nonces);
}
