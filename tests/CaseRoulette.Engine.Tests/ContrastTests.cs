/*
 * Checks the colour arithmetic behind readable text: the contrast ratio of two colours, the mixing
 * of a see-through colour with its ground, and the lightening of an ink until it reads. The first
 * two compare with written-out results; the lightened ink is judged by its ratio and direction
 * instead.
 */
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Tests;

public sealed class ContrastTests
{
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#FFEB04", "#DDE1E8", 1.07)]
    [InlineData("#FF00FF", "#DDE1E8", 2.39)]
    [InlineData("#4B69FF", "#4B69FF", 1.0)]
    public void The_ratio_follows_the_relative_luminance_of_both_colours(string a, string b, double ratio) =>
        Assert.Equal(ratio, Contrast.Ratio(Color.Hex(a), Color.Hex(b)), 2);

    /// <summary>
    /// Alpha 80 in hex is 128 of 255, so black over white leaves 255 - 128 = 127, which is 7F.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFF", "#000000", "#FFFFFF")]
    [InlineData("#FFFFFF00", "#204060", "#204060")]
    [InlineData("#00000080", "#FFFFFF", "#7F7F7F")]
    public void A_colour_with_alpha_is_seen_mixed_with_what_is_under_it(string top, string bottom, string seen) =>
        Assert.Equal(Color.Hex(seen), Contrast.Over(Color.Hex(top), Color.Hex(bottom)));

    [Theory]
    [InlineData("#4B69FF", "#282D39")]
    [InlineData("#8847FF", "#282D39")]
    [InlineData("#000000", "#1F232D")]
    [InlineData("#ECEEF3", "#1F232D")]
    public void A_lightened_ink_reads_on_its_dark_ground_and_a_readable_one_stays_as_it_is(string ink, string behind)
    {
        Color i = Color.Hex(ink), b = Color.Hex(behind);
        var seen = Contrast.LightenedFor(i, b);

        Assert.True(Contrast.Ratio(seen, b) >= Contrast.Readable, $"{seen} on {behind}");
        // An ink that already reads must come back untouched; for one below the threshold no
        // channel may fall.
        if (Contrast.Ratio(i, b) >= Contrast.Readable) Assert.Equal(i, seen);
        else Assert.True(seen.R >= i.R && seen.G >= i.G && seen.B >= i.B, "the ink is only ever mixed with white");
    }
}
