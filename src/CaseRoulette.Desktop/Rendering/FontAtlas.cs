using CaseRoulette.Engine.Rendering;
using CaseRoulette.Engine.Services;
using Raylib_cs;

namespace CaseRoulette.Desktop.Rendering;

/// <summary>
/// One glyph atlas for every text of the game, rasterised at <see cref="BaseSize"/> pixels and
/// drawn scaled with trilinear filtering. Characters come from the main font (Latin, Cyrillic) and,
/// where it has none, from the fallback fonts in turn (Chinese and Japanese, then Korean, then any
/// other font of the fonts folder), each sized to the same em and set on the main font's baseline.
/// The atlas is a set of pages. The first holds the printable ASCII characters and is laid out before the
/// window is open; the characters of the first screen's texts that it lacks follow at once in a page of their own,
/// so the first frame waits for nothing else; characters met later on
/// screen (typed names, new notes, a language switched to) go into a new page on the frame that draws them,
/// at most <see cref="PerPage"/> a frame, and a text whose characters are not all in yet is held back
/// (<see cref="Waits"/>) rather than drawn with gaps; when none wait, the rest of Latin, Cyrillic and punctuation
/// and the characters the game preloads follow in pages of the same size, one per frame. The first page also
/// holds a white block that plain rectangles are drawn with and an anti-aliased disc whose quarters make rounded corners, so rectangles
/// and most texts share one texture and draw in few batches. A character that no font has is drawn as the
/// replacement mark U+FFFD, which joins the atlas the first time it is needed.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixel height the characters are rasterised at.</summary>
    public const int BaseSize = 48;

    /// <summary>Characters one frame adds to the atlas: a page of them keeps the frame well under its time.</summary>
    public const int PerPage = 128;

    private static readonly string[] NamedFontFiles = ["DejaVuSans.ttf", "DroidSansFallbackFull.ttf"];
    private const int Padding = 3;

    // Pages are wide and low rather than square: the software renderer draws small text from narrow pages dimmer.
    private const int PageWidth = 2048;
    private const int WhiteSize = 8;
    private const int DiscRadius = 32;
    private const int WhiteCode = -1;
    private const int DiscCode = -2;

    // Drawn for a character that no font has (an emoji in a typed name), so that it shows as a mark, not a gap.
    private const int Replacement = 0xFFFD;

    private static readonly (int First, int Last) FirstPageRange = (0x20, 0x7E);

    private static readonly (int First, int Last)[] LaterRanges =
    [
        (0xA0, 0xFF), (0x100, 0x17F), (0x400, 0x482), (0x48A, 0x4FF), (0x2010, 0x2027), (0x2030, 0x204F),
        (0x20A0, 0x20BF), (0x2116, 0x2116),
    ];

    private static readonly string[] SystemFontFolders =
        ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/truetype/droid", "/usr/share/fonts/dejavu", "/usr/share/fonts/google-droid"];

    private readonly List<FontFace> _faces = [];
    private readonly DebugLog _log;
    private readonly GlyphSet? _glyphSet;
    private readonly Dictionary<int, GlyphBitmap> _bitmaps = [];
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly HashSet<int> _absent = [];
    private readonly HashSet<int> _pending = [];
    private readonly Queue<(int Codepoint, bool LogAbsent)> _later = new();
    private readonly List<Texture2D> _pages = [];
    private int _glyphSetVersion = -1;
    private bool _ownsPages;
    private AtlasPage? _firstPage;
    private int _updates;

    private FontAtlas(List<TrueTypeFile> fonts, DebugLog log, GlyphSet? glyphSet)
    {
        _log = log;
        _glyphSet = glyphSet;
        if (fonts.Count == 0) return;
        var main = fonts[0];
        _faces.Add(new FontFace(main, BaseSize, 0));
        float em = main.EmForPixelHeight(BaseSize);
        foreach (var f in fonts.Skip(1))
        {
            int height = (int)MathF.Round(f.PixelHeightForEm(em));
            _faces.Add(new FontFace(f, height, main.BaselineAt(BaseSize) - f.BaselineAt(height)));
        }
    }

    /// <summary>The first page: the white block, the disc and the first characters.</summary>
    public Texture2D Texture => _pages.Count > 0 ? _pages[0] : default;

    /// <summary>The texture of a glyph's page.</summary>
    public Texture2D Page(int page) => _pages[page];

    /// <summary>Number of pages built so far.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Characters queued to join the atlas in later frames.</summary>
    public int LaterCount => _later.Count;

    /// <summary>Clear atlas pixels round every glyph, which a glyph may be drawn into; none round the built-in font's.</summary>
    public int Margin => _ownsPages ? Padding : 0;

    /// <summary>Pixel size the glyph metrics are given at (the default font's own size when no font file was found).</summary>
    public float PixelSize { get; private set; } = BaseSize;

    /// <summary>Grows with every rebuild; measurements made before it changed are stale.</summary>
    public int Version { get; private set; }

    /// <summary>Number of characters in the atlas.</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>A solid white part of the atlas; empty when the built-in font is used.</summary>
    public Rectangle WhiteSource { get; private set; }

    /// <summary>A white disc of the atlas (its quarters are rounded corners); empty when the built-in font is used.</summary>
    public Rectangle DiscSource { get; private set; }

    /// <summary>
    /// Reads the fonts from "fonts" under <paramref name="assetsRoot"/> (the two named fonts, when
    /// missing there, from the system's font folders; then every other font file of the folder in
    /// name order), rasterises the printable ASCII characters and lays out the first page. Needs no
    /// window, so it runs while the window opens; <see cref="Open"/> then uploads it. Without any font file the
    /// window's built-in font is used, which has Latin letters only.
    /// </summary>
    public static FontAtlas Read(string assetsRoot, DebugLog log, GlyphSet? glyphSet)
    {
        var fonts = NamedFontFiles.Select(f => OpenFont(assetsRoot, f, log)).OfType<TrueTypeFile>().ToList();
        fonts.AddRange(OtherFonts(assetsRoot, log));
        var atlas = new FontAtlas(fonts, log, glyphSet);
        if (fonts.Count == 0)
        {
            log.Error("font: no font file found; texts use the built-in font and show Latin letters only");
            return atlas;
        }
        for (int c = FirstPageRange.First; c <= FirstPageRange.Last; c++) atlas.Request(c, logAbsent: false);
        atlas.Rasterise(atlas._pending.ToArray());
        atlas._firstPage = atlas.Lay();
        atlas._bitmaps.Clear();
        foreach (var (first, last) in LaterRanges)
            for (int c = first; c <= last; c++) atlas._later.Enqueue((c, false));
        return atlas;
    }

    /// <summary>
    /// Hands the first page, laid out by <see cref="Read"/>, to the graphics card (or takes the window's built-in
    /// font when there was no font file). Needs an open window; called once, before <see cref="Preload"/> adds the
    /// first screen's texts.
    /// </summary>
    public void Open()
    {
        if (_faces.Count == 0)
        {
            UseDefaultFont();
            return;
        }
        if (_firstPage is { } page) Upload(page);
        _firstPage = null;
        Version++;
    }

    /// <summary>Makes sure every character of these texts is in the atlas before it is drawn (rebuilding now if needed).</summary>
    public void Preload(IEnumerable<string?> texts)
    {
        foreach (var t in texts) Request(t);
        if (_pending.Count > 0) Build(_pending.ToArray());
    }

    /// <summary>
    /// The character's glyph, or the replacement mark's for a character no font has; false (and the character queued
    /// for the next rebuild) when it is not in the atlas yet.
    /// </summary>
    public bool TryGet(int codepoint, out Glyph glyph)
    {
        codepoint = Drawn(codepoint);
        if (_glyphs.TryGetValue(codepoint, out glyph)) return true;
        Request(codepoint, logAbsent: true);
        return _absent.Contains(codepoint) && _glyphs.TryGetValue(Replacement, out glyph);
    }

    /// <summary>
    /// True while the character waits to join the atlas (or, for one no font has, the mark drawn for it waits): a text
    /// holding it is not drawn yet. False once it is in, and for a character that will never be (a line break).
    /// </summary>
    public bool Waits(int codepoint)
    {
        if (_pending.Count == 0) return false;
        codepoint = Drawn(codepoint);
        return _pending.Contains(codepoint) || (_absent.Contains(codepoint) && _pending.Contains(Replacement));
    }

    /// <summary>Queues the characters of <paramref name="text"/> that the atlas lacks.</summary>
    public void Request(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var rune in text.EnumerateRunes())
            if (!_glyphs.ContainsKey(rune.Value)) Request(rune.Value, logAbsent: true);
    }

    /// <summary>
    /// Adds a page of the characters on screen that wait, up to <see cref="PerPage"/> of them (the rest follow
    /// on the next frames); when none wait, a page of the characters queued for later (among them the game's
    /// newly preloaded ones).
    /// </summary>
    public void Update()
    {
        if (_faces.Count == 0) return;
        if (_glyphSet is not null && _glyphSet.Version != _glyphSetVersion)
        {
            _glyphSetVersion = _glyphSet.Version;
            foreach (int c in _glyphSet.Snapshot())
                if (!_glyphs.ContainsKey(c)) _later.Enqueue((c, true));
        }
        if (_pending.Count > 0)
        {
            Build(_pending.Take(PerPage).ToArray());
            return;
        }
        // The first frame draws with the first page alone.
        if (++_updates == 1) return;
        while (_later.Count > 0 && _pending.Count < PerPage)
        {
            var (c, logAbsent) = _later.Dequeue();
            Request(c, logAbsent);
        }
        if (_pending.Count > 0) Build(_pending.ToArray());
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_ownsPages && _pages.Count > 0)
        {
            Raylib.SetShapesTexture(default, default);
            foreach (var page in _pages) Raylib.UnloadTexture(page);
        }
        _pages.Clear();
    }

    private static IEnumerable<TrueTypeFile> OtherFonts(string assetsRoot, DebugLog log)
    {
        string dir = Path.Combine(assetsRoot, "fonts");
        if (!Directory.Exists(dir)) yield break;
        var files = Directory.EnumerateFiles(dir, "*.ttf")
            .Where(f => !NamedFontFiles.Contains(Path.GetFileName(f), StringComparer.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal);
        foreach (var path in files)
            if (ReadFont(path, log) is { } font) yield return font;
    }

    private static TrueTypeFile? ReadFont(string path, DebugLog log)
    {
        try
        {
            return TrueTypeFile.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"font: {path} is unreadable: {e.Message}");
            return null;
        }
    }

    private static TrueTypeFile? OpenFont(string assetsRoot, string file, DebugLog log)
    {
        string own = Path.Combine(assetsRoot, "fonts", file);
        var candidates = new[] { own }.Concat(SystemFontFolders.Select(f => Path.Combine(f, file)));
        foreach (var path in candidates)
        {
            if (!File.Exists(path) || ReadFont(path, log) is not { } font) continue;
            if (path != own) log.Warning($"font: {own} is missing; using {path}");
            return font;
        }
        return null;
    }

    private void Request(int codepoint, bool logAbsent)
    {
        if (_faces.Count == 0 || _glyphs.ContainsKey(codepoint) || _absent.Contains(codepoint) || codepoint < 0x20) return;
        if (_faces.Any(f => f.File.Has(codepoint)))
        {
            _pending.Add(codepoint);
            return;
        }
        _absent.Add(codepoint);
        // The mark joins the atlas with the first character of a text that it stands in for.
        if (logAbsent && codepoint != Replacement) Request(Replacement, logAbsent: false);
        if (logAbsent) _log.Warning($"font: no glyph for U+{codepoint:X4} in {string.Join(", ", _faces.Select(f => Path.GetFileName(f.File.Path)))}");
    }

    // The no-break spaces are drawn as a plain space: some faces give them no advance, and "prix :" must keep its gap.
    private static int Drawn(int codepoint) => codepoint is 0x00A0 or 0x202F ? ' ' : codepoint;

    private void Build(int[] codepoints)
    {
        Rasterise(codepoints);
        Pack();
        _bitmaps.Clear();
        Version++;
    }

    private void Rasterise(int[] codepoints)
    {
        _pending.ExceptWith(codepoints);
        foreach (var group in codepoints.GroupBy(c => _faces.FindIndex(f => f.File.Has(c))))
            Rasterise(_faces[group.Key], group.ToArray());
    }

    // Needs no graphics context: the bitmaps wait in memory for the next page.
    private void Rasterise(FontFace face, int[] codepoints)
    {
        var font = face.File;
        GlyphInfo* infos;
        fixed (byte* data = font.Data)
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(data, font.Data.Length, face.PixelHeight, cps, codepoints.Length, FontType.Default);
        if (infos is null)
        {
            _log.Error($"font: {font.Path} could not be rasterised");
            foreach (int c in codepoints) _absent.Add(c);
            return;
        }
        for (int i = 0; i < codepoints.Length; i++)
        {
            var g = infos[i];
            int w = g.Image.Width, h = g.Image.Height;
            var coverage = new byte[Math.Max(0, w * h)];
            if (g.Image.Data is not null && coverage.Length > 0 && g.Image.Format == PixelFormat.UncompressedGrayscale)
                new ReadOnlySpan<byte>(g.Image.Data, coverage.Length).CopyTo(coverage);
            _bitmaps[codepoints[i]] = new GlyphBitmap(codepoints[i], w, h, coverage, g.OffsetX, g.OffsetY + face.ShiftY, g.AdvanceX);
        }
        Raylib.UnloadFontData(infos, codepoints.Length);
    }

    private void Pack()
    {
        if (Lay() is { } page) Upload(page);
    }

    /// <summary>
    /// Packs the new bitmaps (on the first page with the white block and the disc) into rows of one grey-and-alpha
    /// picture with its smaller levels, the next page; null when there is nothing new. Needs no graphics context.
    /// </summary>
    private AtlasPage? Lay()
    {
        bool first = _pages.Count == 0;
        if (!first && _bitmaps.Count == 0) return null;
        var fresh = first ? _bitmaps.Values.Append(WhiteBlock()).Append(Disc()) : _bitmaps.Values;
        var items = fresh.OrderByDescending(b => b.Height).ThenBy(b => b.Codepoint).ToList();
        int page = _pages.Count;
        long area = 0;
        foreach (var b in items) area += (long)(b.Width + 2 * Padding) * (b.Height + 2 * Padding);
        int width = PageWidth;
        while ((long)width * width < area * 1.25) width *= 2;
        var places = new Dictionary<int, (int X, int Y)>();
        int height;
        while (true)
        {
            places.Clear();
            int x = 0, y = 0, row = 0;
            foreach (var b in items)
            {
                int w = b.Width + 2 * Padding, h = b.Height + 2 * Padding;
                if (x + w > width) { y += row; x = 0; row = 0; }
                places[b.Codepoint] = (x + Padding, y + Padding);
                x += w;
                row = Math.Max(row, h);
            }
            height = y + row;
            if (height <= width || width >= 8192) break;
            width *= 2;
        }
        height = (height + 3) & ~3;

        // Grey stays white everywhere so that filtering at glyph edges never darkens the colour.
        var pixels = new byte[width * height * 2];
        for (int i = 0; i < pixels.Length; i += 2) pixels[i] = 255;
        foreach (var b in items)
        {
            var (px, py) = places[b.Codepoint];
            for (int yy = 0; yy < b.Height; yy++)
                for (int xx = 0; xx < b.Width; xx++) pixels[((py + yy) * width + px + xx) * 2 + 1] = b.Coverage[yy * b.Width + xx];
            var source = new Rectangle(px, py, b.Width, b.Height);
            if (b.Codepoint == WhiteCode) WhiteSource = new Rectangle(px + 2, py + 2, b.Width - 4, b.Height - 4);
            else if (b.Codepoint == DiscCode) DiscSource = source;
            else _glyphs[b.Codepoint] = new Glyph(source, b.OffsetX, b.OffsetY, b.Advance, page);
        }

        var levels = MipChain.GreyAlpha(pixels, width, height, out int count);
        return new AtlasPage(levels, width, height, count, first);
    }

    private void Upload(AtlasPage page)
    {
        Texture2D texture;
        fixed (byte* data = page.Levels)
        {
            var image = new Image { Data = data, Width = page.Width, Height = page.Height, Mipmaps = page.Mipmaps, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        if (page.First) Raylib.SetShapesTexture(texture, WhiteSource);
        _pages.Add(texture);
        _ownsPages = true;
    }

    private static GlyphBitmap WhiteBlock()
    {
        var coverage = new byte[WhiteSize * WhiteSize];
        Array.Fill(coverage, (byte)255);
        return new GlyphBitmap(WhiteCode, WhiteSize, WhiteSize, coverage, 0, 0, 0);
    }

    private static GlyphBitmap Disc()
    {
        const int size = DiscRadius * 2;
        var coverage = new byte[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - DiscRadius) * (x + 0.5f - DiscRadius) + (y + 0.5f - DiscRadius) * (y + 0.5f - DiscRadius));
                coverage[y * size + x] = (byte)(Math.Clamp(DiscRadius - d + 0.5f, 0, 1) * 255);
            }
        return new GlyphBitmap(DiscCode, size, size, coverage, 0, 0, 0);
    }

    private void UseDefaultFont()
    {
        var font = Raylib.GetFontDefault();
        _pages.Add(font.Texture);
        _ownsPages = false;
        PixelSize = font.BaseSize;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            _glyphs[g.Value] = new Glyph(font.Recs[i], g.OffsetX, g.OffsetY, g.AdvanceX == 0 ? font.Recs[i].Width : g.AdvanceX, 0);
        }
        Version++;
    }
}
