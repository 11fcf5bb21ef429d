/*
 * Opens the odds panel the way a player does, from a case panel and from the contract, and
 * compares its rows and summary with values worked out apart from the panel. For a case these come
 * from DropOdds, for the contract from ContractRules and the offers in the shop. Both tests reach
 * the same panel object under the main menu, and a frame runs after the click before it is read.
 */
using System.Globalization;
using CaseRoulette.Game.Contract;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Odds;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Tests.Cases;
using CaseRoulette.Game.Tests.Contract;
using CaseRoulette.Game.Tests.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Odds;

public sealed class OddsPanelTests
{
    private static OddsPanel Panel(HeadlessGame game) => game.At("Canvas/MainMenu/oddspan").GetComponent<OddsPanel>()!;

    [Theory]
    [InlineData(6, "English", "Odds: Alpha Case", "Rarity: ")]
    [InlineData(19, "German", "Chancen: ", "Stufen: ")]
    [InlineData(2, "Russian", "Шансы: ", "Редкость: ")]
    public void The_odds_button_of_a_case_panel_lists_every_drop_likeliest_first_in_the_players_language(int n, string language, string title, string rarityLine)
    {
        using var flow = new CaseFlow();
        flow.Game.Prefs.SetString(PrefKeys.Language, language);
        flow.OpenPanel(n);
        var button = flow.Choose.b[n]!.FindChild("oddsbut")!;
        flow.Game.Frames(1);
        flow.Game.Click(button);
        flow.Game.Frames(1);

        var panel = Panel(flow.Game);
        var odds = DropOdds.For(n, OddsGame.Sources);
        Assert.True(panel.IsOpen);
        Assert.StartsWith(title, panel.title.Value, StringComparison.Ordinal);
        Assert.Contains(rarityLine, panel.summary.Value, StringComparison.Ordinal);
        Assert.Equal(odds.Items.Count, panel.Rows.Count);
        // The whole list is formatted at once, because the shares are rounded together to add up
        // to 100; formatting row by row could give other digits.
        Assert.Equal(OddsPercent.Format([.. odds.Items.Select(i => i.Chance)]), panel.Rows.Select(r => r.Chance));
        Assert.Equal(odds.Items.Count, panel.list.Content!.ChildCount);
        Assert.All(panel.Rows, r => Assert.NotNull(r.Picture));
        // The space after 0.0 matters: it catches "0.0 %" but lets a small share such as "0.040 %"
        // pass.
        Assert.DoesNotContain(panel.Rows, r => r.Chance.StartsWith("0.0 ", StringComparison.Ordinal) || r.Chance == "0 %");
        Assert.Equal(language == "German" ? "Chancen" : language == "Russian" ? "Шансы" : "Odds", CaseRoulette.Game.Ui.UiFactory.Caption(button.GetComponent<CaseRoulette.Engine.Ui.Button>()!).Value);

        panel.Close();
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_contract_lists_what_its_cards_can_give_by_the_candidate_rule_with_the_expected_value()
    {
        var game = Owned.Game(c => Owned.Items(c, 0, 10, "aqua"));
        using var _game = game;
        var contract = game.OpenContract();
        game.PickFirstTen();
        game.Click(contract.GameObject.FindChild("oddsbut")!);
        game.Frames(1);

        var panel = Panel(game);
        var offers = game.Shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!).ToList();
        // The ten owned items are plain aqua ones, hence the tier and the false for the stat mark.
        var candidates = ContractRules.Candidates(offers.Select(o => (o.GameObject.Tag, o.statrack, o.itemID)), "aqua", false);
        Assert.NotEmpty(candidates);
        Assert.Equal(candidates.Count, panel.Rows.Count);
        Assert.All(panel.Rows, r => Assert.False(r.StatMark));
        // Each candidate is equally likely: four of them would show 25.0 % each.
        Assert.Equal(OddsPercent.Format([.. candidates.Select(_ => 1.0 / candidates.Count)]), panel.Rows.Select(r => r.Chance));
        // A plain average is enough because the chances are equal. Where several offers share an
        // itemID, the price of the last one counts.
        double expected = candidates.Average(id => int.Parse(offers.Last(o => o.itemID == id).itemPrice.Value, CultureInfo.InvariantCulture));
        // Has to be summed before the exchange below, which changes the owned items.
        int given = game.Store.invitems.Sum(w => w.knifePrice);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "Expected value: {0:0.0} coins · your items: {1} coins", expected, given), panel.summary.Value);

        panel.Close();
        contract.GoObmen();
        game.Frames(1);
        // The received item is the last in the store. Which candidate it is depends on the draw,
        // so the test only asks that its name was among the rows.
        var got = game.Store.invitems[^1];
        Assert.Contains(panel.Rows, r => r.Name == ItemNames.Full(got.model, got.weapName));
    }
}
