using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Odds;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Odds;

/// <summary>The real content, loaded once by a headless game, as the lists the odds are worked from.</summary>
public static class OddsGame
{
    private static readonly Lazy<DropSources> Loaded = new(() =>
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        return DropSources.Of(game.Menu.opencasepan.GetComponent<CaseScript>()!, game.Menu, game.World.Shop.knifelist);
    });

    public static DropSources Sources => Loaded.Value;

    /// <summary>Every case a case panel opens.</summary>
    public static readonly int[] OpenableCases = [0, 1, 2, .. Enumerable.Range(6, 16)];
}
