namespace CaseRoulette.Game.Fair;

/// <summary>What is known of an opening's fairness, as kept in the journal.</summary>
public static class FairVerdict
{
    /// <summary>Drawn from a served seed whose server seed is not revealed yet.</summary>
    public const string Pending = "pending";

    /// <summary>Recomputed from the revealed server seed with the same seed and drop.</summary>
    public const string Verified = "verified";

    /// <summary>The revealed server seed does not give this opening.</summary>
    public const string Mismatch = "mismatch";

    /// <summary>Drawn from the local random source.</summary>
    public const string Unverified = "unverified";
}
