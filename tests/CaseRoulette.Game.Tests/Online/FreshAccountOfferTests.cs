/*
 * Plays a brand-new account through its first free opening against a live test server, from
 * sign-in to the opened case. Time is scene time advanced by Seconds, so the steps depend on their
 * order: the countdown must run out before the badge can be clicked, and the video must end before
 * the case opens.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Tests.Online.Support;

namespace CaseRoulette.Game.Tests.Online;

/// <summary>A brand-new account, 0 coins and no record on the server: the free openings are its way in.</summary>
public sealed class FreshAccountOfferTests
{
    [Fact]
    public async Task A_new_account_is_offered_its_first_free_opening_after_the_cooldown_and_can_take_it()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link());
        game.SignInNew("newcomer@example.org", "Newcomer");
        Assert.Equal("", await server.StoredAsync("newcomer@example.org"));
        var menu = game.Menu;
        OnlineGame.Click(menu.caseim.GameObject.Parent!);

        Seconds(game, 2);
        Assert.StartsWith("Time to free open: 01:", menu.timeto[0].Value);
        Seconds(game, 95);

        var free = menu.offbut.First(t => t.Parent!.Name == "case0");
        Assert.True(free.GetComponent<Button>()!.Interactable, "the FREE badge stays grey");
        Assert.All(menu.rewardbut, b => Assert.True(b.ActiveSelf));
        // After 2 + 95 = 97 seconds the countdown is below zero, and its text then carries a minus
        // sign after the colon.
        Assert.Contains(":-", menu.timeto[0].Value);

        OnlineGame.Click(free);
        var player = game.Scene.FindComponent<RewardedVideoPlayer>()!;
        Assert.True(player.IsPlaying);
        // The extra 0.2 seconds carries the clock past the end of the video, which is what
        // triggers the opening.
        Seconds(game, player.VideoSeconds + 0.2);
        var cases = game.World.Cases;
        Assert.True(cases.opencase);
        Assert.Equal(0, cases.currentCase);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.CaseCount));
    }

    private static void Seconds(OnlineGame game, double seconds)
    {
        // Whole frames are stepped until the target is reached, so the clock can overshoot by part
        // of a frame.
        double until = game.Scene.Time.Time + seconds;
        while (game.Scene.Time.Time < until) game.Frames(1);
    }
}
