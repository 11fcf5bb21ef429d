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
