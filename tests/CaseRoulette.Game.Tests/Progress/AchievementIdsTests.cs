/*
 * Checks the mapping from rank to achievement identifier, and that a settings lookup can replace a
 * single identifier while the others keep their fallback.
 */
using CaseRoulette.Game.Progress;

namespace CaseRoulette.Game.Tests.Progress;

public sealed class AchievementIdsTests
{
    [Fact]
    public void Only_the_eleven_milestone_ranks_report_an_achievement()
    {
        var ids = GPGSIds.Defaults;
        int[] milestones = [10, 25, 50, 75, 100, 125, 150, 175, 200, 225, 250];
        for (int rank = 0; rank <= 300; rank++)
        {
            string? id = ids.ForRank(rank);
            // A rank that is no milestone gives -1 and must map to null; rank 25 gives 1 and must
            // map to Achievements[1].
            int at = Array.IndexOf(milestones, rank);
            Assert.Equal(at < 0 ? null : ids.Achievements[at], id);
        }
        Assert.Equal(ids.achievement_bronze_2, ids.ForRank(10));
        Assert.Equal(ids.achievement_gold_4, ids.ForRank(250));
    }

    [Fact]
    public void Identifiers_are_distinct_18_character_settings()
    {
        var ids = GPGSIds.Defaults;
        string[] all = [.. ids.Achievements, ids.leaderboard_money];
        // Seventeen achievements plus the leaderboard; the 18 on the next line is the length of
        // each identifier.
        Assert.Equal(18, all.Length);
        Assert.All(all, id => Assert.Equal(18, id.Length));
        Assert.Equal(all.Length, all.Distinct().Count());

        var fromSettings = new GPGSIds((key, fallback) => key == "gpgs.achievement_diamond" ? "DIAMOND-FROM-FILE!" : fallback);
        Assert.Equal("DIAMOND-FROM-FILE!", fromSettings.achievement_diamond);
        Assert.Equal(ids.achievement_bronze_2, fromSettings.achievement_bronze_2);
    }
}
