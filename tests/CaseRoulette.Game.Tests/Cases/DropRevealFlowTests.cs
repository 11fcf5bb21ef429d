using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Tests.Online.Support;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Cases;

/// <summary>
/// The drop seen the way a player meets it: the strip comes to rest and shows the winning card lit for a
/// moment, then the drop panel opens already whole, its model framed and its sell button priced.
/// </summary>
public sealed class DropRevealFlowTests() : SignedInFlow("player@example.org", "Player")
{
    // The drop stands on the rested strip for about 0.8 s of game time.
    private const double ShownAtLeast = 0.75;
    private const double OpenWithin = 0.9;

    private CaseScript Cases => Game.World.Cases;

    [Theory]
    [InlineData(6, GameLanguage.English)]
    [InlineData(19, GameLanguage.German)]
    public void The_rested_strip_shows_its_drop_before_the_panel_opens_whole(int caseNumber, GameLanguage language)
    {
        Game.World.Texts.Choose((int)language);
        Open(caseNumber);
        int exp = Exp();
        float restedAt = SpinUntilRest();

        while (Game.Scene.Time.Time - restedAt < ShownAtLeast)
        {
            Assert.False(Cases.dropPan!.ActiveSelf, $"the panel covers the strip {Game.Scene.Time.Time - restedAt:0.00} s after it rested");
            Assert.Single(Cases.sp!.Children, IsLit);
            Assert.Equal(exp, Exp());
            Game.Frames(1);
        }
        var lit = Cases.sp!.Children.Single(IsLit);
        while (!Cases.dropPan!.ActiveSelf && Game.Scene.Time.Time - restedAt < OpenWithin) Game.Frames(1);

        Assert.True(Cases.dropPan.ActiveSelf, "the drop panel never opened");
        Assert.Same(lit, Cases.hit2);
        Assert.Equal(Cases.costtxt!.Value, Cases.sellbttn!.FindChild("sellprice")!.GetComponent<Text>()!.Value);
        var texts = TextTables.For(language);
        Assert.Equal(texts.Scene.YourDrop, Cases.dropPan.FindChild("youget")!.GetComponent<Text>()!.Value);
        Assert.Equal(texts.Scene.SalePrice, Cases.dropPan.FindChild("pricecaption")!.GetComponent<Text>()!.Value);
        Assert.NotEqual("0", Cases.costtxt.Value);
        var model = Assert.Single(Cases.objprimer!.Children);
        var camera = Game.World.Camera;
        float distance = Vector3.Distance(Transform3D.WorldMatrix(camera.GameObject).Translation, Transform3D.WorldMatrix(model).Translation);
        Assert.Equal(camera.distance, distance, 0.01f);
    }

    [Fact]
    public void The_coin_case_pays_only_after_its_drop_was_shown_at_rest()
    {
        Open(2);
        int coins = Coins();
        float restedAt = SpinUntilRest();

        Game.Seconds(ShownAtLeast);
        Assert.Equal(coins, Coins());
        Assert.True(Cases.opencase, "the coin case closed before its drop was shown");
        Assert.Single(Cases.sp!.Children, IsLit);

        Game.Seconds(OpenWithin - ShownAtLeast);
        Assert.False(Cases.opencase);
        Assert.True(Coins() > coins, $"no coins were paid {Game.Scene.Time.Time - restedAt:0.00} s after the rest");
    }

    // Through the hit test: the cases tab, the page with the case's tile, the tile, then the open button and the
    // confirmation of a paid case or the watched video of a free one.
    private void Open(int caseNumber)
    {
        Game.Prefs.SetInt(PrefKeys.Coins, 100_000);
        var menu = Game.Menu;
        Game.Host.Tap(menu.caseim.GameObject.Parent!);
        var tile = menu.caseslist.FindChild($"contentCase/case{caseNumber}")!;
        for (int page = 0; page < 5 && !tile.ActiveInHierarchy; page++) Game.Host.Tap(Game.World.CasePages.rightb);
        var choose = Game.World.Choose;
        if (CasePrices.IsCharged(caseNumber))
        {
            Game.Host.Tap(tile);
            Game.Host.Tap(choose.b[caseNumber]!.FindChild("opencasebut")!);
            Game.Host.Tap(choose.podtvwin!.FindChild("Ok")!);
        }
        else
        {
            WatchVideoFrom(tile.FindChild("freebut")!);
        }
        Assert.True(Cases.opencase, $"case {caseNumber} did not open; the last tap landed on {Taps.LastHit}");
    }

    private void WatchVideoFrom(GameObject offer)
    {
        var button = offer.GetComponent<Button>()!;
        for (int frame = 0; frame < 60 * 120 && !button.Interactable; frame++) Game.Frames(1);
        Game.Host.Tap(offer);
        var player = Game.Scene.FindComponent<RewardedVideoPlayer>()!;
        Assert.True(player.IsPlaying, $"the tap on {offer.Path} started no video: it landed on {Taps.LastHit}");
        Game.Seconds(player.VideoSeconds + 0.1);
    }

    // The game time of the first frame after which the strip stood still.
    private float SpinUntilRest()
    {
        var strip = Cases.sp!.Transform;
        var last = strip.AnchoredPosition;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            Game.Frames(1);
            if (strip.AnchoredPosition == last) return (float)Game.Scene.Time.Time;
            last = strip.AnchoredPosition;
        }
        throw new InvalidOperationException("the strip never came to rest");
    }

    // A card drawn at full brightness: its picture has not been dimmed.
    private static bool IsLit(GameObject card) => card.Components.OfType<Image>().Last().Color == Color.White;

    private int Coins() => Game.Prefs.GetInt(PrefKeys.Coins);

    private int Exp() => Game.Prefs.GetInt(PrefKeys.Exp);
}
