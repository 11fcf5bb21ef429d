using CaseRoulette.Engine.Hosting;

namespace CaseRoulette.Game.Data;

/// <summary>
/// The catalogue file read on a worker from the first moment of a run, before its host is made: the scene's first
/// builders need it at once. The program puts it among the host's owned objects; the scene's build takes it there
/// (<see cref="Take"/>) instead of reading the file itself.
/// </summary>
public sealed class PendingCatalogue : IDisposable
{
    private readonly Task<CatalogueLoadResult> _reading;

    private PendingCatalogue(string path)
    {
        Path = path;
        _reading = Task.Run(() => CatalogueFile.Load(path));
    }

    /// <summary>The file being read.</summary>
    public string Path { get; }

    /// <summary>Starts reading the catalogue of the assets folder <paramref name="assetsRoot"/>.</summary>
    public static PendingCatalogue Start(string assetsRoot) => new(CatalogueFile.PathIn(assetsRoot));

    /// <summary>
    /// The reading of <paramref name="path"/> among the host's owned objects, taken out of them and waited for (the scene
    /// is being built then, no frame is waiting); null when none was started for that file.
    /// </summary>
    public static CatalogueLoadResult? Take(GameHost host, string path)
    {
        ArgumentNullException.ThrowIfNull(host);
        int i = host.Owned.FindIndex(o => o is PendingCatalogue p && p.Path == path);
        if (i < 0) return null;
        var pending = (PendingCatalogue)host.Owned[i];
        host.Owned.RemoveAt(i);
        return pending._reading.GetAwaiter().GetResult();
    }

    /// <summary>Nothing to stop: a reading never taken ends on its own.</summary>
    public void Dispose()
    {
    }
}
