/*
 * Checks the strip's motion as a function of velocity and time, and the mapping from an offset to
 * the card under the marker. Offsets are negative because the strip moves left. The speed first
 * runs down to the rest time; if the marker is then over a gap, the strip creeps on to the next
 * card, and the stop time marks the end of both phases.
 */
using CaseRoulette.Game.Cases;

namespace CaseRoulette.Game.Tests.Cases;

public class RouletteMotionTests
{
    /// <summary>
    /// The rest time is 25 / velocity, so 3.5 gives about 7.14 seconds and 3.0 about 8.33, the ends
    /// of the range checked below.
    /// </summary>
    [Theory]
    [InlineData(3.0f)]
    [InlineData(3.25f)]
    [InlineData(3.5f)]
    public void Speed_reaches_zero_after_25_over_velocity_seconds(float velocity)
    {
        double rest = RouletteMotion.RestTime(velocity);
        Assert.InRange(rest, 7.14, 8.34);
        Assert.Equal(RouletteMotion.StartSpeed, RouletteMotion.At(velocity, 0).Speed);
        Assert.True(RouletteMotion.At(velocity, rest - 0.01).Speed < 0);
        Assert.Equal(0f, RouletteMotion.At(velocity, RouletteMotion.StopTime(velocity)).Speed);
        // The area under the speed line: 100 × 25 × 25 / (2 × velocity) units to the left.
        Assert.Equal(-31250 / (double)velocity, RouletteMotion.RestDistance(velocity), 9);
        Assert.Equal(RouletteMotion.RestDistance(velocity), RouletteMotion.At(velocity, rest).Offset, 6);
    }

    /// <summary>
    /// Twenty seconds is well past the stop, so each frame length must give exactly the final
    /// offset, even though the summed times differ slightly.
    /// </summary>
    [Theory]
    [InlineData(1 / 30.0)]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 144.0)]
    public void Offset_summed_frame_by_frame_ends_where_the_closed_form_rests(double dt)
    {
        const float velocity = 3.2137f;
        double t = 0;
        while (t < 20) t += dt;
        Assert.Equal(RouletteMotion.FinalOffset(velocity), RouletteMotion.At(velocity, t).Offset);
        Assert.Equal(0f, RouletteMotion.At(velocity, t).Speed);
    }

    [Fact]
    public void Resting_in_a_gap_creeps_on_to_the_next_cards_edge_and_speeds_up_while_it_does()
    {
        // 31250 / 3.2137 rests 4 units into the gap after card 60.
        const float velocity = 3.2137f;
        double rest = RouletteMotion.RestDistance(velocity);
        Assert.Null(StripGeometry.CardAt(rest));
        // Card 61 starts at 61 × 168 = 10248 and the marker is at 520 + 9724 = 10244, so about 4
        // units remain to creep.
        double gap = RouletteMotion.CreepDistance(velocity);
        Assert.InRange(gap, 0.1, CasesBuilder.CardSpacing);

        double stop = RouletteMotion.StopTime(velocity);
        var halfway = RouletteMotion.At(velocity, (RouletteMotion.RestTime(velocity) + stop) / 2);
        Assert.True(halfway.Speed < 0 && halfway.Offset < rest && halfway.Offset > rest - gap);
        Assert.Equal(61, StripGeometry.CardAt(RouletteMotion.FinalOffset(velocity)));
    }

    /// <summary>
    /// Cards are 160 wide and start every 168 units, leaving gaps of 8. Offset -144 puts the marker
    /// at 664, the last point of card 3, and -992 puts it at 1512, the first point of card 9.
    /// </summary>
    [Theory]
    [InlineData(0.0, 3)]
    [InlineData(-144.0, 3)]
    [InlineData(-145.0, null)]
    [InlineData(-984.0, 8)]
    [InlineData(-985.0, null)]
    [InlineData(-991.5, null)]
    [InlineData(-992.0, 9)]
    public void The_marker_falls_on_a_card_or_into_a_gap_by_the_offset(double offset, int? card)
    {
        // The marker stands 520 units into the window, 16 units into card 3.
        Assert.Equal(card, StripGeometry.CardAt(offset));
    }
}
