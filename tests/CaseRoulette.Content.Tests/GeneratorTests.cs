/*
 * Runs the content generator twice into separate temporary folders and compares a sample of its
 * output byte by byte: the first run against the second, then the first run against the
 * repository's assets. The sample takes in sprites, models, clips and the catalogue, and the
 * generator is asked only for the items and names behind it. Dispose removes both folders
 * afterwards.
 */
using CaseRoulette.ContentGen;

namespace CaseRoulette.Content.Tests;

public sealed class GeneratorTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "contentgen-" + Guid.NewGuid().ToString("N"));

    /// <summary>Two runs give the same bytes, and those bytes are what the repository holds (the assets are up to date).</summary>
    [Fact]
    public void The_generator_is_deterministic_and_the_committed_assets_are_its_output()
    {
        // Each path must be written by the filtered calls in Run and also exist under the assets
        // folder, or ReadAllBytes throws before anything is compared.
        string[] files =
        [
            "Sprites/alpha_0.png", "alpha/alpha_0.png", "Sprites/karambit_3.png", "karambit/karambit_3.png",
            "models/rifle-2.obj", "models/karambit-2.obj", "clips/tick.wav", "clips/contract.wav", "catalogue.json",
        ];
        byte[][] Run(string dir)
        {
            var g = new Generator(dir);
            g.WriteItems(g.Design.Items.Where(i => i.Sprite is "alpha_0" or "karambit_3"));
            g.WriteModels(["rifle", "karambit"]);
            g.WriteClips(["tick", "contract"]);
            g.WriteCatalogue();
            return [.. files.Select(f => File.ReadAllBytes(Path.Combine(dir, f)))];
        }
        var first = Run(Path.Combine(_temp, "a"));
        var second = Run(Path.Combine(_temp, "b"));
        for (var i = 0; i < files.Length; i++)
        {
            Assert.True(first[i].AsSpan().SequenceEqual(second[i]), $"{files[i]} differs between two runs");
            Assert.True(first[i].AsSpan().SequenceEqual(File.ReadAllBytes(Repo.Asset(files[i]))), $"{files[i]} is stale: run the content generator");
        }
    }

    public void Dispose()
    {
        // The folder may be missing if the generator failed before writing, and deleting a missing
        // folder throws.
        if (Directory.Exists(_temp))
        {
            Directory.Delete(_temp, recursive: true);
        }
    }
}
