namespace CaseRoulette.Server;

/// <summary>Caps on what one request may carry. Sizes are UTF-8 bytes.</summary>
public sealed class ServerLimits
{
    /// <summary>Whole request body, as sent (URL-encoded).</summary>
    public long MaxBodyBytes { get; set; } = 8 * 1024 * 1024;

    /// <summary>
    /// The decoded "SaveFile" field. A full inventory makes a record of at most <see cref="Protocol.GameProtocol.LargestSaveFileBytes"/>,
    /// so 2 MiB keeps every save of it with room for names and codes; the settings refuse a lower cap.
    /// </summary>
    public int MaxSaveBytes { get; set; } = 2 * 1024 * 1024;

    /// <summary>Every other decoded form field ("Id", "LastSeen", "Coins", "Promo", "Idpromo").</summary>
    public int MaxFieldBytes { get; set; } = 1024;

    /// <summary>Longest sign-in token read from the Authorization header.</summary>
    public int MaxTokenChars { get; set; } = 8192;

    /// <summary>Requests served at once; the rest wait in the queue.</summary>
    public int MaxConcurrentRequests { get; set; } = 64;

    /// <summary>Requests that may wait for a turn; past this they are answered 429 at once.</summary>
    public int MaxQueuedRequests { get; set; } = 256;

    /// <summary>Slowest body a client may send, in bytes per second after a short grace; slower ones are cut off.</summary>
    public int MinBodyBytesPerSecond { get; set; } = 240;

    internal void Validate()
    {
        if (MaxFieldBytes <= 0 || MaxSaveBytes <= 0 || MaxBodyBytes <= 0 || MaxTokenChars <= 0
            || MaxConcurrentRequests <= 0 || MaxQueuedRequests < 0 || MinBodyBytesPerSecond <= 0)
        {
            throw new GameServerSetupException("Limits must be positive.");
        }

        if (MaxSaveBytes > MaxBodyBytes || MaxBodyBytes > int.MaxValue)
        {
            throw new GameServerSetupException("Limits:MaxSaveBytes must not exceed Limits:MaxBodyBytes, which must stay below 2 GiB.");
        }
    }
}
