namespace CaseRoulette.Server.Storage;

/// <summary>
/// Where accounts and their save records live: one row per account id. Every write is atomic and
/// durable once its task completes; a write that completes later replaces one that completed earlier.
/// </summary>
public interface ISaveStore : IAsyncDisposable
{
    /// <summary>Opens the store and creates its table when missing.</summary>
    Task InitialiseAsync(CancellationToken cancellationToken);

    /// <summary>Creates the account with no save record; true when it was new. A known account is left untouched.</summary>
    Task<bool> RegisterAsync(string id, DateTimeOffset now, CancellationToken cancellationToken);

    /// <summary>
    /// Copies the save record last stored for the account, as its stored bytes, into the writer that
    /// <paramref name="sink"/> answers for its length; false (and no call) when it holds none or an empty one.
    /// </summary>
    Task<bool> FetchAsync(string id, SaveRecordSink sink, CancellationToken cancellationToken);

    /// <summary>Stores the upload as the account's save record, creating the account when needed.</summary>
    Task UploadAsync(SaveUpload upload, CancellationToken cancellationToken);
}
