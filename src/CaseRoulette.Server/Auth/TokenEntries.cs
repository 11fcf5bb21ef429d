using CaseRoulette.Server.Storage;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Server.Auth;

/// <summary>
/// Reads whether a token's entry in the identity store is still valid. Revoking a token changes its entry, so this
/// read sees a sign-out on the very next request.
/// </summary>
internal sealed class TokenEntries(string identityStore) : IDisposable
{
    private readonly SqliteReadPool _reads = new(
        new SqliteConnectionStringBuilder { DataSource = identityStore, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString(),
        // The store's writer may hold its lock for a commit; a read waits for it rather than failing.
        "PRAGMA query_only=1; PRAGMA busy_timeout=30000;",
        "SELECT Status FROM OpenIddictTokens WHERE Id = ?1");

    /// <summary>True when the entry exists and its status is "valid".</summary>
    public bool IsValid(string entryId) => _reads.Read(status =>
    {
        status.Bind(1, entryId);
        return status.Step() && status.Bytes(0).SequenceEqual("valid"u8);
    });

    public void Dispose() => _reads.Dispose();
}
