using Microsoft.Data.Sqlite;

namespace CaseRoulette.Game.Journal;

/// <summary>Reading the journal's columns that may hold nothing.</summary>
public static class SqliteReading
{
    /// <summary>The text in <paramref name="column"/>, or null where the row holds none.</summary>
    public static string? TextOrNull(this SqliteDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);
}
