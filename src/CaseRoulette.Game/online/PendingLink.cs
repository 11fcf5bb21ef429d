namespace CaseRoulette.Game.Online;

/// <summary>
/// A run's <see cref="OnlineLink"/> still being made when the scene's build begins (an embedded server's port and
/// secret take a moment): the program puts it among the host's owned objects, and <see cref="OnlineLink.Of"/> waits
/// for the link where the build first needs it and puts the link in its place.
/// </summary>
public sealed class PendingLink(Task<OnlineLink> making) : IDisposable
{
    /// <summary>The link, waited for while it is being made; the scene is being built then, no frame is waiting.</summary>
    public OnlineLink Link => making.GetAwaiter().GetResult();

    /// <summary>Stops what the link started, once it is made (a build that failed before it needed the link).</summary>
    public void Dispose() => Link.Dispose();
}
