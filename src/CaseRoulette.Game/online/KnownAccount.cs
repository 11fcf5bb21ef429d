namespace CaseRoulette.Game.Online;

/// <summary>An account used before on this machine: its e-mail address and display name.</summary>
public sealed record KnownAccount(string Email, string DisplayName);
