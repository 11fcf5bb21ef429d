using CaseRoulette.Game.Data;
using CaseRoulette.Game.Progress;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Progress;

public sealed class RankManagerTests
{
    private static (HeadlessGame Game, RankManager Ranks) Start()
    {
        var game = new HeadlessGame();
        game.Frames(1);
        return (game, game.World.Ranks);
    }

    [Fact]
    public void First_check_without_a_rank_sets_level_1()
    {
        var (game, ranks) = Start();
        using var _ = game;
        ranks.Levels();

        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Rank));
        Assert.Equal("Level 1", ranks.rank!.Value);
        Assert.False(game.Menu.Notelvl.ActiveSelf);
    }

    [Fact]
    public void Rank_2_with_5000_experience_climbs_one_rank_per_check_with_a_note()
    {
        var (game, ranks) = Start();
        using var _ = game;
        game.Prefs.SetInt(PrefKeys.Rank, 2);
        game.Prefs.SetInt(PrefKeys.Exp, 5000);

        // The first check goes from rank 2 to 3 and takes 1000 off, leaving 4000. The second
        // reaches rank 4 with 3000, and the third changes nothing because rank 4 needs 4000.
        ranks.Levels();
        Assert.Equal((3, 4000, 4000), (game.Prefs.GetInt(PrefKeys.Rank), game.Prefs.GetInt(PrefKeys.Exp), ranks.raznica));
        Assert.Equal("Congratulations! Your rank has gone up! Level 3!", game.Menu.notetxt2.Value);
        Assert.True(game.Menu.Notelvl.ActiveSelf);
        ranks.Levels();
        ranks.Levels();
        Assert.Equal((4, 3000, "Level 4"), (game.Prefs.GetInt(PrefKeys.Rank), game.Prefs.GetInt(PrefKeys.Exp), ranks.rank!.Value));
    }

    /// <summary>
    /// The full bar is 1000 times the rank: 1000 of 3000 shows 33.33%, 3000 of 2000 is capped at
    /// 100%, and rank 0 shows 0%.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, "33.33%")]
    [InlineData(2, 3000, "100%")]
    [InlineData(1, 500, "50%")]
    [InlineData(0, 700, "0%")]
    public void Progress_follows_the_store_every_frame(int rank, int exp, string percent)
    {
        var (game, ranks) = Start();
        using var _ = game;
        game.Prefs.SetInt(PrefKeys.Rank, rank);
        game.Prefs.SetInt(PrefKeys.Exp, exp);
        game.Frames(1);

        Assert.Equal(percent, ranks.process!.Value);
        Assert.Equal(RankTable.Fill(rank, exp), ranks.progressim!.FillAmount);
    }

    [Fact]
    public void Loading_without_a_save_record_closes_the_sign_in_panel()
    {
        var (game, ranks) = Start();
        using var _ = game;
        Assert.True(ranks.autpan!.ActiveSelf);
        Assert.True(ranks.podklbut!.ActiveSelf);

        game.SaveLoad.Loading();
        game.Frames(1);

        Assert.False(ranks.autpan.ActiveSelf);
        Assert.Equal("0", game.Menu.MoneyCount.Value);
    }
}
