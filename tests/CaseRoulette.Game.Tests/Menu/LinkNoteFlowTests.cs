/*
 * Opens link buttons on the settings tab in three languages, with taps on the laid-out screen and
 * not by calling the handlers. The platform records each link, and the note must carry that same
 * address after its translated text, then hide again by itself.
 */
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Menu;

/// <summary>A link the device cannot open in a browser still reaches the player: the note shows its address.</summary>
public sealed class LinkNoteFlowTests
{
    [Theory]
    [InlineData("Like", "English", "Open this address yourself: market://details?id=")]
    [InlineData("anothergame", "German", "Öffne diese Adresse selbst: market:")]
    [InlineData("VK", "Japanese", "このアドレスをご自分で開いてください：http")]
    public void A_link_no_browser_opens_shows_its_address_in_the_note(string button, string language, string shown)
    {
        using var game = new HeadlessGame(systemLanguage: language);
        game.Frames(1);
        game.SaveLoad.Loading();
        game.Frames(2);
        var menu = game.Menu;
        game.Host.Tap(menu.settimg.GameObject.Parent!);
        Assert.True(menu.settingspan.ActiveInHierarchy, $"the settings tab did not open: the tap landed on {Taps.LastHit}");

        game.Host.Tap(menu.settingspan.FindChild("SettingsCard/" + button)!);

        string url = Assert.Single(game.Platform.OpenedLinks);
        Assert.True(menu.Note.ActiveSelf, $"no note after the tap on {Taps.LastHit}");
        Assert.Contains(shown, menu.notetxt.Value);
        // The note must end with the recorded link in full, so a shortened address fails even
        // though its beginning matches.
        Assert.EndsWith(url, menu.notetxt.Value);
        // Five seconds outlast the note's 4.5.
        game.Seconds(5);
        Assert.False(menu.Note.ActiveSelf);
    }
}
