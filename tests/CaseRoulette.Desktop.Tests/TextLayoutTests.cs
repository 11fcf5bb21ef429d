/*
 * Checks line breaking, shrinking and caret indexes of TextLayout.Fit without loading a font.
 * Advance supplies the character widths in ems, so expected results can be worked out by hand: at
 * size 10 a Latin letter or space is 5 pixels wide and a CJK character 10.
 */
using CaseRoulette.Desktop.Rendering;

namespace CaseRoulette.Desktop.Tests;

/// <summary>Line breaking and shrinking, measured with a fixed font: Latin and spaces half an em wide, CJK one em.</summary>
public sealed class TextLayoutTests
{
    private static float Advance(int c) => TextLayout.IsCjk(c) ? 1f : 0.5f;

    /// <summary>
    /// Turns each line's half-open range of code points back into a string. TrimEnd drops the space
    /// at which a line broke, so expected strings have none at the end.
    /// </summary>
    private static string[] Lines(string text, float width, bool wrap = true, float size = 10)
    {
        var laid = TextLayout.Fit(text, size, size, width, 1000, wrap, shrink: false, Advance);
        return laid.Lines.Select(l => string.Concat(laid.Codepoints[l.Start..l.End].Select(char.ConvertFromUtf32)).TrimEnd()).ToArray();
    }

    /// <summary>
    /// "open the case" is 13 × 5 = 65 pixels wide, so it fits at 65 and breaks at 64. In the case
    /// with 。 the first four characters would fill 40 pixels exactly, but the mark may not start a
    /// line, so 子 moves down with it.
    /// </summary>
    [Theory]
    [InlineData("open the case", 50, new[] { "open the", "case" })]
    [InlineData("open the case", 64, new[] { "open the", "case" })]
    [InlineData("open the case", 65, new[] { "open the case" })]
    [InlineData("abcdefghijkl", 30, new[] { "abcdef", "ghijkl" })]
    [InlineData("two\nlines", 500, new[] { "two", "lines" })]
    [InlineData("开箱模拟器", 30, new[] { "开箱模", "拟器" })]
    [InlineData("打开箱子。保留", 40, new[] { "打开箱", "子。保留" })]
    [InlineData("Open 中文 box", 40, new[] { "Open 中", "文 box" })]
    public void Wraps_at_spaces_and_between_cjk_characters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(["a long line that overflows", "next"], Lines("a long line that overflows\nnext", 20, wrap: false));
    }

    [Fact]
    public void Shrinks_to_the_largest_size_that_fits_and_not_below_the_minimum()
    {
        // 20 characters at half an em: 10 em wide; a 100-pixel box fits it at size 10.
        var fitted = TextLayout.Fit("aaaaaaaaaaaaaaaaaaaa", 40, 4, 100, 60, wrap: false, shrink: true, Advance);
        Assert.InRange(fitted.Size, 9.5f, 10f);
        // The fitting size, 10, is below the minimum of 16, so the minimum wins and the text
        // overflows: 20 × 0.5 × 16 = 160 pixels.
        var floor = TextLayout.Fit("aaaaaaaaaaaaaaaaaaaa", 40, 16, 100, 60, wrap: false, shrink: true, Advance);
        Assert.Equal(16, floor.Size);
    }

    [Fact]
    public void Caret_positions_count_surrogate_pairs_as_one_character()
    {
        var laid = TextLayout.Fit("a😀b", 10, 10, 100, 100, wrap: false, shrink: false, Advance);
        Assert.Equal(3, laid.Codepoints.Length);
        // The emoji takes two UTF-16 units, so string index 3, just after it, is caret position 2.
        Assert.Equal(2, laid.CharIndexOf(3));
        Assert.Equal(3, laid.CharIndexOf(4));
    }
}
