namespace CaseRoulette.Game.Progress;

/// <summary>The outcome of one rank check: the rank and experience to store, and whether a rank was gained.</summary>
public readonly record struct RankStep(int Rank, int Exp, bool RankedUp);
