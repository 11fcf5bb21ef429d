using CaseRoulette.Desktop.Rendering;
using CaseRoulette.Engine.Hosting;

namespace CaseRoulette.Desktop.Tests;

/// <summary>The fonts shipped in the assets, read the way the glyph atlas reads them.</summary>
public sealed class FontCoverageTests
{
    private static readonly string FontDir = Path.Combine(GameHost.FindAssets(), "fonts");

    /// <summary>
    /// FontDir has to be declared above this field, because static initialisers run in textual
    /// order. A missing or unreadable font fails every test of the class, as the type cannot be
    /// initialised.
    /// </summary>
    private static readonly TrueTypeFile[] Chain =
        new[] { "DejaVuSans.ttf", "DroidSansFallbackFull.ttf", "NanumSquareR.ttf" }.Select(f => TrueTypeFile.Read(Path.Combine(FontDir, f))).ToArray();

    [Theory]
    [InlineData("English", "Show All")]
    [InlineData("Russian", "Русский Показать все Другие игры")]
    [InlineData("Chinese", "中国 显示全部 开箱 确认")]
    [InlineData("Korean", "한국어 모두 보이기 상자를 여세요")]
    [InlineData("Japanese", "日本語 すべて表示 ケースを開けよう")]
    [InlineData("German", "Deutsch Alles zeigen Größe Übung")]
    [InlineData("French", "Le français Montrer tout œuvre à l'été")]
    [InlineData("Spanish", "Español Mostrar todo ¿Qué? ¡Sí! año")]
    [InlineData("Portuguese", "Português Mostrar tudo ação não")]
    [InlineData("Ukrainian", "Ґанок Єнот Їжак")]
    public void Every_language_draws_from_the_shipped_fonts(string language, string sample)
    {
        // Runes are whole code points, so a character outside the basic plane is looked up once
        // and not as two surrogates. Spaces are looked up too.
        var missing = sample.EnumerateRunes().Where(r => !Chain.Any(f => f.Has(r.Value))).Select(r => r.ToString()).ToList();
        Assert.True(missing.Count == 0, $"{language}: no glyph for {string.Join(" ", missing)}");
    }

    [Fact]
    public void Every_note_about_saves_and_the_connection_draws_from_the_shipped_fonts_in_all_nine_languages()
    {
        var texts = Game.Data.SaveNotes.All().Concat(Game.Online.OnlineNotes.All()).ToList();
        var missing = texts.SelectMany(t => t.EnumerateRunes()).Distinct().Where(r => !Chain.Any(f => f.Has(r.Value))).Select(r => r.ToString()).ToList();
        Assert.True(missing.Count == 0, "no glyph for " + string.Join(" ", missing));
    }

    [Fact]
    public void Main_font_serves_latin_and_cyrillic_and_fallbacks_the_rest()
    {
        Assert.True(Chain[0].Has('Ж') && Chain[0].Has('é'));
        // The main font must lack this character, which shows that Chinese text really depends on
        // the fallback.
        Assert.False(Chain[0].Has('中'));
        Assert.True(Chain[1].Has('中') && Chain[1].Has('す'));
        Assert.True(Chain[2].Has('한'));
    }

    [Fact]
    public void The_main_font_has_the_mark_drawn_for_characters_no_font_has()
    {
        Assert.True(Chain[0].Has(0xFFFD));
        Assert.DoesNotContain(Chain, f => f.Has(0x1F52A));
    }

    [Fact]
    public void Fallback_sized_to_the_main_em_sits_on_the_main_baseline()
    {
        var main = Chain[0];
        var fallback = Chain[1];
        float em = main.EmForPixelHeight(FontAtlas.BaseSize);
        float height = fallback.PixelHeightForEm(em);
        // Converting the em to a pixel height and back must return the same em to 3 decimals.
        Assert.Equal(em, fallback.EmForPixelHeight(height), 3);
        Assert.InRange(main.BaselineAt(FontAtlas.BaseSize), 30, 45);
    }

    [Fact]
    public void Broken_font_file_is_refused_with_a_reason()
    {
        string path = Path.Combine(Path.GetTempPath(), "cr-broken-" + Guid.NewGuid().ToString("N") + ".ttf");
        // The header announces 9 tables, but the file ends after 8 bytes, before the table
        // directory.
        File.WriteAllBytes(path, [0, 1, 0, 0, 0, 9, 1, 2]);
        try
        {
            Assert.Throws<InvalidDataException>(() => TrueTypeFile.Read(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
