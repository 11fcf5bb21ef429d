using System.Globalization;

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
        options.VersionText = configuration["Game:Version"] ?? options.VersionText;
        foreach (var slot in configuration.GetSection("Promo:Slots").GetChildren())
        {
            options.PromoSlots[slot.Key] = slot.Value ?? "";
        }

        options.SqlitePath = configuration["Storage:Sqlite"] ?? options.SqlitePath;
        options.PostgresConnection = configuration["Storage:Postgres"];
        options.RequireToken = ReadBool(configuration, "Auth:RequireToken", options.RequireToken);
        options.SigningKey = ReadKey(configuration["Auth:SigningKey"]);

        var limits = options.Limits;
        limits.MaxBodyBytes = ReadNumber(configuration, "Limits:MaxBodyBytes", limits.MaxBodyBytes);
        limits.MaxSaveBytes = (int)ReadNumber(configuration, "Limits:MaxSaveBytes", limits.MaxSaveBytes);
        limits.MaxFieldBytes = (int)ReadNumber(configuration, "Limits:MaxFieldBytes", limits.MaxFieldBytes);
        limits.MaxTokenChars = (int)ReadNumber(configuration, "Limits:MaxTokenChars", limits.MaxTokenChars);
        limits.MaxConcurrentRequests = (int)ReadNumber(configuration, "Limits:MaxConcurrentRequests", limits.MaxConcurrentRequests);
        limits.MaxQueuedRequests = (int)ReadNumber(configuration, "Limits:MaxQueuedRequests", limits.MaxQueuedRequests);
        limits.MinBodyBytesPerSecond = (int)ReadNumber(configuration, "Limits:MinBodyBytesPerSecond", limits.MinBodyBytesPerSecond);

        options.Validate();
        return options;
    }

    private static byte[]? ReadKey(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return Convert.FromBase64String(text.Trim());
        }
        catch (FormatException)
        {
            // The message must not echo the key.
            throw new GameServerSetupException("Auth:SigningKey is not valid base64.");
        }
    }

    private static bool ReadBool(IConfiguration configuration, string key, bool fallback)
    {
        var text = configuration[key];
        if (text is null)
        {
            return fallback;
        }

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

        return long.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 && value <= int.MaxValue
            ? value
            : throw new GameServerSetupException($"{key} must be a positive whole number, not \"{text}\".");
    }
}
