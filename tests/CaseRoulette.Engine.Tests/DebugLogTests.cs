/*
 * Tests the debug log against real files in a temporary folder that is deleted after each test.
 * The log writes to one file, moves it to ".1" and then ".2" when the cap is reached, and also
 * keeps lines in memory, so logging goes on when the disk fails. Logs are disposed before their
 * files are read, except where a test watches one log through a failure, with a fake clock
 * deciding when it tries again.
 */
using CaseRoulette.Engine.Services;
using Microsoft.Extensions.Time.Testing;

namespace CaseRoulette.Engine.Tests;

public sealed class DebugLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("debuglog-").FullName;

    private string LogPath => Path.Combine(_dir, "debug.log");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string[] LinesOf(string path) => File.Exists(path) ? File.ReadAllLines(path) : [];

    [Theory]
    [InlineData(1_000, 40, 100)]
    [InlineData(DebugLog.DefaultMaxFileBytes, 14, 1_000_000)]
    public void The_file_starts_anew_at_its_cap_and_keeps_the_two_files_before(long cap, int count, int lineLength)
    {
        using (var log = new DebugLog(LogPath, toStderr: false, maxFileBytes: cap))
        {
            // Four digits and lineLength - 5 letters leave one byte for the newline, so a line of
            // 100 fills a tenth of the 1,000 byte cap.
            for (int i = 0; i < count; i++) log.Log(i.ToString("D4") + new string('x', lineLength - 5));
        }

        // Oldest first, so the line numbers read across the three files must rise without a gap up
        // to the last one logged; only the oldest lines may be missing.
        string[] files = [LogPath + ".2", LogPath + ".1", LogPath];
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, cap));
        Assert.False(File.Exists(LogPath + ".3"));
        var numbers = files.SelectMany(LinesOf).Select(l => int.Parse(l[..4], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(Enumerable.Range(count - numbers.Length, numbers.Length), numbers);
        Assert.Equal(count - 1, numbers[^1]);
    }

    [Fact]
    public void A_log_reopened_by_the_next_run_goes_on_counting_its_size()
    {
        // Each run writes 601 bytes with the newline, which fits under 1,000 alone but not twice.
        // The second run moves the first file aside only if it counts the bytes already there.
        using (var first = new DebugLog(LogPath, toStderr: false, maxFileBytes: 1_000)) first.Log(new string('a', 600));
        using (var second = new DebugLog(LogPath, toStderr: false, maxFileBytes: 1_000)) second.Log(new string('b', 600));

        Assert.Equal([new string('a', 600)], LinesOf(LogPath + ".1"));
        Assert.Equal([new string('b', 600)], LinesOf(LogPath));
    }

    [Fact]
    public void A_file_that_cannot_be_written_never_stops_the_game_is_said_once_and_is_tried_again_later()
    {
        var time = new FakeTimeProvider();
        using var log = new DebugLog(LogPath, toStderr: false, maxFileBytes: 1_000, time: time);
        log.Log(new string('a', 600));
        // A folder in the place of the older file makes the start of a new file fail, as a full disk would.
        Directory.CreateDirectory(LogPath + ".1/inside");

        for (int i = 0; i < 500; i++) log.Log("line " + i + new string('b', 600));

        // One line before the failure and 500 during it; the log's own notice is not in this
        // count.
        Assert.Equal(501, log.LineCount);
        Assert.Contains("line 499" + new string('b', 600), log.Lines);
        Assert.Single(log.Lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
        Directory.Delete(LogPath + ".1", recursive: true);
        // The obstacle is gone but the clock has not moved, so this line must not trigger a new
        // attempt.
        log.Log("still before the retry");
        Assert.False(File.Exists(LogPath + ".1"));

        time.Advance(DebugLog.RetryAfter);
        log.Log("after the retry");

        // Writing resumes in the old file, which has room since 601 bytes and a short line stay
        // under the cap. Lines logged during the failure are not written afterwards.
        Assert.Equal([new string('a', 600), "after the retry"], LinesOf(LogPath).Take(2));
        Assert.Single(log.Lines, l => l.Contains("is written again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_path_that_is_a_folder_leaves_the_log_in_memory()
    {
        Directory.CreateDirectory(LogPath);
        using var log = new DebugLog(LogPath, toStderr: false);

        log.Log("kept");

        Assert.True(log.Contains("kept"));
        Assert.True(log.Contains("cannot be written"));
    }

    [Fact]
    public void The_log_and_its_older_files_are_the_users_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        // Read and write for the owner, read for group and others (rw-r--r--).
        var everyone = (UnixFileMode)0b110_100_100;
        File.WriteAllText(LogPath, "old\n");
        File.WriteAllText(LogPath + ".2", "older\n");
        File.SetUnixFileMode(LogPath, everyone);
        File.SetUnixFileMode(LogPath + ".2", everyone);

        // The 99 letters and a newline are 100 bytes, the whole cap, so the 4 bytes already in the
        // file force a new one. The loop below then finds a new file, a moved one and one that was
        // there before.
        using (var log = new DebugLog(LogPath, toStderr: false, maxFileBytes: 100)) log.Log(new string('x', 99));

        foreach (var f in new[] { LogPath, LogPath + ".1", LogPath + ".2" }) Assert.Equal(OwnerOnlyFile.FileMode, File.GetUnixFileMode(f));
    }
}
