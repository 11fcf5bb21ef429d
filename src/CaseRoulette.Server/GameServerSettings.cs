/*
 * Turns configuration values into the options a game server starts with. Read starts from the
 * defaults of a new options object, replaces those that have a setting, then checks the listening
 * addresses and lets the options validate themselves as a whole. The helpers parse one value each
 * and throw GameServerSetupException naming the setting, so a bad value stops the start instead of
 * quietly giving way to a default.
 */
using System.Globalization;
using CaseRoulette.Protocol;

namespace CaseRoulette.Server;

/// <summary>Reads <see cref="GameServerOptions"/> from the settings (appsettings.json, environment, command line).</summary>
public static class GameServerSettings
{
    /// <summary>Short command-line switches and the setting each one sets.</summary>
    public static IDictionary<string, string> Switches { get; } = new Dictionary<string, string>
    {
        ["--db"] = "Storage:Sqlite",
        ["--postgres"] = "Storage:Postgres",
        ["--require-token"] = "Auth:RequireToken",
    };

    public static GameServerOptions Read(IConfiguration configuration)
    {
        var options = new GameServerOptions();
        // Only an absent setting keeps the default; an empty one is not null and replaces it.
        options.VersionText = configuration["Game:Version"] ?? options.VersionText;
        foreach (var slot in configuration.GetSection("Promo:Slots").GetChildren())
        {
            // A slot given without a value is stored as empty, which PromoSlots leaves out, so a
            // query for it gets the no-code reply.
            options.PromoSlots[slot.Key] = slot.Value ?? "";
        }

        options.SqlitePath = configuration["Storage:Sqlite"] ?? options.SqlitePath;
        options.PostgresConnection = ReadPostgres(configuration["Storage:Postgres"]);
        // The current option value is passed as the fallback, so the defaults are written only in
        // GameServerOptions.
        options.RequireToken = ReadBool(configuration, "Auth:RequireToken", options.RequireToken);
        options.IdentityStore = NonEmpty(configuration["Auth:Store"]);
        options.IdentityKeyFile = NonEmpty(configuration["Auth:KeyFile"]);
        options.Issuer = ReadIssuer(configuration["Auth:Issuer"]);
        options.AccessTokenLifetime = ReadSpan(configuration, "Auth:AccessTokenHours", TimeSpan.FromHours(1), options.AccessTokenLifetime);
        options.RefreshTokenLifetime = ReadSpan(configuration, "Auth:RefreshTokenDays", TimeSpan.FromDays(1), options.RefreshTokenLifetime);

        var limits = options.Limits;
        limits.MaxBodyBytes = ReadNumber(configuration, "Limits:MaxBodyBytes", limits.MaxBodyBytes);
        // The narrowing casts here cannot overflow, because ReadNumber refuses anything above
        // int.MaxValue.
        limits.MaxSaveBytes = (int)ReadNumber(configuration, "Limits:MaxSaveBytes", limits.MaxSaveBytes);
        limits.MaxFieldBytes = (int)ReadNumber(configuration, "Limits:MaxFieldBytes", limits.MaxFieldBytes);
        limits.MaxTokenChars = (int)ReadNumber(configuration, "Limits:MaxTokenChars", limits.MaxTokenChars);
        limits.MaxConcurrentRequests = (int)ReadNumber(configuration, "Limits:MaxConcurrentRequests", limits.MaxConcurrentRequests);
        limits.MaxQueuedRequests = (int)ReadNumber(configuration, "Limits:MaxQueuedRequests", limits.MaxQueuedRequests);
        limits.MinBodyBytesPerSecond = (int)ReadNumber(configuration, "Limits:MinBodyBytesPerSecond", limits.MinBodyBytesPerSecond);
        if (limits.MaxSaveBytes < GameProtocol.LargestSaveFileBytes)
        {
            throw new GameServerSetupException(
                $"Limits:MaxSaveBytes must be at least {GameProtocol.LargestSaveFileBytes}: the save record of a full inventory "
                + $"({GameProtocol.MaxInventoryItems} items) can be that long, and a smaller cap refuses every save of it.");
        }

        CheckUrls(configuration["urls"]);
        // Runs last because it judges settings together: a blank SQLite path is accepted only when
        // a PostgreSQL connection is set.
        options.Validate();
        return options;
    }

