using System.Collections.Concurrent;

namespace CaseRoulette.Server.Auth;

/// <summary>
/// Access tokens the identity service has checked in full, kept by their exact text, so that a player's next request
/// with the same token costs a look-up and one read of its entry instead of the whole check: an identical text has
/// the same signature and claims, and the entry is read again on every request, so a revoked token is refused at once.
/// </summary>
internal sealed class VerifiedTokens(GameServerOptions options) : IDisposable
{
    // A kept token costs about 2 KB, so this holds the players of a busy server in some 60 MB; past it the kept
    // checks start over and the next requests check in full.
    private const int MaxKept = 32_768;

    private readonly ConcurrentDictionary<string, VerifiedToken> _kept = new(StringComparer.Ordinal);
    private readonly TokenEntries _entries = new(options.IdentityStorePath());

    public VerifiedToken? Find(string token) => _kept.GetValueOrDefault(token);

    public void Keep(string token, VerifiedToken verified)
    {
        if (_kept.Count >= MaxKept)
        {
            _kept.Clear();
        }

        _kept[token] = verified;
    }

    /// <summary>How the kept token stands now; one that no longer holds is forgotten.</summary>
    public IdTokenStatus Recheck(string token, VerifiedToken verified, DateTimeOffset now)
    {
        var status = verified.WrittenExpires <= now ? IdTokenStatus.Expired
            : verified.Expires <= now || !_entries.IsValid(verified.EntryId) ? IdTokenStatus.Invalid
            : IdTokenStatus.Valid;
        if (status != IdTokenStatus.Valid)
        {
            _kept.TryRemove(token, out _);
        }

        return status;
    }

    public void Dispose() => _entries.Dispose();
}
