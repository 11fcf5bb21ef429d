namespace CaseRoulette.Game.Online;

/// <summary>One error of a failed sign-in.</summary>
public sealed record SignInError(SignInStatus Status, string Message);
