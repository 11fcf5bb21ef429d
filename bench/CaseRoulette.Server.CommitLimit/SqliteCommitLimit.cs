using System.Collections.Concurrent;
using System.Diagnostics;

namespace CaseRoulette.Server.CommitLimit;

/// <summary>
/// What one process can commit to SQLite on this disk with the game server's durability: a WAL file with
/// synchronous=FULL (every commit synced), upserts of changing rows of one size over many accounts, committed by
/// one writer in full batches or as waiting writers hand them in. No HTTP, no parsing: what the server's uploads
/// are held to.
/// </summary>
public static class SqliteCommitLimit
{
    /// <summary>Rows committed per second, in full batches of <paramref name="batch"/> rows: the ceiling.</summary>
    public static double Measure(string folder, int rowBytes, int accounts, int batch, TimeSpan duration)
    {
        using var table = new LimitTable(folder, $"commit-limit-{rowBytes}-{batch}.db", rowBytes, accounts);
        var random = new Random(17);
        var committed = 0L;
        var started = Stopwatch.GetTimestamp();
        var deadline = started + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < deadline)
        {
            table.Commit(Enumerable.Range(0, batch).Select(_ => random.Next(accounts)).ToArray(), random, committed);
            committed += batch;
        }

        return committed / Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    /// <summary>
    /// Rows committed per second when <paramref name="writers"/> threads each hand one row at a time to one
    /// committing thread and wait until it is durable before the next: the group commit of a server with that many
    /// players at once, without HTTP. Each commit takes every row waiting when it starts.
    /// </summary>
    public static double MeasureWaitingWriters(string folder, int rowBytes, int accounts, int writers, TimeSpan duration)
    {
        using var table = new LimitTable(folder, $"commit-limit-{rowBytes}-waiting-{writers}.db", rowBytes, accounts);
        using var queue = new BlockingCollection<(int Account, ManualResetEventSlim Done)>();
        var committed = 0L;
        var started = Stopwatch.GetTimestamp();
        var deadline = started + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var threads = Enumerable.Range(0, writers).Select(w => new Thread(() =>
        {
            var random = new Random(w);
            using var done = new ManualResetEventSlim();
            while (Stopwatch.GetTimestamp() < deadline)
            {
                done.Reset();
                queue.Add((random.Next(accounts), done));
                done.Wait();
                Interlocked.Increment(ref committed);
            }
        })).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        var rowRandom = new Random(17);
        var batch = new List<(int Account, ManualResetEventSlim Done)>();
        while (threads.Any(thread => thread.IsAlive))
        {
            if (!queue.TryTake(out var first, 50))
            {
                continue;
            }

            batch.Clear();
            batch.Add(first);
            while (queue.TryTake(out var next))
            {
                batch.Add(next);
            }

            table.Commit(batch.Select(row => row.Account).ToArray(), rowRandom, committed);
            foreach (var row in batch)
            {
                row.Done.Set();
            }
        }

        return committed / Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    /// <summary>A JSON-like row of about <paramref name="bytes"/> bytes whose content depends on <paramref name="variant"/>.</summary>
    public static string Row(int bytes, int variant)
    {
        var text = new System.Text.StringBuilder("{\"Coins\":").Append(variant).Append(",\"invitems\":[");
        for (var i = 0; text.Length < bytes; i++)
        {
            text.Append(i == 0 ? "" : ",").Append("{\"id\":").Append(i).Append(",\"name\":\"KARAMBIT | Fade\",\"price\":")
                .Append((variant * 7919 + i) % 100_000).Append('}');
        }

        return text.Append("]}").ToString();
    }
}
