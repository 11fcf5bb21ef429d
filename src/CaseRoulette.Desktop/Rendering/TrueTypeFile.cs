using System.Buffers.Binary;

namespace CaseRoulette.Desktop.Rendering;

/// <summary>
/// The parts of a TrueType file the glyph atlas needs before it rasterises anything: which
/// characters the font has (its Unicode character map) and its vertical metrics, so that a
/// fallback font can be sized and placed on the main font's baseline.
/// </summary>
internal sealed class TrueTypeFile
{
    private readonly HashSet<int> _codepoints;

    private TrueTypeFile(string path, byte[] data, HashSet<int> codepoints, int unitsPerEm, int ascender, int descender)
    {
        Path = path;
        Data = data;
        _codepoints = codepoints;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
    }

    /// <summary>Where the font came from.</summary>
    public string Path { get; }

    /// <summary>The whole file, handed to the rasteriser.</summary>
    public byte[] Data { get; }

    /// <summary>Font units per em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline in font units (negative).</summary>
    public int Descender { get; }

    /// <summary>True when the font has a glyph for the character.</summary>
    public bool Has(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>Pixel height (ascender to descender) at which the em of this font is <paramref name="emPixels"/> tall.</summary>
    public float PixelHeightForEm(float emPixels) => emPixels * (Ascender - Descender) / UnitsPerEm;

    /// <summary>The em height in pixels when the font is rasterised at <paramref name="pixelHeight"/>.</summary>
    public float EmForPixelHeight(float pixelHeight) => pixelHeight * UnitsPerEm / (Ascender - Descender);

    /// <summary>The baseline's distance from the top of the line box at <paramref name="pixelHeight"/>.</summary>
    public float BaselineAt(float pixelHeight) => pixelHeight * Ascender / (Ascender - Descender);

    /// <summary>Reads a font file; throws <see cref="InvalidDataException"/> when it is not a usable TrueType font.</summary>
    public static TrueTypeFile Read(string path)
    {
        var data = File.ReadAllBytes(path);
        try
        {
            var tables = Tables(data);
            var head = Require(tables, "head");
            var hhea = Require(tables, "hhea");
            int upem = U16(data, head + 18);
            int asc = I16(data, hhea + 4), desc = I16(data, hhea + 6);
            if (upem == 0 || asc - desc <= 0) throw new InvalidDataException("bad vertical metrics");
            return new TrueTypeFile(path, data, CharacterMap(data, Require(tables, "cmap")), upem, asc, desc);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("truncated font file");
        }
    }

    private static Dictionary<string, int> Tables(byte[] d)
    {
        uint version = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(0));
        if (version is not (0x00010000 or 0x74727565)) throw new InvalidDataException("not a TrueType font");
        int count = U16(d, 4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(d, rec, 4);
            tables[tag] = checked((int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8)));
        }
        return tables;
    }

    private static int Require(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out int offset) ? offset : throw new InvalidDataException($"no {tag} table");

    /// <summary>
    /// The characters of the Unicode subtable the rasteriser will use: like it, the last Unicode or
    /// Windows-Unicode (BMP or full) record of the table wins.
    /// </summary>
    private static HashSet<int> CharacterMap(byte[] d, int cmap)
    {
        int count = U16(d, cmap + 2);
        int chosen = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
                chosen = cmap + checked((int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 4)));
        }
        if (chosen < 0) throw new InvalidDataException("no Unicode character map");
        var set = new HashSet<int>();
        switch (U16(d, chosen))
        {
            case 4: ReadFormat4(d, chosen, set); break;
            case 12: ReadFormat12(d, chosen, set); break;
            default: throw new InvalidDataException($"character map format {U16(d, chosen)} is not supported");
        }
        return set;
    }

    private static void ReadFormat4(byte[] d, int t, HashSet<int> set)
    {
        int segs = U16(d, t + 6) / 2;
        int ends = t + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, ranges = deltas + segs * 2;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            int delta = U16(d, deltas + s * 2), rangeAt = ranges + s * 2, range = U16(d, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph = range == 0 ? (c + delta) & 0xFFFF : U16(d, rangeAt + range + (c - start) * 2);
                if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) set.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] d, int t, HashSet<int> set)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(t + 12));
        for (long g = 0; g < groups; g++)
        {
            int rec = checked((int)(t + 16 + g * 12));
            uint start = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec));
            uint end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 4)), 0x10FFFF);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8));
            for (uint c = start; c <= end; c++)
                if (glyph + (c - start) != 0) set.Add((int)c);
        }
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));

    private static int I16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at));
}
