namespace CaseRoulette.Game.Online;

/// <summary>Answer of the authentication backend's readiness check.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the backend needs is there.</summary>
    Available,

    /// <summary>The backend has no way to check sign-in tokens on this device.</summary>
    UnavailableMissing,

    /// <summary>The backend cannot run for another reason.</summary>
    UnavailableOther,
}
