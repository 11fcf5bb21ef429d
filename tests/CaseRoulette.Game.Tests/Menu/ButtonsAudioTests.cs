/*
 * Checks which clips ButtonsAudio sends to the audio output, at what volume, and how the stored
 * sound setting steers both playback and the two indicator objects. Start runs one frame and
 * empties the SilentAudio record, so the assertions see just the clips a test causes itself. The
 * last test sets up its own game, because it has to change the setting before the first frame.
 */
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Menu;

public sealed class ButtonsAudioTests
{
    private static (HeadlessGame Game, SilentAudio Out) Start()
    {
        var game = new HeadlessGame();
        game.Frames(1);
        var output = (SilentAudio)game.Scene.Audio;
        output.Played.Clear();
        return (game, output);
    }

    /// <summary>
    /// Pairs a ButtonsAudio method with the field that holds its clip. Both are looked up by
    /// reflection, so a rename there shows up as a failing test and not as a compile error.
    /// </summary>
    public static TheoryData<string, string> Operations() => new()
    {
        { "Sound", "Click" }, { "SoundLeft", "clicktabs" }, { "Contractaft", "Contract" }, { "upcoin", "coinUp" },
        { "BuyS", "BuySom" }, { "SoundError", "ErrorSound" }, { "SoundOff", "Click" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_plays_its_clip_and_only_SoundOff_plays_with_sound_off(string operation, string clipField)
    {
        var (game, output) = Start();
        using (game)
        {
            var clip = (AudioClip)typeof(ButtonsAudio).GetField(clipField)!.GetValue(game.World.Audio)!;
            Assert.NotNull(clip);
            typeof(ButtonsAudio).GetMethod(operation)!.Invoke(game.World.Audio, null);
            Assert.Equal([clip], output.Played.Select(p => p.Clip));

            game.World.Audio.SoundDisable();
            // Emptying the record again keeps the clip played with sound on from counting in the
            // second half.
            output.Played.Clear();
            typeof(ButtonsAudio).GetMethod(operation)!.Invoke(game.World.Audio, null);
            // With sound off, "SoundOff" still expects its Click clip, while a case such as "BuyS"
            // expects an empty list.
            Assert.Equal(operation == "SoundOff" ? [clip] : [], output.Played.Select(p => p.Clip));
        }
    }

    [Fact]
    public void Purchase_sound_leaves_the_source_at_04_for_every_later_clip()
    {
        var (game, output) = Start();
        using (game)
        {
            game.World.Audio.Sound();
            game.World.Audio.BuyS();
            game.World.Audio.Sound();
            game.World.Audio.SoundError();
            // The first clip plays at 1, then BuyS lowers the shared source to 0.4 and nothing
            // raises it again, so the two later clips also play at 0.4.
            Assert.Equal([1f, 0.4f, 0.4f, 0.4f], output.Played.Select(p => p.Volume));
            Assert.Equal(0.4f, game.World.Audio.Source.Volume);
        }
    }

    [Fact]
    public void Sound_starts_on_and_the_switch_moves_the_indicators()
    {
        var (game, output) = Start();
        using (game)
        {
            Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Sound));
            Assert.True(game.World.Audio.soundonobj!.ActiveSelf);
            Assert.False(game.World.Audio.soundoffobj!.ActiveSelf);
            game.World.Audio.SoundDisable();
            Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Sound));
            Assert.False(game.World.Audio.soundonobj.ActiveSelf);
            Assert.True(game.World.Audio.soundoffobj.ActiveSelf);
            game.World.Audio.SoundOn();
            game.World.Audio.Sound();
            Assert.True(game.World.Audio.soundonobj.ActiveSelf);
            Assert.False(game.World.Audio.soundoffobj.ActiveSelf);
            // One clip in total: SoundDisable and SoundOn play nothing themselves, and the single
            // entry comes from Sound.
            Assert.Single(output.Played);
        }
    }

    [Fact]
    public void A_sound_value_other_than_0_or_1_leaves_the_indicators_and_counts_as_on()
    {
        using var game = new HeadlessGame();
        var audio = game.Scene.FindComponent<ButtonsAudio>()!;
        // Both indicators start hidden, so a frame that treated 7 as on or off would show one of
        // them.
        audio.soundonobj!.SetActive(false);
        audio.soundoffobj!.SetActive(false);
        game.Prefs.SetInt(PrefKeys.Sound, 7);
        game.Frames(1);
        Assert.False(audio.soundonobj.ActiveSelf);
        Assert.False(audio.soundoffobj.ActiveSelf);
        ((SilentAudio)game.Scene.Audio).Played.Clear();
        audio.Sound();
        // The clip plays although the value is not 1: of the values tested here, 0 is the one that
        // silences Sound.
        Assert.Single(((SilentAudio)game.Scene.Audio).Played);
    }
}
