namespace CaseRoulette.Server.Storage;

/// <summary>
/// Where the accounts' fair-draw seeds live, beside the save records. Every operation is one transaction,
/// committed durably before its task completes, so an answered nonce is never served again.
/// </summary>
public interface IFairStore : IAsyncDisposable
{
    /// <summary>Opens the store and creates its table when missing.</summary>
    Task InitialiseAsync(CancellationToken cancellationToken);

    /// <summary>The account's seeds; an account without any starts with <paramref name="fresh"/>.</summary>
    Task<FairSeeds> SeedsAsync(string id, FairSeeds fresh, DateTimeOffset now, CancellationToken cancellationToken);

    /// <summary>Serves <paramref name="nonce"/> when it is the account's next one and advances it in the same transaction.</summary>
    Task<FairRoll> RollAsync(string id, long nonce, FairSeeds fresh, DateTimeOffset now, CancellationToken cancellationToken);

    /// <summary>
    /// Reveals the account's server seed and starts <paramref name="nextSecret"/> at nonce 0 in its place, with
    /// <paramref name="clientSeed"/> or, when null, the current client seed; returns the new seeds, whose
    /// <see cref="FairSeeds.Revealed"/> is the one just revealed.
    /// </summary>
    Task<FairSeeds> RotateAsync(
        string id, byte[] nextSecret, string? clientSeed, FairSeeds fresh, DateTimeOffset now, CancellationToken cancellationToken);
}
