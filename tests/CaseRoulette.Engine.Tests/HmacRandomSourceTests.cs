/*
 * Pins the random stream drawn from an HMAC seed to known answers, so that a change to the word
 * order, the block size or the way numbers are read from words is noticed. OpeningSeed supplies
 * one fixed seed, from which the tests build new sources, since drawing moves a source forward.
 */
using System.Security.Cryptography;
using System.Text;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Tests;

public sealed class HmacRandomSourceTests
{
    // Server seed 00…01, client seed "player", nonce 0: the values were worked out with a stock HMAC-SHA256
    // library, block by block, so the construction can be checked without this code.
    private static byte[] OpeningSeed() =>
        HMACSHA256.HashData(Convert.FromHexString(new string('0', 62) + "01"), Encoding.UTF8.GetBytes("player:0"));

    [Fact]
    public void The_opening_seed_and_its_words_match_the_known_answers()
    {
        var seed = OpeningSeed();
        Assert.Equal("ba919a9b5ba27a29e7376780c63c79a02d0c6311d88bf193b8706eed780283b3", Convert.ToHexStringLower(seed));
        var random = new HmacRandomSource(seed);
        uint[] expected = [0xf5194c3f, 0xa804d1c8, 0x8946dca1, 0xae2a0898, 0xada618ed, 0xa58e32f0, 0x1413bf50, 0xb3b1e9c5, 0x7e867266, 0x1dc6162d];
        // The ninth word comes from the second block.
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(_ => random.NextWord()));
    }

    [Fact]
    public void Integers_and_floats_are_read_from_the_words_as_documented()
    {
        var random = new HmacRandomSource(OpeningSeed());
        // An integer is the word modulo the span: the first word, 0xf5194c3f, is 4112075839, which
        // gives 839.
        Assert.Equal([839, 136, 593, 296, 725], Enumerable.Range(0, 5).Select(_ => random.Range(0, 1000)));
        // A float takes the word as a fraction of 2^32: the sixth word, 0xa58e32f0, is about
        // 0.6467, and 3 + 0.5 * 0.6467 is about 3.32335.
        Assert.Equal(3.3233505f, random.Range(3.0f, 3.5f), 6);
        Assert.Equal(3.0392132f, random.Range(3.0f, 3.5f), 6);
        Assert.Equal(7, random.WordsTaken);
    }

    [Fact]
    public void An_empty_range_takes_no_word_the_widest_range_works_and_an_empty_seed_is_refused()
    {
        var random = new HmacRandomSource([1, 2, 3]);
        Assert.Equal(5, random.Range(5, 5));
        // Taking no word matters for replay: an empty range must not shift the numbers drawn after
        // it.
        Assert.Equal(0, random.WordsTaken);
        // The span here is 2^32 - 1, too large for an int; the upper bound is exclusive, hence
        // MaxValue - 1.
        Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
        Assert.Throws<ArgumentException>(() => new HmacRandomSource([]));
    }

    [Fact]
    public void The_same_seed_gives_the_same_stream()
    {
        var a = new HmacRandomSource(OpeningSeed());
        var b = new HmacRandomSource(OpeningSeed());
        for (int i = 0; i < 1000; i++) Assert.Equal(a.Range(0, 130), b.Range(0, 130));
    }
}
