/*
 * Turns an exported CSV journal into FairRecord objects whose draws can be recomputed. Read takes
 * the header from the first line and finds columns by name, so their order in the file does not
 * matter. It then pulls one record at a time through ReadRecord, which joins physical lines until
 * the quotes balance and leaves the splitting to Fields. A missing required column or a row of the
 * wrong width ends the whole read with an exception.
 */
using System.Globalization;
using System.Text;
using CaseRoulette.Game.Fair;

namespace CaseRoulette.Verify;

/// <summary>Reads the openings and their fairness proofs from a journal exported as CSV by the game.</summary>
public static class CsvJournal
{
    /// <summary>Every opening of the file that carries a proof, in the file's order.</summary>
    public static List<FairRecord> Read(string path)
    {
        using var reader = new StreamReader(path, Encoding.UTF8);
        var header = Fields(reader.ReadLine() ?? throw new InvalidDataException("the file is empty"));
        int Column(string name) => header.IndexOf(name) is >= 0 and var i ? i : throw new InvalidDataException($"the file has no column \"{name}\"");
        int id = Column("id"), kind = Column("kind"), caseNumber = Column("case"), drop = Column("drop"), stat = Column("stat");
        int commitment = Column("commitment"), client = Column("client_seed"), nonce = Column("nonce"), seed = Column("seed"), verdict = Column("verdict");
        // This column is optional: an index of -1 leaves Revealed null instead of refusing the
        // file.
        int revealed = header.IndexOf("revealed");
        var records = new List<FairRecord>();
        while (ReadRecord(reader) is { } fields)
        {
            if (fields.Count != header.Count) throw new InvalidDataException($"a line has {fields.Count} fields, the header {header.Count}");
            // Skipped before the parsing below, so the number columns of such rows are never read.
            if (fields[kind] != "opening" || fields[seed].Length == 0) continue;
            records.Add(new FairRecord(long.Parse(fields[id], CultureInfo.InvariantCulture), int.Parse(fields[caseNumber], CultureInfo.InvariantCulture),
                fields[drop].Length == 0 ? null : fields[drop], fields[stat] == "1", fields[commitment], fields[client],
                long.Parse(fields[nonce], CultureInfo.InvariantCulture), fields[seed], fields[verdict])
            {
                Revealed = revealed >= 0 && fields[revealed].Length > 0 ? fields[revealed] : null,
            });
        }
        return records;
    }

    // One record, which may run over several lines inside quotes.
    private static List<string>? ReadRecord(StreamReader reader)
    {
        string? line = reader.ReadLine();
        // An odd number of quotes means a quoted field is still open. Doubled quotes add two and
        // leave the parity alone. At the end of the file an unclosed field is parsed as it stands.
        if (line is null) return null;
        while (line.Count(c => c == '"') % 2 != 0 && reader.ReadLine() is { } more) line += "\n" + more;
        return Fields(line);
    }

    private static List<string> Fields(string line)
    {
        var fields = new List<string>();
        var field = new StringBuilder();
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                // The pair must be tested before the closing quote: "a,""b""" then gives the
                // single field a,"b".
                if (c == '"' && i + 1 < line.Length && line[i + 1] == '"') field.Append(line[++i]);
                else if (c == '"') quoted = false;
                else field.Append(c);
            }
            else if (c == '"') quoted = true;
            else if (c == ',')
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else field.Append(c);
        }
        // No comma follows the last field, so it is added here; "x," gives two fields, the second
        // empty.
        fields.Add(field.ToString());
        return fields;
    }
}
