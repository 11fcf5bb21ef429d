namespace CaseRoulette.Game.Online;

/// <summary>The end of a readiness check: a status, or an error message when the check itself broke.</summary>
public sealed record DependencyCheck(DependencyStatus? Status, string? ErrorMessage);
