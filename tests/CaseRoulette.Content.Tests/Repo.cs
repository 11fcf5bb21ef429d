/*
 * Finds the repository by walking up from the test binaries' folder to the nearest one that holds
 * CaseRoulette.sln, and builds asset paths and sets of file names from there.
 */
namespace CaseRoulette.Content.Tests;

/// <summary>The real assets folder of the repository the tests run in.</summary>
internal static class Repo
{
    public static readonly string Root = FindRoot();
    /// <summary>
    /// Must stay below Root: static initialisers run in textual order, and Root would still be null
    /// here.
    /// </summary>
    public static readonly string Assets = Path.Combine(Root, "assets");

    public static string Asset(params string[] parts) => Path.Combine([Assets, .. parts]);

    /// <summary>
    /// A missing folder gives an empty set instead of an exception.
    /// </summary>
    public static HashSet<string> Names(string folder, string extension) =>
        Directory.Exists(Asset(folder))
            ? [.. Directory.EnumerateFiles(Asset(folder), "*" + extension).Select(Path.GetFileNameWithoutExtension).OfType<string>()]
            : [];

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CaseRoulette.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("CaseRoulette.sln not found above " + AppContext.BaseDirectory);
    }
}
