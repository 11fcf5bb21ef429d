using CaseRoulette.ContentGen.Content;

namespace CaseRoulette.ContentGen;

/// <summary>
/// The content generator's command line: with no arguments it remakes assets/ of the repository it runs in and
/// prints the economy of every case; "--out DIR" writes elsewhere; "report" only prints the economy.
/// </summary>
internal static class Cli
{
    public static int Run(string[] args)
    {
        if (args is ["report"])
        {
            Console.WriteLine(Economy.Report(new CatalogueDesign().Data));
            return 0;
        }
        string? root = args switch
        {
            [] => RepoAssets(),
            ["--out", var dir] => dir,
            _ => null,
        };
        if (root is null)
        {
            Console.Error.WriteLine("usage: CaseRoulette.ContentGen [--out DIR] | report");
            return 2;
        }
        var generator = new Generator(root);
        generator.WriteAll();
        Console.WriteLine($"assets written to {Path.GetFullPath(root)}");
        Console.WriteLine(Economy.Report(generator.Design.Data));
        return 0;
    }

    /// <summary>The assets folder beside CaseRoulette.sln, found by walking up from the working folder.</summary>
    public static string? RepoAssets()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CaseRoulette.sln")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }
        return null;
    }
}
