namespace CaseRoulette.Game.Fair;

/// <summary>The texts of the verifiable draw in one language.</summary>
public sealed class FairTexts
{
    /// <summary>The settings button and the card's title.</summary>
    public required string Fairness { get; init; }

    /// <summary>The caption of the server's commitment.</summary>
    public required string Commitment { get; init; }

    /// <summary>The caption of the player's client seed.</summary>
    public required string ClientSeed { get; init; }

    /// <summary>The next nonce; {0} is the number.</summary>
    public required string NextNonce { get; init; }

    /// <summary>The button that reveals the server seed and starts a new one.</summary>
    public required string Rotate { get; init; }

    /// <summary>The card's close button.</summary>
    public required string Close { get; init; }

    /// <summary>A verifiable opening whose seed is not revealed yet.</summary>
    public required string Pending { get; init; }

    /// <summary>An opening recomputed from the revealed seed with the same drop.</summary>
    public required string Verified { get; init; }

    /// <summary>An opening the revealed seed does not give: said loudly.</summary>
    public required string Mismatch { get; init; }

    /// <summary>An opening drawn from the local random source.</summary>
    public required string Unverified { get; init; }

    /// <summary>The drop panel's line; {0} the state, {1} the commitment, {2} the client seed, {3} the nonce.</summary>
    public required string DropLine { get; init; }

    /// <summary>The drop panel's line of an opening without the fairness service.</summary>
    public required string UnverifiedLine { get; init; }

    /// <summary>After a rotate that checked out; {0} is the number of openings.</summary>
    public required string AllVerified { get; init; }

    /// <summary>After a rotate that did not; {0} is the number of openings that do not match.</summary>
    public required string MismatchNote { get; init; }

    /// <summary>The card without a fairness service.</summary>
    public required string Offline { get; init; }

    /// <summary>While the rotate is on its way.</summary>
    public required string Rotating { get; init; }

    /// <summary>A client seed the server would not take.</summary>
    public required string BadClientSeed { get; init; }

    /// <summary>Every text of this language.</summary>
    public IEnumerable<string> All() =>
        [Fairness, Commitment, ClientSeed, NextNonce, Rotate, Close, Pending, Verified, Mismatch, Unverified, DropLine, UnverifiedLine, AllVerified, MismatchNote, Offline, Rotating, BadClientSeed];
}
