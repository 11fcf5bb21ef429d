namespace CaseRoulette.Game.Online;

/// <summary>
/// A device sign-in under way: the player opens <see cref="Address"/> in a browser, enters <see cref="UserCode"/>
/// and signs in there; meanwhile the game asks every <see cref="Interval"/> whether it was approved, until the
/// identity service answers that the sign-in has expired.
/// </summary>
public sealed record DeviceSignIn(string DeviceCode, string UserCode, string Address, TimeSpan Interval)
{
    /// <summary>Never shows the device code.</summary>
    public override string ToString() => $"device sign-in at {Address}";
}
