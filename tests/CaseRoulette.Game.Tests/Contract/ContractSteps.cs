using CaseRoulette.Game.Contract;
using CaseRoulette.Game.Tests.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Contract;

/// <summary>A player's steps on the contract tab of a headless game, each one call.</summary>
internal static class ContractSteps
{
    /// <summary>The contract tab, with the list of the cards to choose from filled.</summary>
    public static ContractManager OpenContract(this HeadlessGame game)
    {
        game.Menu.Contract();
        game.Frames(1);
        var contract = game.World.Contract;
        contract.viewWeap();
        return contract;
    }

    /// <summary>Taps the cards at <paramref name="cards"/>, putting them in the contract (or taking them out again).</summary>
    public static void Pick(this HeadlessGame game, params int[] cards)
    {
        foreach (int i in cards) game.Card(i).ViewBuy();
        game.Frames(1);
    }

    /// <summary>Puts the first ten cards in the contract: a full one.</summary>
    public static void PickFirstTen(this HeadlessGame game) => game.Pick([.. Enumerable.Range(0, 10)]);
}
