namespace CaseRoulette.Game.Tests.Fair;

/// <summary>How the lying server lies.</summary>
public enum FairLie
{
    /// <summary>Tells the truth.</summary>
    None,

    /// <summary>Rotate reveals a seed that does not hash to the commitment it showed.</summary>
    Reveal,

    /// <summary>Each roll answers a seed not derived from the committed secret.</summary>
    Roll,
}
