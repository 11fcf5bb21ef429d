using SQLitePCL;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// Copies a stored record from its pages straight into the sink's buffers with SQLite's incremental reads: a large
/// record is never first gathered into one block of its own.
/// </summary>
internal static class SqliteRecordCopy
{
    // Asked of the sink at a time: each read and each buffer has a cost of its own, which a large record pays this few times.
    private const int SpanBytes = 64 * 1024;

    /// <summary>False, and no call of the sink, when the record is empty.</summary>
    public static async Task<bool> CopyAsync(SqliteStatement statement, string table, string column, long rowId, SaveRecordSink sink)
    {
        statement.Check(raw.sqlite3_blob_open(statement.Database, "main", table, column, rowId, 0, out var blob));
        using (blob)
        {
            var length = raw.sqlite3_blob_bytes(blob);
            if (length == 0)
            {
                return false;
            }

            var into = await sink(length);
            for (var offset = 0; offset < length;)
            {
                var span = into.GetSpan(Math.Min(SpanBytes, length - offset));
                var count = Math.Min(span.Length, length - offset);
                statement.Check(raw.sqlite3_blob_read(blob, span[..count], offset));
                into.Advance(count);
                offset += count;
            }

            return true;
        }
    }
}
