using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Tests.Ui;

public class TapGuardTests
{
    [Fact]
    public void A_second_call_in_the_same_frame_or_a_double_click_is_refused()
    {
        var guard = new TapGuard();
        Assert.True(guard.Allow(10));
        Assert.False(guard.Allow(10));
        Assert.False(guard.Allow(10.25));
        Assert.True(guard.Allow(10.5));
    }
}
