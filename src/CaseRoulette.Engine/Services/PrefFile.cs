namespace CaseRoulette.Engine.Services;

/// <summary>
/// How the key-value store puts its file on disk: the contents go to a temporary file beside it,
/// owner-only, synced to the disk, and the temporary file is then renamed over the old one, so a
/// write that fails or is torn by a crash leaves the previous file whole. Tests replace it to hold
/// or fail a write.
/// </summary>
public class PrefFile
{
    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="contents"/>; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public virtual void Replace(string path, ReadOnlySpan<byte> contents)
    {
        string tmp = path + ".tmp";
        using (var stream = OwnerOnlyFile.Open(tmp, FileMode.Create, bufferSize: 0))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }
}
