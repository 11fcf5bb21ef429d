/*
 * Checks the asset files themselves: OBJ models, WAV clips, PNG pictures, fonts and card pictures.
 * Repo.Asset gives the paths, while the names to look for come from the catalogue in Content.Data,
 * from lists in this class or from the folder's own content. Models are checked as text lines, and
 * clips and pictures by header fields at fixed byte offsets, so no decoder is involved. The tests
 * only read, so their order does not matter.
 */
using System.Buffers.Binary;
using System.Globalization;
using CaseRoulette.ContentGen.Content;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Content.Tests;

public class AssetFileTests
{
    /// <summary>
    /// Items can share a model, so Distinct gives one test case per model, and the sorting keeps
    /// their order stable.
    /// </summary>
    public static TheoryData<string> ModelNames => [.. Content.Data.Knifelist.Select(k => k.model).Distinct().Order()];

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void Every_model_name_has_a_small_triangulated_model(string model)
    {
        var path = Repo.Asset("models", model + "-2.obj");
        Assert.True(File.Exists(path), $"{model}: no models/{model}-2.obj");
        var lines = File.ReadAllLines(path);
        // The space after the tag matters: without it, counting "v" would also count the "vt" and
        // "vn" lines.
        int Count(string tag) => lines.Count(l => l.StartsWith(tag + " ", StringComparison.Ordinal));
        var (v, vt, vn) = (Count("v"), Count("vt"), Count("vn"));
        // More than eight vertices means that a plain box with its eight corners fails.
        Assert.True(v > 8 && vt > 4 && vn > 2, $"{model}: {v} vertices, {vt} texture coordinates, {vn} normals");
        foreach (var f in lines.Where(l => l.StartsWith("f ", StringComparison.Ordinal)))
        {
            var corners = f.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..];
            Assert.True(corners.Length == 3, $"{model}: not a triangle: {f}");
            // A corner such as "3/5/2" becomes [3, 5, 2]: vertex, texture coordinate, normal. OBJ
            // indices start at 1, so an index equal to the count is valid and 0 is not. A corner
            // with a part left out, such as "3//2", makes int.Parse throw, which fails the test
            // too.
            foreach (var idx in corners.Select(c => c.Split('/').Select(int.Parse).ToArray()))
            {
                Assert.True(idx[0] <= v && idx[1] <= vt && idx[2] <= vn && idx.All(i => i > 0), $"{model}: index out of range in {f}");
            }
        }
        // The invariant culture reads "0.125" alike on every machine, also where the decimal sign
        // is a comma.
        var coords = lines.Where(l => l.StartsWith("v ", StringComparison.Ordinal))
            .Select(l => l.Split(' ')[1..].Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray()).ToList();
        // A quarter unit long along x, scaled by 10 in the model view.
        Assert.InRange(coords.Max(c => c[0]) - coords.Min(c => c[0]), 0.249f, 0.251f);
        // Along y and z the model must stay within 0.125 of the axis on either side; along x only
        // its length is checked, not its position.
        Assert.All(coords, c => Assert.True(MathF.Abs(c[1]) <= 0.125f && MathF.Abs(c[2]) <= 0.125f));
        Assert.True(new FileInfo(path).Length < 100_000, $"{model}: model file too large");
    }

    [Fact]
    public void Every_clip_is_a_short_16_bit_mono_wav()
    {
        foreach (var (role, name) in Content.Data.Clips.Named())
        {
            var path = Repo.Asset("clips", name + ".wav");
            Assert.True(File.Exists(path), $"{role}: no clips/{name}.wav");
            // The offsets fit a WAV file with a 16-byte format chunk followed directly by the data
            // chunk: format 1 (PCM) at 20, channels at 22, sample rate at 24, bits per sample at
            // 34, data size at 40. Clips have to be written in that layout.
            var b = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
            var rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24));
            // A 16-bit mono sample takes two bytes: 44100 data bytes at a rate of 44100 last 44100
            // / 2.0 / 44100 = 0.5 seconds. The 2.0 keeps the division from being cut to whole
            // numbers.
            var seconds = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)) / 2.0 / rate;
            Assert.InRange(seconds, 0.02, 1.5);
        }
    }

    /// <summary>
    /// A width of 0 switches the size check off, so the pictures in cases and ui may have any size
    /// but must still be PNG files.
    /// </summary>
    [Theory]
    [InlineData("Sprites", ItemPictureWidth, ItemPictureHeight)]
    [InlineData("alpha", 256, 256)]
    [InlineData("karambit", 256, 256)]
    [InlineData("cards", ItemPictureWidth, ItemPictureHeight)]
    [InlineData("cases", 0, 0)]
    [InlineData("logos", 128, 128)]
    [InlineData("ui", 0, 0)]
    public void Pictures_are_png_files_of_their_folder_size(string folder, int width, int height)
    {
        foreach (var file in Directory.EnumerateFiles(Repo.Asset(folder), "*.png"))
        {
            // The first 24 bytes hold the 8-byte signature, the length and type of the header
            // chunk, then width at 16 and height at 20, both big-endian. ReadExactly throws on a
            // shorter file, so a truncated picture fails.
            var head = new byte[24];
            using (var s = File.OpenRead(file))
            {
                s.ReadExactly(head);
            }
            Assert.True(head.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a }), $"{file}: no PNG");
            var (w, h) = (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
            Assert.True(width == 0 || (w, h) == (width, height), $"{file}: {w}x{h}");
        }
    }

    /// <summary>Latin and Cyrillic, then Chinese and Japanese, then Hangul (the second font has three syllables only).</summary>
    private static readonly string[] Fonts = ["DejaVuSans.ttf", "DroidSansFallbackFull.ttf", "NanumSquareR.ttf"];

    /// <summary>
    /// Sprites and cards use the same picture size, so both rows of the picture test take it from
    /// here.
    /// </summary>
    private const int ItemPictureWidth = 256;
    private const int ItemPictureHeight = 192;

    /// <summary>
    /// Both ends of a range are included, so 0x3001 to 0x3002 checks two characters.
    /// </summary>
    [Theory]
    [InlineData("Basic Latin and Latin-1", 0x20, 0x7e)]
    [InlineData("Latin-1 letters", 0xc0, 0xff)]
    [InlineData("Cyrillic", 0x410, 0x44f)]
    [InlineData("Hiragana", 0x3041, 0x3093)]
    [InlineData("Katakana", 0x30a1, 0x30f6)]
    [InlineData("Hangul syllables", 0xac00, 0xd7a3)]
    [InlineData("CJK ideographs", 0x4e00, 0x9fa5)]
    [InlineData("punctuation", 0x3001, 0x3002)]
    [InlineData("full-width punctuation", 0xff01, 0xff1f)]
    public void The_fonts_together_cover_every_script(string script, int first, int last)
    {
        // The character sets are merged before the check: a character passes if any one of the
        // fonts has it.
        var covered = new HashSet<int>();
        foreach (var font in Fonts)
        {
            covered.UnionWith(TrueTypeCmap.Read(File.ReadAllBytes(Repo.Asset("fonts", font))));
        }
        // Take(10) only shortens the message; one missing character is enough to fail.
        var missing = Enumerable.Range(first, last - first + 1).Where(c => !covered.Contains(c)).Take(10).Select(c => $"U+{c:X4}");
        Content.NoneOf(missing, $"{script}: no glyph for");
    }

    [Fact]
    public void Fonts_ship_with_their_licences()
    {
        foreach (var f in Fonts.Concat(["LICENSE-DejaVu.txt", "LICENSE-DroidSansFallback.txt", "LICENSE-Nanum.txt"]))
        {
            Assert.True(File.Exists(Repo.Asset("fonts", f)), $"fonts/{f} missing");
        }
    }

    [Fact]
    public void Every_case_tile_and_card_look_exists()
    {
        // Comparing sequences checks the order as well, so the tiles must be listed exactly as in
        // TileCases.
        Assert.Equal(CatalogueDesign.TileCases, Content.Data.CaseTiles.Select(t => t.Case));
        Assert.Equal(6, Content.Data.CardTemplates.Count);
        Assert.All(Content.Data.CardTemplates, n => Assert.True(File.Exists(Repo.Asset("cards", n + ".png")), n));
        Assert.Equal(CatalogueLayout.CaseCount, Content.Data.Ws.Count);
    }
}
