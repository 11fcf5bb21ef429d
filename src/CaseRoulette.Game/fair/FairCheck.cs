using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Odds;
using CaseRoulette.Protocol;

namespace CaseRoulette.Game.Fair;

/// <summary>
/// Checks openings against a revealed server seed, trusting nothing the server said about them: the seed must
/// hash to the commitment the player was shown, each opening's seed must be HMAC-SHA256 of that secret over
/// "client seed:nonce", and the strip drawn again from it must rest on the drop the player was given.
/// </summary>
public static class FairCheck
{
    /// <summary>The strip an opening of case <paramref name="caseNumber"/> draws from <paramref name="seed"/>.</summary>
    public static StripPlan Plan(int caseNumber, byte[] seed, DropSources sources)
    {
        using var random = new HmacRandomSource(seed);
        return StripPlan.Draw(caseNumber, random, [.. sources.KnifeFamilies.Select(f => f.Count)], [.. sources.MysteryTiers.Select(t => t.Count)]);
    }

    /// <summary>The drop an opening of case <paramref name="caseNumber"/> gives with <paramref name="seed"/>: its sprite name and stat mark.</summary>
    public static (string Sprite, bool StatMark) Drop(int caseNumber, byte[] seed, DropSources sources)
    {
        var plan = Plan(caseNumber, seed, sources);
        return DropOdds.Drop(caseNumber, plan.Drop, plan.Advance, sources);
    }

    /// <summary>The verdict on <paramref name="record"/>, drawn under <paramref name="commitment"/>, once <paramref name="revealed"/> is known.</summary>
    public static string Verdict(byte[] revealed, string commitment, FairRecord record, DropSources sources)
    {
        if (FairProtocol.Commitment(revealed) != commitment || record.ClientSeed is null) return FairVerdict.Mismatch;
        var seed = FairProtocol.OpeningSeed(revealed, record.ClientSeed, record.Nonce);
        if (FairProtocol.Hex(seed) != record.Seed) return FairVerdict.Mismatch;
        // An opening left before its drop was shown gave nothing to compare; its seed alone is checked.
        if (record.Drop is null) return FairVerdict.Verified;
        return Drop(record.Case, seed, sources) == (record.Drop, record.Stat) ? FairVerdict.Verified : FairVerdict.Mismatch;
    }
}
