/*
 * Checks how the asset store lists, sizes and looks up pictures, using small files written into
 * the asset folder of a fresh TestScene. The Png helper must put files in place before a folder is
 * first loaded, because the store hands back the same list on later calls. The scene's log shows
 * how often a missing folder is reported.
 */
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Tests.Support;

namespace CaseRoulette.Engine.Tests;

public sealed class AssetStoreTests : IDisposable
{
    private readonly TestScene _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Writes only the first 24 bytes of a PNG: signature, IHDR chunk header, then width and height
    /// as big-endian integers at offsets 16 and 20. That is enough for reading a size, but there is
    /// no image to decode.
    /// </summary>
    private void Png(string folder, string name, int width, int height)
    {
        var dir = Path.Combine(_t.Assets.Root, folder);
        Directory.CreateDirectory(dir);
        var head = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        File.WriteAllBytes(Path.Combine(dir, name), head);
    }

    [Fact]
    public void Missing_folder_gives_an_empty_list_and_one_log_line()
    {
        long before = _t.Log.LineCount;

        Assert.Empty(_t.Assets.LoadSprites("nosuch/"));
        Assert.Empty(_t.Assets.LoadSprites("nosuch"));

        // Asking twice, with and without the slash, adds a single line, so both spellings count as
        // the same folder.
        Assert.Equal(before + 1, _t.Log.LineCount);
        Assert.True(_t.Log.Contains("nosuch"));
    }

    [Fact]
    public void Folder_lists_its_pictures_in_name_order()
    {
        Png("dragon", "dragon_2.png", 64, 32);
        Png("dragon", "dragon_10.PNG", 8, 8);
        Png("dragon", "dragon_1.png", 8, 8);
        File.WriteAllText(Path.Combine(_t.Assets.Root, "dragon", "readme.txt"), "");

        var sprites = _t.Assets.LoadSprites("dragon/");

        // Names sort as text, not by number, so dragon_10 comes before dragon_2. The upper-case
        // extension is accepted and the text file left out.
        Assert.Equal(["dragon_1", "dragon_10", "dragon_2"], sprites.Select(s => s.Name));
        Assert.Equal((64, 32), (sprites[2].Width, sprites[2].Height));
        Assert.Same(sprites[2], _t.Assets.Sprite("dragon", "DRAGON_2"));
    }

    [Fact]
    public void A_picture_size_is_the_one_given_else_its_header_s_and_zero_without_a_header()
    {
        Png("ui", "wide.png", 300, 20);
        File.WriteAllText(Path.Combine(_t.Assets.Root, "ui", "broken.png"), "not a picture");

        var sprites = _t.Assets.LoadSprites("ui");

        // A file without a PNG header is still listed, with size 0 × 0.
        Assert.Equal([("broken", 0, 0), ("wide", 300, 20)], sprites.Select(s => (s.Name, s.Width, s.Height)));
        var given = new Sprite("given", Path.Combine(_t.Assets.Root, "ui", "wide.png"), 5, 7);
        var made = new Sprite("made", null);
        Assert.Equal((5, 7, 0, 0), (given.Width, given.Height, made.Width, made.Height));
    }

    [Fact]
    public void Index_finds_exact_names_and_names_in_any_case_and_sees_pictures_added_later()
    {
        Png("Sprites", "alpha_1.png", 8, 8);
        Png("Sprites", "Alpha_1.png", 8, 8);
        Png("Sprites", "dust_3.png", 8, 8);
        var sprites = _t.Assets.LoadSprites("Sprites/");

        var index = _t.Assets.Index("sprites");

        Assert.Equal(["alpha_1"], index.Named("alpha_1").Select(s => s.Name));
        // Named compares case exactly, while Find below ignores it.
        Assert.Empty(index.Named("ALPHA_1"));
        Assert.Same(sprites[0], index.Find("ALPHA_1"));
        Assert.Same(index, _t.Assets.Index("Sprites/"));
        var added = new Engine.Assets.Sprite("dust_3", null);
        sprites.Add(added);
        // The sprite was appended to the loaded list after the index was made, and the index must
        // still find it.
        Assert.Equal([sprites[2], added], _t.Assets.Index("Sprites").Named("dust_3"));
    }

    [Theory]
    [InlineData("Sprites", "sprites/")]
    [InlineData("models", "Models")]
    [InlineData("Sprites", "SPRITES")]
    public void Folder_names_are_case_insensitive(string onDisk, string asked)
    {
        Png(onDisk, "knife.png", 4, 4);

        var sprites = _t.Assets.LoadSprites(asked);

        Assert.Equal(["knife"], sprites.Select(s => s.Name));
        Assert.Same(sprites, _t.Assets.LoadSprites(onDisk));
    }
}
