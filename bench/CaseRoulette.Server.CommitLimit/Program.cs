using System.Globalization;
using CaseRoulette.Server.CommitLimit;

// Prints what one process can commit to SQLite here with synchronous=FULL, for the server benchmark's ratios.
var folder = Directory.CreateTempSubdirectory("caseroulette-commit-limit-").FullName;
try
{
    foreach (var (bytes, batch) in new[] { (10 * 1024, 1), (10 * 1024, 32), (1024 * 1024, 1), (1024 * 1024, 32) })
    {
        var rate = SqliteCommitLimit.Measure(folder, bytes, 10_000, batch, TimeSpan.FromSeconds(5));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024} KB rows, batches of {batch}: {rate:0} rows/s"));
    }
}
finally
{
    Directory.Delete(folder, recursive: true);
}
