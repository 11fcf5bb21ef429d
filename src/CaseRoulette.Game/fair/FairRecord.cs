namespace CaseRoulette.Game.Fair;

/// <summary>
/// One journaled opening with its fairness proof: the case, the drop shown (null when none was), the commitment,
/// client seed, nonce and seed it was drawn under (null for an unverified opening), and once checked the revealed
/// server seed it was checked with.
/// </summary>
public sealed record FairRecord(long EventId, int Case, string? Drop, bool Stat, string? Commitment, string? ClientSeed, long Nonce, string? Seed, string Verdict)
{
    /// <summary>The revealed server seed in hex, once the opening has been checked.</summary>
    public string? Revealed { get; init; }
}
