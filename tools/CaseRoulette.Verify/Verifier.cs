/*
 * Checks draws by computing them again from a server seed and reports through the writers and exit
 * code it is given. Run turns the arguments into options, settles which seed is usable, loads the
 * picture lists through GameContent, and then takes one of two paths. PrintOpening derives a
 * single drop from the command line, while CheckJournal reads records through CsvJournal and
 * compares them with FairCheck. Both paths need the same DropSources, because the drop depends on
 * those lists as well as on the seed.
 */
using System.Globalization;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Fair;
using CaseRoulette.Game.Odds;
using CaseRoulette.Protocol;

namespace CaseRoulette.Verify;

/// <summary>
/// Recomputes openings from a revealed server seed, exactly as the game draws them: one opening from its client
/// seed, nonce and case, or every opening of an exported journal that was drawn under that seed's commitment.
/// </summary>
public static class Verifier
{
    private const string Usage = """
        Usage:
          --seed HEX --client TEXT --nonce N --case C   prints the drop of one opening
          --journal FILE [--seed HEX]                   checks every opening of an exported journal whose server seed
                                                        is revealed: HEX, or the one the game kept when it checked it
          --assets DIR                                  the game's assets folder (found above the program when left out)
        HEX is a revealed server seed, 64 hex digits.
        """;

    /// <summary>Runs the verifier; 0 when everything checked out, 1 on a mismatch, 2 when the arguments or files are wrong.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var options = Options(args);
        var seed = FairProtocol.FromHex(options?.GetValueOrDefault("seed"));
        // A seed of the right length is accepted in either mode. Going without one is allowed only
        // with --journal and no --seed at all, so a mistyped seed ends in the usage text instead
        // of silently falling back to the seeds kept in the journal.
        if (options is null || (seed is not { Length: FairProtocol.SecretBytes } && !(seed is null && options.ContainsKey("journal") && !options.ContainsKey("seed"))))
        {
            errors.WriteLine(Usage);
            return 2;
        }
        try
        {
            // Loaded before the mode is chosen, so a missing assets folder ends either mode with
            // code 2 through the catch below.
            var sources = GameContent.Load(options.GetValueOrDefault("assets"));
            // When --journal is present it wins over the single-opening options. Without it the
            // check above has already demanded a seed, which is why seed! holds.
            return options.TryGetValue("journal", out var journal)
                ? CheckJournal(seed, journal, sources, output)
                : PrintOpening(seed!, options, sources, output, errors);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or OverflowException or UnauthorizedAccessException)
        {
            // Only bad files and bad values end up here, such as a journal number that does not
            // parse; other exceptions pass through to the caller.
            errors.WriteLine("cannot verify: " + e.Message);
            return 2;
        }
    }

    private static int PrintOpening(byte[] serverSeed, Dictionary<string, string> options, DropSources sources, TextWriter output, TextWriter errors)
    {
        // NumberStyles.None takes plain digits only, so "-1", "+5" and " 7" are refused. A missing
        // nonce or case arrives as null, fails to parse and leads to the same usage text.
        if (!options.TryGetValue("client", out var client) || !long.TryParse(options.GetValueOrDefault("nonce"), NumberStyles.None, CultureInfo.InvariantCulture, out long nonce)
            || !int.TryParse(options.GetValueOrDefault("case"), NumberStyles.None, CultureInfo.InvariantCulture, out int caseNumber))
        {
            errors.WriteLine(Usage);
            return 2;
        }
        // The order is fixed: server seed, client text and nonce give the opening seed, the seed
        // gives the strip plan, and the plan's Drop and Advance give the sprite and stat mark.
        var seed = FairProtocol.OpeningSeed(serverSeed, client, nonce);
        var plan = FairCheck.Plan(caseNumber, seed, sources);
        var (sprite, stat) = DropOdds.Drop(caseNumber, plan.Drop, plan.Advance, sources);
        output.WriteLine($"commitment     {FairProtocol.Commitment(serverSeed)}");
        output.WriteLine($"opening seed   {FairProtocol.Hex(seed)}   (HMAC-SHA256 of \"{client}:{nonce}\")");
        // Invariant culture and the R format print the velocity in full with a point as decimal
        // separator, so the output is the same on every machine's locale.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"velocity       {plan.Velocity:R}"));
        output.WriteLine($"rests on card  {plan.RestIndex} of {plan.Cards.Count}");
        output.WriteLine($"drop           {Describe(caseNumber, plan, sprite, stat, sources)}");
        return 0;
    }

    // Each opening is checked against the server seed given, when it is the one behind its commitment, or else
    // the revealed seed the game kept; nothing the journal says of its verdict is believed.
    private static int CheckJournal(byte[]? given, string path, DropSources sources, TextWriter output)
    {
        // With a seed given, openings made under another commitment are left out and not counted
        // as wrong. With none, the filter keeps every record and each is checked with its own
        // revealed seed.
        string? givenCommitment = given is null ? null : FairProtocol.Commitment(given);
        var records = CsvJournal.Read(path).Where(r => given is null || r.Commitment == givenCommitment).ToList();
        int wrong = 0, open = 0;
        foreach (var record in records)
        {
            var serverSeed = given ?? FairProtocol.FromHex(record.Revealed);
            string verdict = serverSeed is null ? "not revealed yet" : FairCheck.Verdict(serverSeed, record.Commitment!, record, sources);
            // An opening without a seed is neither right nor wrong; it is counted apart so that it
            // cannot cause a failing exit code.
            if (serverSeed is null) open++;
            else if (verdict != FairVerdict.Verified) wrong++;
            output.WriteLine($"opening {record.EventId}: case {record.Case}, nonce {record.Nonce}, drop {record.Drop ?? "(not shown)"}: {verdict}");
        }
        // With 10 records, 2 of them unrevealed and 1 wrong, this is 8 and the summary reads "7 of
        // 8 openings verified, 1 MISMATCH; 2 not revealed yet", with exit code 1. A journal with
        // no matching record returns 0.
        int checkedOnes = records.Count - open;
        output.WriteLine(records.Count == 0
            ? "no opening of the journal can be checked" + (givenCommitment is null ? "" : $" with commitment {givenCommitment}")
            : $"{checkedOnes - wrong} of {checkedOnes} openings verified" + (wrong > 0 ? $", {wrong} MISMATCH" : "") + (open > 0 ? $"; {open} not revealed yet" : ""));
        return wrong > 0 ? 1 : 0;
    }

    private static string Describe(int caseNumber, StripPlan plan, string sprite, bool stat, DropSources sources)
    {
        // In the coin case the drawn template selects a rarity tag that stands for an amount of
        // coins, so the sprite is not looked up in the catalogue.
        if (caseNumber == CaseNumbers.CoinCase)
            return DropRewards.CoinsFor(CatalogueLayout.RarityTags[plan.Drop.Template]) is { } coins ? $"{coins} coins" : "no coins";
        string name = sources.Catalogue.TryGetValue(sprite, out var item) ? ItemNames.Full(item.model, item.weapName) : "(no catalogue item)";
        return $"{sprite}  {name}" + (stat ? "  " + ItemNames.StatLabel : "");
    }

    /// <summary>
    /// Arguments are read as pairs of --name and value, stored without the dashes. A name lacking
    /// its dashes or its value gives null, which Run answers with the usage text. A repeated name
    /// keeps its last value, and unknown names are stored without complaint.
    /// </summary>
    private static Dictionary<string, string>? Options(IReadOnlyList<string> args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Count) return null;
            options[args[i][2..]] = args[i + 1];
        }
        return options;
    }
}
