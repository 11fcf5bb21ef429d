using CaseRoulette.Game.Journal;
using CaseRoulette.Protocol;
using Microsoft.Data.Sqlite;

namespace CaseRoulette.Game.Fair;

/// <summary>The fairness proof of each opening in the drop journal: written as the opening starts, marked when checked.</summary>
public static class FairJournal
{
    /// <summary>Writes the proof of opening <paramref name="eventId"/>: the roll it was drawn from, or none (unverified).</summary>
    public static void Record(DropJournal journal, long eventId, FairRoll? roll) =>
        journal.Execute(
            "INSERT OR REPLACE INTO fairness (event_id, commitment, client_seed, nonce, seed, verdict) VALUES ($id, $commitment, $client, $nonce, $seed, $verdict)",
            ("$id", eventId), ("$commitment", roll?.Commitment), ("$client", roll?.ClientSeed), ("$nonce", roll?.Nonce),
            ("$seed", roll is null ? null : FairProtocol.Hex(roll.Seed)), ("$verdict", roll is null ? FairVerdict.Unverified : FairVerdict.Pending));

    /// <summary>Marks opening <paramref name="eventId"/> with <paramref name="verdict"/>, reached with the server seed <paramref name="revealed"/>.</summary>
    public static void Mark(DropJournal journal, long eventId, string verdict, byte[] revealed) =>
        journal.Execute("UPDATE fairness SET verdict = $verdict, revealed = $revealed WHERE event_id = $id",
            ("$id", eventId), ("$verdict", verdict), ("$revealed", FairProtocol.Hex(revealed)));

    /// <summary>Every opening of the journal at <paramref name="path"/> that has a proof, oldest first; read beside the game's writes.</summary>
    public static List<FairRecord> Read(string path)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = """
            SELECT f.event_id, o.case_number, o.drop_id, o.stat, f.commitment, f.client_seed, f.nonce, f.seed, f.verdict, f.revealed
            FROM fairness f JOIN openings o ON o.event_id = f.event_id ORDER BY f.event_id
            """;
        using var reader = command.ExecuteReader();
        var list = new List<FairRecord>();
        while (reader.Read())
        {
            list.Add(new FairRecord(reader.GetInt64(0), reader.GetInt32(1), reader.TextOrNull(2), reader.GetInt32(3) != 0,
                reader.TextOrNull(4), reader.TextOrNull(5),
                reader.IsDBNull(6) ? 0 : reader.GetInt64(6), reader.TextOrNull(7), reader.GetString(8))
            {
                Revealed = reader.TextOrNull(9),
            });
        }
        return list;
    }
}
