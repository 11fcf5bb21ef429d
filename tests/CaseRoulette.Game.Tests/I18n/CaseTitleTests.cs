/*
 * Opens case panels with German picked and compares their title and price with the German table,
 * for several case numbers.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Tests.Cases;

namespace CaseRoulette.Game.Tests.I18n;

public sealed class CaseTitleTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(21)]
    public void An_opened_case_panel_shows_the_name_and_price_of_the_language_picked(int n)
    {
        using var flow = new CaseFlow();
        var game = flow.Game;
        // The language is switched before the panel opens, so the panel has to take its texts from
        // the current table.
        game.World.Texts.German();
        flow.OpenPanel(n);
        var german = TextTables.For(GameLanguage.German);
        // The German name must differ from the English one, or the title check below would also
        // pass on a panel left in English.
        Assert.NotEqual(CaseTitles.Name(TextTables.For(GameLanguage.English), n), CaseTitles.Name(german, n));
        var panel = game.Menu.opencasepan.FindChild("casesopen/case panel " + n)!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(CaseTitles.Name(german, n), panel.FindChild("title")!.GetComponent<Text>()!.Value);
        Assert.Equal(CaseTitles.Price(german, n), panel.FindChild("price")!.GetComponent<Text>()!.Value);
    }
}
