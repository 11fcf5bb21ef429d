using System.Globalization;
using CaseRoulette.Server.CommitLimit;

// Prints what one process can commit to SQLite here with synchronous=FULL, for the server benchmark's ratios.
var folder = Directory.CreateTempSubdirectory("caseroulette-commit-limit-").FullName;
try
{
    // As many accounts as the server benchmark uses for each row size.
    foreach (var (bytes, accounts) in new[] { (10 * 1024, 10_000), (1024 * 1024, 64) })
    {
        foreach (var batch in new[] { 1, 32 })
        {
            var rate = SqliteCommitLimit.Measure(folder, bytes, accounts, batch, TimeSpan.FromSeconds(5));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024} KB rows, batches of {batch}: {rate:0} rows/s"));
        }

        var waiting = SqliteCommitLimit.MeasureWaitingWriters(folder, bytes, accounts, 32, TimeSpan.FromSeconds(5));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024} KB rows, 32 waiting writers: {waiting:0} rows/s"));
    }
}
finally
{
    Directory.Delete(folder, recursive: true);
}