    // The addresses to listen on are read by the host only as it starts, where a typing slip would crash it.
    private static void CheckUrls(string? urls)
    {
        // Takes a semicolon-separated list; blank entries are skipped, and an absent setting
        // leaves nothing to check.
        foreach (var url in (urls ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            try
            {
                // Only the parse matters, so the result is dropped.
                _ = BindingAddress.Parse(url);
            }
            catch (FormatException)
            {
                throw new GameServerSetupException($"urls must be addresses to listen on such as http://127.0.0.1:5080, not \"{url}\".");
            }
        }
    }

    // A connection string that does not parse is told at once; its text holds the password and is never repeated.
    private static string? ReadPostgres(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            // Blank text passes through unparsed, since the options treat it as no PostgreSQL and
            // use the SQLite file.
            return text;
        }

        try
        {
            // The builder is made only to parse the text; no connection is opened, so an
            // unreachable server is not noticed here.
            _ = new Npgsql.NpgsqlConnectionStringBuilder(text);
            return text;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            throw new GameServerSetupException("Storage:Postgres is not a PostgreSQL connection string (Host=...;Username=...;Password=...): " + e.Message);
        }
    }

    /// <summary>
    /// Makes a blank setting count as absent, so the identity paths fall back to files in the data
    /// folder.
    /// </summary>
    private static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();

    private static Uri? ReadIssuer(string? text)
    {
        if (NonEmpty(text) is not { } given)
        {
            return null;
        }

        return Uri.TryCreate(given, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? uri
            : throw new GameServerSetupException($"Auth:Issuer must be an http or https address, not \"{given}\".");
    }

    // Lifetimes are counted in hours or days; a value that is not a finite positive number, or that gives a
    // lifetime outside the accepted range, stops the start instead of overflowing later.
    private static TimeSpan ReadSpan(IConfiguration configuration, string key, TimeSpan unit, TimeSpan fallback)
    {
        var text = configuration[key];
        if (text is null)
        {
            return fallback;
        }

        // The product is compared as a plain number of days before any TimeSpan exists, so a huge
        // count cannot overflow. With a unit of one hour, 12 gives 0.5 days and passes, while 9000
        // gives 375 days and is refused. The lower bound of one minute is left to Validate: 0.01
        // hours, or 36 seconds, passes here and is refused there.
        if (!double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var count)
            || !double.IsFinite(count) || count <= 0 || count * unit.TotalDays > GameServerOptions.MaxTokenLifetime.TotalDays)
        {
            throw new GameServerSetupException(
                $"{key} must be a positive number giving at most {GameServerOptions.MaxTokenLifetime.TotalDays:0} days, not \"{text}\".");
        }

        return TimeSpan.FromDays(count * unit.TotalDays);
    }

    private static bool ReadBool(IConfiguration configuration, string key, bool fallback)
    {
        var text = configuration[key];
        if (text is null)
        {
            return fallback;
        }

        // Parsing ignores letter case, so "True" works, but "1", "yes" and an empty value are
        // refused.
        return bool.TryParse(text.Trim(), out var value)
            ? value
            : throw new GameServerSetupException($"{key} must be true or false, not \"{text}\".");
    }

    private static long ReadNumber(IConfiguration configuration, string key, long fallback)
    {
        var text = configuration[key];
        if (text is null)
        {
            return fallback;
        }

        // NumberStyles.None allows digits only, so "-5", "1,000" and "1e6" are refused, and so is
        // 0, which means no limit can be switched off by setting it to zero.
        return long.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 && value <= int.MaxValue
            ? value
            : throw new GameServerSetupException($"{key} must be a positive whole number, not \"{text}\".");
    }
}
