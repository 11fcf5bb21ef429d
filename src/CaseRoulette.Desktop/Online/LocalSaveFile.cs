using System.Globalization;
using CaseRoulette.Engine.Services;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Desktop.Online;

/// <summary>
/// The embedded server's save file in the data folder. Before the server opens it, the file is
/// made the user's alone (SQLite gives its -wal and -shm files the mode of the file itself) and
/// checked; a damaged file is not thrown away: it is set aside beside the fresh one, with its
/// companion files, under a name that says when, so that nothing the player had is lost for good.
/// </summary>
public static class LocalSaveFile
{
    /// <summary>The files SQLite keeps beside a database, named by the database's name and these endings.</summary>
    public static readonly IReadOnlyList<string> Companions = ["-wal", "-shm", "-journal"];

    // SQLITE_CORRUPT and SQLITE_NOTADB: the file is not a whole database. Busy, locked or read-only files are not damaged.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>
    /// Readies <paramref name="path"/> for the server: a damaged file is set aside and logged, and the file to open exists,
    /// owner-only. Returns the name the damaged file was kept under, or null when it was sound (or new).
    /// Throws <see cref="IOException"/>, <see cref="UnauthorizedAccessException"/> or <see cref="SqliteException"/> when the file can be neither checked nor set aside.
    /// </summary>
    public static string? Prepare(string path, DebugLog log, DateTimeOffset now)
    {
        string? keptAs = null;
        if (File.Exists(path) && Damage(path) is { } why)
        {
            keptAs = SetAside(path, now);
            log.Error($"Local save store: {path} is damaged ({why}); it is kept as {keptAs} and a fresh store starts");
        }
        if (!File.Exists(path)) OwnerOnlyFile.Open(path, FileMode.CreateNew).Dispose();
        OwnerOnlyFile.Restrict(path);
        foreach (var ending in Companions) OwnerOnlyFile.Restrict(path + ending);
        return keptAs;
    }

    /// <summary>What is wrong with the database at <paramref name="path"/>, or null when its check passes.</summary>
    public static string? Damage(string path)
    {
        var address = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString();
        try
        {
            using var connection = new SqliteConnection(address);
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check;";
            var problems = new List<string>();
            using (var reader = check.ExecuteReader())
            {
                while (reader.Read() && problems.Count < 3) problems.Add(reader.GetString(0));
            }
            return problems is ["ok"] ? null : string.Join("; ", problems);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
        {
            return e.Message;
        }
    }

    /// <summary>True when <paramref name="e"/> says that a database file is damaged.</summary>
    public static bool IsDamage(Exception e) => e is SqliteException { SqliteErrorCode: Corrupt or NotADatabase } || (e.InnerException is { } inner && IsDamage(inner));

    /// <summary>Moves the file and its companions to "NAME.damaged-YYYYMMDD-HHMMSS" (a number added when that is taken); returns the new name.</summary>
    public static string SetAside(string path, DateTimeOffset now)
    {
        string stem = path + ".damaged-" + now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; File.Exists(target); n++) target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, target);
        OwnerOnlyFile.Restrict(target);
        foreach (var ending in Companions)
        {
            if (!File.Exists(path + ending)) continue;
            File.Move(path + ending, target + ending, overwrite: true);
            OwnerOnlyFile.Restrict(target + ending);
        }
        return target;
    }
}
