namespace CaseRoulette.Game.Cases;

/// <summary>What taking a roulette result gives, by the rarity tag of the card under the marker.</summary>
public static class DropRewards
{
    /// <summary>Every result of the mystery case gives this much experience, whatever its tier.</summary>
    public const int MysteryExperience = 250;

    private static readonly Dictionary<string, (int Coins, int Experience)> ByTag = new(StringComparer.Ordinal)
    {
        ["simple"] = (10, 25),
        ["aqua"] = (20, 35),
        ["blue"] = (30, 50),
        ["purple"] = (50, 70),
        ["pink"] = (100, 100),
        ["red"] = (200, 250),
    };

    /// <summary>The coins of the coin case for a card of <paramref name="tag"/>, or null for another tag.</summary>
    public static int? CoinsFor(string tag) => ByTag.TryGetValue(tag, out var r) ? r.Coins : null;

    /// <summary>The experience of a result of <paramref name="tag"/>; another tag gives nothing.</summary>
    public static int ExperienceFor(string tag) => ByTag.TryGetValue(tag, out var r) ? r.Experience : 0;
}
