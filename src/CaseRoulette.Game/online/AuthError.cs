namespace CaseRoulette.Game.Online;

/// <summary>One error of a backend sign-in; <see cref="IsBackendError"/> tells the backend's own errors (with a code) from others.</summary>
public sealed record AuthError(bool IsBackendError, int ErrorCode, string Message);
