namespace CaseRoulette.Game.Progress;

/// <summary>
/// The games-service identifiers of the seventeen achievements and the leaderboard. They are settings
/// ("gpgs.achievement_bronze_2", ..., "gpgs.leaderboard_money"); the defaults are the identifiers our own
/// games service gives this game.
/// </summary>
public sealed class GPGSIds
{
    /// <summary>The achievements in settings order (<c>achiv1</c> to <c>achiv17</c>), each with the rank that reports it (0: never reported).</summary>
    public static readonly (string Name, int Rank)[] Table =
    [
        ("achievement_bronze_2", 10), ("achievement_bronze_3", 25), ("achievement_bronze_4", 50),
        ("achievement_silver_1", 75), ("achievement_silver_2", 100), ("achievement_silver_3", 125), ("achievement_silver_4", 150),
        ("achievement_gold_1", 175), ("achievement_gold_2", 200), ("achievement_gold_3", 225), ("achievement_gold_4", 250),
        ("achievement_master_1", 0), ("achievement_master_2", 0), ("achievement_master_3", 0),
        ("achievement_platinum_1", 0), ("achievement_platinum_2", 0), ("achievement_diamond", 0),
    ];

    public const string LeaderboardName = "leaderboard_money";

    /// <summary>The prefix of the settings keys.</summary>
    public const string SettingPrefix = "gpgs.";

    private readonly string[] _achievements;

    public GPGSIds(Func<string, string, string> setting)
    {
        _achievements = new string[Table.Length];
        for (int i = 0; i < Table.Length; i++) _achievements[i] = setting(SettingPrefix + Table[i].Name, DefaultId("ACHIEVEMENT", i + 1));
        leaderboard_money = setting(SettingPrefix + LeaderboardName, DefaultId("LEADERBOARD", 1));
    }

    /// <summary>The identifiers of the build's settings.</summary>
    public static GPGSIds From(GameSettings settings) => new(settings.Get);

    /// <summary>The built-in identifiers.</summary>
    public static GPGSIds Defaults { get; } = new(static (_, fallback) => fallback);

    public string achievement_bronze_2 => _achievements[0];
    public string achievement_bronze_3 => _achievements[1];
    public string achievement_bronze_4 => _achievements[2];
    public string achievement_silver_1 => _achievements[3];
    public string achievement_silver_2 => _achievements[4];
    public string achievement_silver_3 => _achievements[5];
    public string achievement_silver_4 => _achievements[6];
    public string achievement_gold_1 => _achievements[7];
    public string achievement_gold_2 => _achievements[8];
    public string achievement_gold_3 => _achievements[9];
    public string achievement_gold_4 => _achievements[10];
    public string achievement_master_1 => _achievements[11];
    public string achievement_master_2 => _achievements[12];
    public string achievement_master_3 => _achievements[13];
    public string achievement_platinum_1 => _achievements[14];
    public string achievement_platinum_2 => _achievements[15];
    public string achievement_diamond => _achievements[16];
    public string leaderboard_money { get; }

    /// <summary>The seventeen achievement identifiers in settings order.</summary>
    public IReadOnlyList<string> Achievements => _achievements;

    /// <summary>The identifier reported on reaching <paramref name="rank"/>, or null when that rank is no milestone.</summary>
    public string? ForRank(int rank)
    {
        for (int i = 0; i < Table.Length; i++)
            if (Table[i].Rank != 0 && Table[i].Rank == rank) return _achievements[i];
        return null;
    }

    // 18 characters, as the service's identifiers are: "CRGSACHIEVEMENT001".
    private static string DefaultId(string kind, int n) => "CRGS" + kind + n.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
}
