namespace CaseRoulette.Game.Online;

/// <summary>Files only the current user may read: sign-in accounts and keys.</summary>
public static class PrivateFile
{
    /// <summary>Creates (or empties) <paramref name="path"/> for writing, with owner-only permissions where the system has them.</summary>
    public static FileStream Create(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var stream = new FileStream(path, options);
        // UnixCreateMode applies only to a new file; an old one keeps its mode unless we set it.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return stream;
    }
}
