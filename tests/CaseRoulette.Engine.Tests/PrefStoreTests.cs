/*
 * Checks that saved preferences survive restarts, damaged files, failing or slow disks and
 * shutdown. Changes are made in memory, and Flush or a scene step hands them to a background
 * writer that replaces prefs.json by way of a .tmp file. Tests wait for that writer with Settle,
 * or with Eventually when a fake clock has just been advanced, and then open a second store on the
 * same path to see what really reached the disk. HeldFile stands in for a slow disk by blocking
 * the first write.
 */
using System.Text;
using CaseRoulette.Engine.Services;
using CaseRoulette.Engine.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace CaseRoulette.Engine.Tests;

public sealed class PrefStoreTests : IDisposable
{
    /// <summary>
    /// An upper limit on real waiting, also in tests with a fake clock. The waits end as soon as
    /// their condition holds, so a passing test does not spend it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Each test instance has its own folder, so files left by one case cannot affect another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;
    private readonly DebugLog _log = new(null, toStderr: false);

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Hands the changes to the writer and waits until they are in the file (or the writer waits to retry).</summary>
    private static void Written(PrefStore prefs)
    {
        prefs.Flush();
        // True does not mean that the write succeeded: a writer waiting to retry counts as settled
        // too. Tests that expect a failure check WriteFailing as well.
        Assert.True(prefs.Settle(Patience), "the writer did not settle");
    }

    /// <summary>
    /// Polls for a state that the writer reaches on its own thread. After the clock is advanced,
    /// Settle could still see the writer waiting for its retry, so the tests wait for the visible
    /// result first.
    /// </summary>
    private static void Eventually(Func<bool> done, string what) => Assert.True(SpinWait.SpinUntil(done, Patience), "gave up waiting for " + what);

