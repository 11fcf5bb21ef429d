namespace CaseRoulette.Server;

/// <summary>Caps on what one request may carry. Sizes are UTF-8 bytes.</summary>
public sealed class ServerLimits
{
    /// <summary>Whole request body, as sent (URL-encoded).</summary>
    public long MaxBodyBytes { get; set; } = 8 * 1024 * 1024;

    /// <summary>The decoded "SaveFile" field; a save record of 7,000 items is about 1 MB.</summary>
    public int MaxSaveBytes { get; set; } = 2 * 1024 * 1024;

    /// <summary>Every other decoded form field ("Id", "LastSeen", "Coins", "Promo", "Idpromo").</summary>
    public int MaxFieldBytes { get; set; } = 1024;

    /// <summary>Longest sign-in token read from the Authorization header.</summary>
    public int MaxTokenChars { get; set; } = 8192;

    internal void Validate()
    {
        if (MaxFieldBytes <= 0 || MaxSaveBytes <= 0 || MaxBodyBytes <= 0 || MaxTokenChars <= 0)
        {
            throw new GameServerSetupException("Limits must be positive.");
        }

        if (MaxSaveBytes > MaxBodyBytes || MaxBodyBytes > int.MaxValue)
        {
            throw new GameServerSetupException("Limits:MaxSaveBytes must not exceed Limits:MaxBodyBytes, which must stay below 2 GiB.");
        }
    }
}
