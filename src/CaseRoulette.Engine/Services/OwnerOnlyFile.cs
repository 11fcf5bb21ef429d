namespace CaseRoulette.Engine.Services;

/// <summary>
/// Files and folders of the data folder that only the user who runs the game may read: the
/// save store, the key-value store, the debug log and the sign-in files hold account data. On
/// systems without Unix permissions the calls behave as the plain file calls.
/// </summary>
public static class OwnerOnlyFile
{
    /// <summary>Read and write for the owner, nothing for anyone else (0600).</summary>
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Read, write and enter for the owner, nothing for anyone else (0700).</summary>
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Opens <paramref name="path"/> with <paramref name="mode"/>; a file it creates is created owner-only, and an
    /// older file it opens is made owner-only too. The parent folder is created when missing (see <see cref="CreateFolder"/>).
    /// </summary>
    public static FileStream Open(string path, System.IO.FileMode mode, FileAccess access = FileAccess.Write, FileShare share = FileShare.None, int bufferSize = 4096)
    {
        CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share, BufferSize = bufferSize };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        var stream = new FileStream(path, options);
        // The create mode applies only to a new file; one left by an older build keeps its mode unless it is set here.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, FileMode);
        return stream;
    }

    /// <summary>Makes an existing file owner-only; a missing file is left missing.</summary>
    public static void Restrict(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        File.SetUnixFileMode(path, FileMode);
    }

    /// <summary>Creates <paramref name="path"/> and its missing parents owner-only; a folder that exists keeps its mode.</summary>
    public static void CreateFolder(string path)
    {
        if (Directory.Exists(path)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, FolderMode);
    }
}
