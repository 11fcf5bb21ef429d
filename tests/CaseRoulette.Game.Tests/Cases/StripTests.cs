/*
 * Checks the strip of cards that an opening builds and spins: its pictures and marks, the order of
 * its random draws, where and when it rests, and its sounds. CaseFlow supplies a game whose random
 * source can be scripted, so the expected card or rest time follows from the numbers fed in.
 * Scripting has to come before the opening is confirmed, since the opening consumes those numbers.
 * The strip travels towards negative X, so its speed and distance are below zero. Slowing down and
 * coming to rest are separate steps: a strip that stops in a gap creeps on before the drop is
 * decided.
 */
using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Cases;

namespace CaseRoulette.Game.Tests.Cases;

public sealed class StripTests
{
    /// <summary>
    /// A card can carry several Image components; the last one holds the item's picture.
    /// </summary>
    private static Image Picture(GameObject card) => card.Components.OfType<Image>().Last();

    [Fact]
    public void Strip_holds_130_named_cards_with_their_pictures_and_stat_marks()
    {
        using var flow = new CaseFlow();
        flow.SetCoins(70);
        flow.OpenPanel(6);
        // Knife family 2, picture 1; then card 0 (draw 0), card 1 (draw 1), card 2 (draw 631), card 3 (draw 996).
        flow.ScriptKnifeAndCards(2, 1, 0, 2, 1, 0, 631, 3, 996);
        flow.Choose.podtv(6);
        flow.Choose.Ok();

        var cards = flow.Cards;
        var content = flow.Cases.ws[6]!;
        Assert.Equal(CaseScript.StripLength, cards.Count);
        // Taking the text after the bracket leaves the card's index, so this checks both the
        // numbering and the order of the strip.
        Assert.Equal(Enumerable.Range(0, 130).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            cards.Select(c => c.Name[(c.Name.IndexOf(')') + 1)..]));
        // After the knife's two numbers, the script runs in pairs of draw and picture: draw 0 with
        // picture 2 gives blueW[2], and draw 631 with picture 3 gives pinkW[3]. Draw 996 is the
        // last number, with no picture after it, and its red card is expected to show picture 0.
        Assert.Equal(("card1(Clone)0", "aqua", content.blueW![2], 0), (cards[0].Name, cards[0].Tag, Picture(cards[0]).Sprite, cards[0].ChildCount));
        Assert.Equal(("card1(Clone)1", content.blueW[0], 1), (cards[1].Name, Picture(cards[1]).Sprite, cards[1].ChildCount));
        Assert.Equal(("card0(Clone)2", "simple", content.pinkW![3], 0), (cards[2].Name, cards[2].Tag, Picture(cards[2]).Sprite, cards[2].ChildCount));
        Assert.Equal(("card5(Clone)3", "red", content.redW![0]), (cards[3].Name, cards[3].Tag, Picture(cards[3]).Sprite));
        // Draws 0 and 1 both give an aqua card, but draw 1 adds the stat mark as a child, which is
        // why the child counts above differ.
        Assert.Equal("stattrack(Clone)", cards[1].GetChild(0).Name);
        Assert.All(cards, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
        Assert.Equal(2, flow.Cases.k);
        Assert.Equal(1, flow.Cases.p);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(19)]
    [InlineData(2)]
    public void Knife_or_tier_items_are_drawn_once_before_the_strip_and_the_velocity_anew_each_opening(int n)
    {
        using var flow = new CaseFlow();
        flow.SetCoins(6500);
        flow.OpenPanel(n);
        for (int opening = 1; opening <= 2; opening++)
        {
            // The integer calls are cleared for each opening but the float calls are not, so the
            // count of floats below must equal the number of openings so far.
            flow.Random.IntCalls.Clear();
            flow.Cases.caseBttnRew(n);
            var calls = flow.Random.IntCalls;
            int ahead = n == 19 ? 6 : 2;
            // Case 19 draws once from each of six price lists. The others draw one of ten knife
            // families and then a picture within it, so the order of the array matters: family 2
            // expects a second draw bounded by combat.Count.
            var expectedAhead = n == 19
                ? new[] { flow.Cases.lowcost, flow.Cases.lowmiddle, flow.Cases.middle, flow.Cases.uppermiddle, flow.Cases.lowexpensive, flow.Cases.expensive }.Select(l => (0, l.Count))
                : [(0, 10), (0, new[] { flow.Cases.bayonet, flow.Cases.bowie, flow.Cases.combat, flow.Cases.daggers, flow.Cases.falcion, flow.Cases.flip, flow.Cases.gut, flow.Cases.hunting, flow.Cases.karambit, flow.Cases.prodigy }[flow.Cases.k].Count)];
            Assert.Equal(expectedAhead, calls.Take(ahead));
            // Picture draws are mixed in with the card draws, so only calls with the range 0 to
            // 1000 are counted, one for each card.
            Assert.Equal(CaseScript.StripLength, calls.Skip(ahead).Count(c => c == (0, 1000)));
            Assert.Equal(opening, flow.Random.FloatCalls.Count);
            Assert.Equal((3.0f, 3.5f), flow.Random.FloatCalls[^1]);
            flow.Cases.CLoseAll();
            flow.Game.Frames(1);
        }
    }

    [Theory]
    [InlineData(3.0f)]
    [InlineData(3.5f)]
    public void Strip_rests_after_25_over_velocity_seconds_with_the_drop_under_the_marker(float velocity)
    {
        using var flow = new CaseFlow();
        flow.SetCoins(70);
        flow.OpenPanel(6);
        flow.Random.Floats(velocity);
        flow.Choose.podtv(6);
        flow.Choose.Ok();
        var start = flow.Cases.sc!.Transform.AnchoredPosition.X;
        double began = flow.Game.Scene.Time.Time;
        // At rest the speed is 0, or one frame's creep when the strip stopped between two cards.
        while (MathF.Abs(flow.Cases.scrollSpeed) > velocity / 60f + 1e-5f) flow.Game.Frames(1);
        double rest = flow.Game.Scene.Time.Time - began;

        Assert.Equal(velocity, flow.Cases.velocity);
        // Velocity 3.0 should rest after about 8.33 seconds and 3.5 after about 7.14, give or take
        // two frames at 60 fps.
        Assert.InRange(rest, 25 / velocity - 2 / 60.0, 25 / velocity + 2 / 60.0);
        float moved = flow.Cases.sc.Transform.AnchoredPosition.X - start;
        // The distance is negative, so the product with 1.02 is the lower bound and the one with
        // 0.98 the upper.
        Assert.InRange(moved, RouletteMotion.RestDistance(velocity) * 1.02f, RouletteMotion.RestDistance(velocity) * 0.98f);

        // The loop above also ends while the strip is still creeping, so the spin is finished here
        // before the drop is read.
        flow.SpinToRest();
        // The marker is the centre of the screen, converted to canvas coordinates so that it can
        // be compared with a card's rectangle.
        var marker = flow.Game.Scene.Events.ScreenToCanvas(flow.Game.Scene.Input.ScreenSize / 2);
        var drop = flow.Cases.hit2!;
        Assert.True(drop.Transform.WorldRect.Contains(marker), $"{drop.Name} at {drop.Transform.WorldRect} is not under {marker}");
        Assert.True(flow.Cases.dropPan!.ActiveSelf);
    }

    [Fact]
    public void Strip_stopping_between_two_cards_creeps_on_until_one_is_under_the_marker()
    {
        using var flow = new CaseFlow();
        flow.SetCoins(70);
        flow.OpenPanel(6);
        // This velocity slows the strip to rest with the marker in the gap after card 60.
        const float velocity = 3.2137f;
        flow.Random.Floats(velocity);
        flow.Choose.podtv(6);
        flow.Choose.Ok();
        var cases = flow.Cases;
        // The extra 1/120 second is half a frame, enough to pass the end of the slowing, so any
        // speed left is the creep.
        flow.Game.Seconds(RouletteMotion.RestTime(velocity) + 1 / 120.0);
        Assert.Equal(0, cases.temp);
        Assert.True(cases.scrollSpeed < 0, "creeping on");
        flow.SpinToRest(2);

        Assert.Equal(1, cases.temp);
        Assert.EndsWith(")61", cases.hit2!.Name);
        var marker = flow.Game.Scene.Events.ScreenToCanvas(flow.Game.Scene.Input.ScreenSize / 2);
        // The creep ends as soon as the card's edge meets the marker, so the two X values agree to
        // within 0.01.
        Assert.InRange(marker.X - cases.hit2.Transform.WorldRect.X, -0.01f, 0.01f);
    }

    [Fact]
    public void Tick_sounds_once_per_card_passing_the_marker_and_never_at_rest()
    {
        using var flow = new CaseFlow();
        flow.Game.Prefs.SetInt("Sound", 1);
        flow.SetCoins(70);
        flow.Confirm(6);
        var audio = (CaseRoulette.Engine.Services.SilentAudio)flow.Game.Scene.Audio;
        flow.SpinToRest();
        var ticks = audio.Played.Count(p => p.Clip.Name == "tick");
        // The strip passes about 60 cards; each is ticked once.
        int passed = int.Parse(flow.Cases.hit2!.Name[(flow.Cases.hit2.Name.IndexOf(')') + 1)..], System.Globalization.CultureInfo.InvariantCulture) - 3;
        // A drop whose name ends in 61 makes passed 58, and 57 to 60 ticks are then accepted.
        Assert.InRange(ticks, passed - 1, passed + 2);
        flow.Game.Frames(30);
        Assert.Equal(ticks, audio.Played.Count(p => p.Clip.Name == "tick"));
        Assert.Equal(1, audio.Played.Count(p => p.Clip.Name == "drop"));
    }

    [Fact]
    public void Missing_pictures_still_build_the_strip_and_are_logged_once()
    {
        using var flow = new CaseFlow();
        flow.SetCoins(70);
        flow.OpenPanel(6);
        var content = flow.Cases.ws[6]!;
        var first = content.pinkW![0];
        // With one picture left, index 3 lies past the end of the list, and the cards asking for
        // it must still be built.
        content.pinkW = [first];
        // Card 0 takes pink picture 0; cards 1 and 2 ask for picture 3, which is gone.
        flow.ScriptKnifeAndCards(0, 0, 700, 0, 700, 3, 700, 3);
        flow.Choose.podtv(6);
        flow.Choose.Ok();

        Assert.Equal(CaseScript.StripLength, flow.Cards.Count);
        Assert.Equal(first, Picture(flow.Cards[1]).Sprite);
        // Two cards ask for the missing picture, yet Assert.Single allows one log line.
        Assert.Single(flow.Game.Log.Lines, l => l.Contains("PinkW has 1 pictures", StringComparison.Ordinal));
    }
}
