using CaseRoulette.Engine.Hosting;

namespace CaseRoulette.Game.Online;

/// <summary>
/// How this run reaches its game server and signs accounts in: the server's base address, the client of its
/// identity service, and the picture address of an account. The program that hosts the game makes it (starting an
/// embedded server when none is configured) and puts it among the host's owned objects before the scene is built,
/// or a <see cref="PendingLink"/> that stands for it while it is made; disposing it stops what it started.
/// </summary>
public sealed class OnlineLink(Uri serverBase, IdentityClient? identity, Func<string, string?>? imageAddress, bool offerBackend = true,
    Task<bool>? started = null) : IDisposable
{
    private readonly List<IDisposable> _owned = [];

    /// <summary>The game server's base address.</summary>
    public Uri ServerBase { get; } = serverBase;

    /// <summary>The identity service that issues this run's sign-in tokens; null when there is none.</summary>
    public IdentityClient? Identity { get; } = identity;

    /// <summary>Whether the authentication backend checks this run's tokens; without it the game still signs in and syncs.</summary>
    public bool OffersBackend { get; } = offerBackend;

    /// <summary>The profile picture address of an account, or null when it has none.</summary>
    public Func<string, string?> ImageAddress { get; } = imageAddress ?? (_ => null);

    /// <summary>Completes once the game server is running (true) or could not start (false); done at once for a server started elsewhere.</summary>
    public Task<bool> Started { get; } = started ?? Task.FromResult(true);

    /// <summary>Puts <paramref name="network"/> behind a gate that holds each request until the server has <see cref="Started"/>.</summary>
    public HttpMessageHandler Gate(HttpMessageHandler network) => new ServerStartGate(Started, network);

    /// <summary>
    /// Set when this run found the local save store damaged: the name the damaged file is kept under. A fresh store
    /// serves the run, and the game tells the player so.
    /// </summary>
    public string? DamagedStoreKeptAs { get; set; }

    /// <summary>Completes once the local save store has been checked and <see cref="DamagedStoreKeptAs"/> set; done at once without a local store.</summary>
    public Task StoreChecked { get; init; } = Task.CompletedTask;

    /// <summary>
    /// The run's link among <paramref name="host"/>'s owned objects, or null when it has none. One still being made
    /// (<see cref="PendingLink"/>) is waited for and takes the pending one's place, so the host owns the link itself
    /// from then on. Called while the scene is built.
    /// </summary>
    public static OnlineLink? Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var owned = host.Owned;
        int i = owned.FindIndex(o => o is OnlineLink or PendingLink);
        if (i < 0) return null;
        if (owned[i] is PendingLink pending) owned[i] = pending.Link;
        return (OnlineLink)owned[i];
    }

    /// <summary>Stops <paramref name="part"/> with the link (an embedded server, for example).</summary>
    public void Own(IDisposable part) => _owned.Add(part);

    /// <inheritdoc />
    public void Dispose()
    {
        for (int i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
        _owned.Clear();
        Identity?.Dispose();
    }
}