    [Fact]
    public void Values_written_by_a_frame_are_read_by_a_new_store()
    {
        using (var t = new TestScene(new PrefStore(PrefsPath, _log)))
        {
            // The smallest int, together with quotes, a line break and characters outside the
            // basic plane, covers the edges of both kinds of value.
            t.Scene.Prefs.SetInt("Coins", -2_147_483_648);
            t.Scene.Prefs.SetString("AnotherName", "Игрок 玩家 😀 \"q\"\n");
            t.Scene.Prefs.SetInt("Sound", 1);
            t.Step();
            // Disposing the store finishes its writing, so the file can be read right after this
            // block.
            t.Scene.Prefs.Dispose();
        }

        var reopened = new PrefStore(PrefsPath, _log);

        Assert.Equal(-2_147_483_648, reopened.GetInt("Coins"));
        Assert.Equal("Игрок 玩家 😀 \"q\"\n", reopened.GetString("AnotherName"));
        Assert.Equal(1, reopened.GetInt("Sound"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void Integer_and_text_keys_keep_their_kind()
    {
        var prefs = new PrefStore(PrefsPath, _log);
        prefs.SetInt("Coins", 5);
        prefs.SetString("Name", "5");
        Written(prefs);

        var reopened = new PrefStore(PrefsPath, _log);

        // Nothing is converted between kinds: a number read as text gives "", and the text "5"
        // read as a number gives 0. A missing key reads the same way, so only HasKey can tell them
        // apart.
        Assert.Equal((5, ""), (reopened.GetInt("Coins"), reopened.GetString("Coins")));
        Assert.Equal((0, "5"), (reopened.GetInt("Name"), reopened.GetString("Name")));
        Assert.Equal((0, ""), (reopened.GetInt("Absent"), reopened.GetString("Absent")));
        Assert.True(reopened.HasKey("Coins") && reopened.HasKey("Name"));
        Assert.False(reopened.HasKey("Absent"));
    }

    // Each read or write of the store, with the coins it leaves after a change that added 70 ran first.
    private static readonly Dictionary<string, (Action<PrefStore> Use, int Coins)> UsesOfTheStore = new()
    {
        ["GetInt"] = (p => p.GetInt("Coins"), 70),
        ["GetString"] = (p => p.GetString("Name"), 70),
        ["HasKey"] = (p => p.HasKey("Name"), 70),
        ["Keys"] = (p => _ = p.Keys.Count, 70),
        ["SetInt"] = (p => p.SetInt("Coins", 5), 5),
        ["SetString"] = (p => p.SetString("Name", "n"), 70),
        ["DeleteKey"] = (p => p.DeleteKey("Coins"), 0),
        ["DeleteAll"] = (p => p.DeleteAll(), 0),
    };

    /// <summary>
    /// Only the names are passed as test data; the test looks up the action and the expected coins
    /// by name.
    /// </summary>
    public static TheoryData<string> Uses => [.. UsesOfTheStore.Keys];

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_change_set_for_the_next_use_lands_once_before_that_use(string use)
    {
        var prefs = new PrefStore(null, _log);
        int runs = 0;
        // The change reads and writes the store itself. It must therefore no longer be pending
        // when it runs, or its own GetInt would set it off again.
        prefs.BeforeNextUse(() =>
        {
            runs++;
            prefs.SetInt("Coins", prefs.GetInt("Coins") + 70);
        });
        prefs.Flush();
        // Flush does not count as a use, so the change stays pending.
        Assert.Equal(0, runs);

        UsesOfTheStore[use].Use(prefs);

        Assert.Equal(1, runs);
        // SetInt shows the order: the change makes the coins 70, then the use overwrites them with
        // 5. Had the change landed afterwards, the result would be 75.
        Assert.Equal(UsesOfTheStore[use].Coins, prefs.GetInt("Coins"));
        prefs.BeforeNextUse(() => runs++);
        // Passing null withdraws the pending change, so the SetInt that follows leaves the count
        // at 1.
        prefs.BeforeNextUse(null);
        prefs.SetInt("Coins", 1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void DeleteAll_wipes_the_file_too()
    {
        var prefs = new PrefStore(PrefsPath, _log);
        prefs.SetInt("Coins", 100);
        prefs.SetString("googleid", "a@b.c");
        // The values must be on disk before they are deleted, or an empty file would prove
        // nothing.
        Written(prefs);

        prefs.DeleteAll();
        Written(prefs);

        Assert.False(prefs.HasKey("Coins"));
        Assert.Empty(new PrefStore(PrefsPath, _log).Keys);
    }

    /// <summary>
    /// Besides empty and cut-off contents, two entries are valid JSON that is not an object, so
    /// successful parsing alone is not enough to accept a file.
    /// </summary>
    public static TheoryData<byte[]> BrokenFiles => new()
    {
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("{\"Coins\":12,\"Name\":\"ab"),
        Encoding.UTF8.GetBytes("[1,2,3]"),
        Encoding.UTF8.GetBytes("null"),
        new byte[] { 0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28, 0x80 },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_file_is_set_aside_and_the_store_starts_empty(byte[] contents)
    {
        File.WriteAllBytes(PrefsPath, contents);
        // A partial temporary file lies beside the broken one, and the store must not fall back on
        // it.
        File.WriteAllText(PrefsPath + ".tmp", "{\"Coins\":");

        var prefs = new PrefStore(PrefsPath, _log);

        Assert.Empty(prefs.Keys);
        // The set-aside copy has to match byte for byte, so nothing the user had is lost.
        Assert.Equal(contents, File.ReadAllBytes(PrefsPath + ".broken"));
        Assert.True(_log.Contains("unreadable"));
        prefs.SetInt("Coins", 3);
        Written(prefs);
        Assert.Equal(3, new PrefStore(PrefsPath, _log).GetInt("Coins"));
        // Later good writes must leave the set-aside copy as it was.
        Assert.Equal(contents, File.ReadAllBytes(PrefsPath + ".broken"));
    }

    [Fact]
    public void Leftover_partial_write_never_replaces_a_good_file()
    {
        var prefs = new PrefStore(PrefsPath, _log);
        prefs.SetInt("Coins", 40);
        Written(prefs);
        File.WriteAllText(PrefsPath + ".tmp", "{\"Coins\":9");

        var reopened = new PrefStore(PrefsPath, _log);

        // The value comes from the good file and not from the leftover 9. No .broken file appears
        // either, so a leftover is not treated as damage to the store.
        Assert.Equal(40, reopened.GetInt("Coins"));
        Assert.False(File.Exists(PrefsPath + ".broken"));
    }

    [Fact]
    public void Failed_write_keeps_the_good_file_and_retries_later()
    {
        // With a fake clock a retry comes due only when the test advances the time, so the failed
        // state can be examined without a race.
        var time = new FakeTimeProvider();
        var prefs = new PrefStore(PrefsPath, _log, time);
        prefs.SetInt("Coins", 40);
        Written(prefs);
        // A folder where the temporary file should go makes the next write fail.
        Directory.CreateDirectory(PrefsPath + ".tmp");

        prefs.SetInt("Coins", 41);
        // Returns although the write failed, because the writer is now waiting to retry.
        Written(prefs);

        Assert.Equal(40, new PrefStore(PrefsPath, _log).GetInt("Coins"));
        // The value that was not saved stays marked as unsaved, which is what lets the retry write
        // 41 without another SetInt.
        Assert.True(prefs.IsDirty);
        Assert.True(prefs.WriteFailing);
        Assert.True(_log.Contains("could not write"));
        Directory.Delete(PrefsPath + ".tmp");
        // The obstacle is removed before the clock moves, so the first retry can succeed.
        time.Advance(PrefStore.FirstRetry);
        Eventually(() => !prefs.WriteFailing, "the retry");
        Assert.True(prefs.Settle(Patience));
        Assert.Equal(41, new PrefStore(PrefsPath, _log).GetInt("Coins"));
        Assert.False(prefs.IsDirty);
    }

    [Fact]
    public void An_unwritable_file_is_logged_once_and_tried_again_after_growing_delays_not_every_frame()
    {
        var time = new FakeTimeProvider();
        var prefs = new PrefStore(PrefsPath, _log, time);
        prefs.SetInt("Coins", 1);
        Written(prefs);
        Directory.CreateDirectory(PrefsPath + ".tmp");

        using (var t = new TestScene(prefs))
        {
            for (int frame = 0; frame < 600; frame++)
            {
                prefs.SetInt("Coins", 1000 + frame);
                t.Step();
            }
        }
        Assert.True(prefs.Settle(Patience));
        // The 600 changed frames lead to one attempt, because the fake clock stands still and new
        // changes do not cut the wait short.
        Assert.Equal(1, prefs.FailedWrites);

        time.Advance(PrefStore.FirstRetry);
        Eventually(() => prefs.FailedWrites == 2, "the first retry");
        Assert.True(prefs.Settle(Patience));
        // After the second failure the wait is longer, so the same delay again is not enough and
        // the count stays at 2. One more FirstRetry below completes it.
        time.Advance(PrefStore.FirstRetry);
        Assert.True(prefs.Settle(Patience));
        Assert.Equal(2, prefs.FailedWrites);
        Assert.Equal(1, new PrefStore(PrefsPath, _log).GetInt("Coins"));

        Directory.Delete(PrefsPath + ".tmp");
        time.Advance(PrefStore.FirstRetry);
        Eventually(() => !prefs.WriteFailing, "the second retry, two seconds after the first");
        Assert.True(prefs.Settle(Patience));

        // The retry writes the values current at that time: the last frame set 1000 + 599.
        Assert.Equal(1599, new PrefStore(PrefsPath, _log).GetInt("Coins"));
        // Two failed attempts give one complaint, and the recovery gives one line of its own.
        Assert.Single(_log.Lines, l => l.Contains("could not write", StringComparison.Ordinal));
        Assert.Single(_log.Lines, l => l.Contains("is written again", StringComparison.Ordinal));
    }

    [Fact]
    public void Frames_go_on_while_the_disk_is_slow_and_only_the_newest_values_are_written()
    {
        var file = new HeldFile();
        var prefs = new PrefStore(PrefsPath, _log, file: file);
        using (var t = new TestScene(prefs))
        {
            prefs.SetInt("Coins", 0);
            t.Step();
            // Waits until the writer is inside the first write. Otherwise the loop could change
            // the values before that write began, and the count of writes would not be certain.
            Eventually(() => file.Started == 1, "the first write to begin");
            for (int frame = 1; frame <= 300; frame++)
            {
                prefs.SetInt("Coins", frame);
                prefs.SetString("SaveData", new string('x', frame));
                t.Step();
            }
            // The 300 frames finished while the first write was still held, and none of them began
            // a second.
            Assert.Equal(1, file.Started);
            Assert.True(prefs.IsDirty);
            file.Open();
            Assert.True(prefs.Settle(Patience));
        }

        // One write for the first value and one for the newest; the 299 states between them never
        // reach the disk.
        Assert.Equal(2, file.Started);
        var reopened = new PrefStore(PrefsPath, _log);
        Assert.Equal((300, 300), (reopened.GetInt("Coins"), reopened.GetString("SaveData").Length));
    }

    [Fact]
    public void A_clean_shutdown_writes_the_last_values_even_while_a_retry_waits()
    {
        // This clock is never advanced, so the waiting retry cannot come due and only Dispose can
        // bring about the write.
        var prefs = new PrefStore(PrefsPath, _log, new FakeTimeProvider());
        Directory.CreateDirectory(PrefsPath + ".tmp");
        prefs.SetInt("Coins", 7);
        Written(prefs);
        Assert.True(prefs.WriteFailing);
        Directory.Delete(PrefsPath + ".tmp");

        prefs.SetInt("Coins", 8);
        prefs.Dispose();

        Assert.Equal(8, new PrefStore(PrefsPath, _log).GetInt("Coins"));
        // After Dispose, setting and flushing must neither throw nor change the file.
        prefs.SetInt("Coins", 9);
        prefs.Flush();
        Assert.Equal(8, new PrefStore(PrefsPath, _log).GetInt("Coins"));
    }

    /// <summary>
    /// The lengths lie just below and at 8192, just below 16,384, and far beyond, so that piece
    /// boundaries fall at different places in the pattern.
    /// </summary>
    [Theory]
    [InlineData(8191)]
    [InlineData(8192)]
    [InlineData(16_383)]
    [InlineData(700_001)]
    public void A_long_text_with_quotes_letters_of_every_script_and_pairs_across_its_pieces_reads_back_whole(int length)
    {
        // A save record's shape: quotes and backslashes to escape, Cyrillic, CJK and emoji whose two halves may fall
        // on either side of any boundary.
        const string Pattern = "{\"weapName\":\"Шторм 玩家\\😀\",\"k\":1}\n";
        var text = new StringBuilder();
        while (text.Length < length) text.Append(Pattern);
        string value = text.ToString(0, length);
        // The cut may split an emoji and leave half a pair at the end, which could not be read
        // back unchanged. Putting "x" in its place keeps the length exact.
        if (char.IsHighSurrogate(value[^1])) value = value[..^1] + "x";
        var prefs = new PrefStore(PrefsPath, _log);
        prefs.SetString("SaveData", value);
        prefs.SetString("Name", "Игрок");
        Written(prefs);

        var reopened = new PrefStore(PrefsPath, _log);

        Assert.Equal(value, reopened.GetString("SaveData"));
        Assert.Equal("Игрок", reopened.GetString("Name"));
        // Read as raw text, the file must hold the Cyrillic letters themselves and not escape
        // sequences.
        Assert.Contains("Шторм", File.ReadAllText(PrefsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void Text_with_a_lone_surrogate_is_stored_without_failing()
    {
        using var t = new TestScene(new PrefStore(PrefsPath, _log));
        // Half a surrogate pair has no valid UTF-8 form. The test requires only that the text
        // before it survives and that the other key is saved, and leaves open what takes the
        // half's place.
        t.Scene.Prefs.SetString("Name", "ab\uD83D");
        t.Scene.Prefs.SetInt("Coins", 7);

        t.Step();
        Assert.True(t.Scene.Prefs.Settle(Patience));

        var reopened = new PrefStore(PrefsPath, _log);
        Assert.Equal(7, reopened.GetInt("Coins"));
        Assert.StartsWith("ab", reopened.GetString("Name"));
    }

    [Fact]
    public void The_file_and_the_broken_copy_are_the_users_alone()
    {
        // Unix file modes do not exist on Windows, where setting one throws.
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(PrefsPath, "not json");
        // Owner may read and write, group and others may read (644). The file starts out open to
        // others, so the test shows that both resulting files are narrowed.
        File.SetUnixFileMode(PrefsPath, (UnixFileMode)0b110_100_100);

        var prefs = new PrefStore(PrefsPath, _log);
        prefs.SetInt("Coins", 1);
        Written(prefs);

        Assert.Equal(OwnerOnlyFile.FileMode, File.GetUnixFileMode(PrefsPath));
        Assert.Equal(OwnerOnlyFile.FileMode, File.GetUnixFileMode(PrefsPath + ".broken"));
    }

    /// <summary>A disk that takes its time: the first write waits until the test opens the gate.</summary>
    private sealed class HeldFile : PrefFile
    {
        /// <summary>
        /// Stays open once set, so writes after the first are not held.
        /// </summary>
        private readonly ManualResetEventSlim _gate = new();
        private int _started;

        /// <summary>
        /// The test reads this while the writer thread changes it, hence the volatile read.
        /// </summary>
        public int Started => Volatile.Read(ref _started);

        public void Open() => _gate.Set();

        public override void Replace(string path, ReadOnlySpan<byte> contents)
        {
            // Counting comes before waiting, so Started already shows 1 while the write is held.
            // The wait is limited so that a test that fails before opening the gate does not block
            // the writer for ever.
            if (Interlocked.Increment(ref _started) == 1) _gate.Wait(Patience);
            base.Replace(path, contents);
        }
    }
}
