/*
 * Compares openings made from one random seed at different frame rates and with a skip, and checks
 * that a skip brings the strip to rest at once. The seed test plays its runs in one shared game:
 * each run reseeds the scene's random source, and Open plays the case to its drop and returns the
 * plan with what was dropped. Because the game is shared, Open also has to clear each drop before
 * the next run begins. The skip test clicks the real control and then follows the panel and the
 * sounds.
 */
using CaseRoulette.Engine.Services;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Cases;

public sealed class SkipAndFrameRateTests
{
    /// <summary>
    /// Zero is no frame rate, so it can mark the run that skips.
    /// </summary>
    private const int Skipped = 0;

    [Fact]
    public void Same_seed_gives_the_same_plan_and_drop_at_30_60_and_144_fps_and_with_skip()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        game.SaveLoad.Loading();
        game.Menu.caseandshop();
        game.Frames(1);
        var random = (RandomSource)game.Scene.Random;
        int[] cases = [6, 19, 15, 2, 16, 0];
        for (int seed = 1; seed <= 40; seed++)
        {
            // Seed 1 opens case 19 and seed 6 wraps round to case 6, so 40 seeds open each of the
            // six cases at least six times.
            int n = cases[seed % cases.Length];
            var runs = new[] { 30, 60, 144, Skipped }.Select(fps =>
            {
                // Earlier runs have used up numbers from the shared source, so without this each
                // run would draw a different strip.
                random.Reseed(seed);
                return Open(game, n, fps);
            }).ToList();
            Assert.All(runs, r => Assert.Equal(runs[0].Drop, r.Drop));
            Assert.All(runs, r => AssertSamePlan(runs[0].Plan, r.Plan));
            // The bracket keeps the index whole: without it, rest index 1 would also match a card
            // ending in 61.
            Assert.EndsWith(")" + runs[0].Plan.RestIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), runs[0].Drop.Card);
        }
    }

    [Fact]
    public void Skip_rests_at_once_without_a_tick_and_hides_itself()
    {
        using var flow = new CaseFlow();
        flow.Game.Prefs.SetInt("Sound", 1);
        flow.SetCoins(70);
        flow.Confirm(6);
        flow.Game.Frames(2);
        var cases = flow.Cases;
        var skip = cases.skipbttn!;
        Assert.True(skip.ActiveInHierarchy);
        var audio = (SilentAudio)flow.Game.Scene.Audio;
        int ticks = audio.Played.Count(p => p.Clip.Name == "tick");

        flow.Game.Click(skip);

        Assert.False(skip.ActiveSelf);
        Assert.Equal(0f, cases.scrollSpeed);
        Assert.Equal(RouletteMotion.FinalOffset(cases.velocity), cases.sc!.Transform.AnchoredPosition.X - cases.fakescroll!.Transform.AnchoredPosition.X, 2);
        // The rested drop is shown on the strip for its moment, then the panel opens.
        flow.Game.Seconds(RestHold.Seconds + 0.05);
        Assert.Equal(1, cases.temp);
        Assert.True(cases.dropPan!.ActiveSelf);
        // RestIndex counts active cards alone, so inactive ones are filtered out before indexing.
        Assert.Same(flow.Cards.Where(c => c.ActiveSelf).ElementAt(cases.Plan!.RestIndex), cases.hit2);
        flow.Game.Frames(30);
        Assert.Equal(ticks, audio.Played.Count(p => p.Clip.Name == "tick"));
        Assert.Equal(1, audio.Played.Count(p => p.Clip.Name == "drop"));
        Assert.Equal(1, cases.temp);
    }

    private static (StripPlan Plan, (string Card, string Tag, string? Picture, int Marks, string? Drawn, int Cost) Drop) Open(HeadlessGame game, int n, int fps)
    {
        var cases = game.World.Cases;
        cases.caseBttnRew(n);
        var plan = cases.Plan!;
        if (fps == Skipped)
        {
            game.Frames(1);
            cases.Skip();
        }
        // The loop ends once temp leaves 0; the cap of 2880 frames, 20 seconds at 144 fps, turns a
        // spin that never rests into a failure and not a hang.
        for (int frame = 0; cases.temp == 0 && frame < 20 * 144; frame++) game.Host.Step(1f / Math.Max(fps, 60));
        Assert.True(cases.temp == 1, $"case {n} at {fps} fps: open {cases.opencase}, active {cases.GameObject.ActiveInHierarchy}, speed {cases.scrollSpeed}, time {cases.SpinTime}");
        var hit = cases.hit2!;
        var drop = (hit.Name, hit.Tag, hit.Components.OfType<Image>().Last().Sprite?.Name, hit.ChildCount, cases.tempsprite?.Name, cases.sellcost);
        if (cases.wasPlayedDrop) cases.Sellknife();
        game.Frames(1);
        return (plan, drop);
    }

    private static void AssertSamePlan(StripPlan expected, StripPlan actual)
    {
        Assert.Equal((expected.Case, expected.Velocity, expected.Advance.Family, expected.Advance.Picture), (actual.Case, actual.Velocity, actual.Advance.Family, actual.Advance.Picture));
        // Tiers and Cards are asserted apart from the tuple so that xUnit compares them element by
        // element; inside it, an array or list would compare by reference.
        Assert.Equal(expected.Advance.Tiers, actual.Advance.Tiers);
        Assert.Equal(expected.Cards, actual.Cards);
    }
}
