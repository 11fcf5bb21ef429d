using CaseRoulette.Server.Storage;
using Microsoft.Extensions.Logging.Abstractions;

namespace CaseRoulette.Server.Tests;

public sealed class SaveLogSyncTests
{
    [Fact]
    public async Task After_a_failed_sync_no_write_is_answered_as_stored_even_when_the_disk_syncs_again()
    {
        var failing = true;
        using var sync = new SqliteLogSync(() =>
        {
            if (Volatile.Read(ref failing))
            {
                throw new IOException("the disk is gone");
            }
        }, 2, () => { }, NullLogger.Instance);
        var (early, late) = (Write(), Write());
        var (earlyNumber, lateNumber) = (sync.Begin(), sync.Begin());

        sync.Hand(earlyNumber, [early]);
        await Assert.ThrowsAsync<IOException>(() => early.Done.Task);
        Volatile.Write(ref failing, false);
        sync.Hand(lateNumber, [late]);

        await Assert.ThrowsAsync<IOException>(() => late.Done.Task);
        Assert.Throws<IOException>(() => sync.Begin());
        await Assert.ThrowsAsync<IOException>(sync.DurableAsync);
    }

    [Fact]
    public async Task A_sync_that_returns_while_an_earlier_one_fails_answers_nothing_as_stored()
    {
        // The earlier sync fails after the later one returned: the later one may have returned without the frames the
        // failed one lost, so neither commit is stored.
        using var earlierEntered = new ManualResetEventSlim();
        using var releaseEarlier = new ManualResetEventSlim();
        using var laterAnswered = new ManualResetEventSlim();
        var calls = 0;
        var freed = 0;
        using var sync = new SqliteLogSync(() =>
        {
            if (Interlocked.Increment(ref calls) == 1)
            {
                earlierEntered.Set();
                releaseEarlier.Wait();
                throw new IOException("the disk is gone");
            }
        }, 2, () =>
        {
            // Freed once as each sync starts and once as each returns: the third is the later sync's return.
            if (Interlocked.Increment(ref freed) == 3)
            {
                laterAnswered.Set();
            }
        }, NullLogger.Instance);
        var (early, late) = (Write(), Write());

        sync.Hand(sync.Begin(), [early]);
        earlierEntered.Wait();
        sync.Hand(sync.Begin(), [late]);
        laterAnswered.Wait();
        releaseEarlier.Set();

        await Assert.ThrowsAsync<IOException>(() => early.Done.Task);
        await Assert.ThrowsAsync<IOException>(() => late.Done.Task);
    }

    [Fact]
    public async Task A_read_shows_nothing_before_the_commits_begun_ahead_of_it_are_synced()
    {
        using var release = new SemaphoreSlim(0);
        using var sync = new SqliteLogSync(release.Wait, 2, () => { }, NullLogger.Instance);
        var write = Write();
        var number = sync.Begin();
        var read = sync.DurableAsync();
        sync.Hand(number, [write]);

        Assert.False(read.IsCompleted);
        Assert.False(write.Done.Task.IsCompleted);
        release.Release();
        await read;
        Assert.True(await write.Done.Task);
    }

    private static PendingWrite Write() =>
        new(new SaveUpload("player@example.org", "{}"u8.ToArray(), "", 0, DateTimeOffset.UnixEpoch), IsRegister: false) { Changed = true };
}
