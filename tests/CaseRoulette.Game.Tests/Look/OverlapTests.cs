/*
 * Brings real game screens up in a headless game and judges them by geometry and visibility. The
 * pair theory gets its screen from Build, which turns the pair's text into a running game plus the
 * two objects to compare, and the theory then owns and disposes that game. World rectangles are
 * read after Layout.Run, so a screen has to be in its final state before layout runs. The close
 * button test reads no rectangles: it plays a case through to its drop and watches the button
 * frame by frame.
 */
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Tests.Cases;
using CaseRoulette.Game.Tests.Inventory;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Look;

/// <summary>Controls and labels that share a screen stand clear of each other, and a control that shows can be used.</summary>
public sealed class OverlapTests
{
    [Theory]
    [InlineData("the FireStat label and the picture of an inventory card")]
    [InlineData("the FireStat label and the picture of a shop card")]
    [InlineData("the chooser's Use another account and Cancel")]
    [InlineData("the case panel's close button and Open")]
    [InlineData("the case panel's close button and Odds")]
    public void Shown_together_they_do_not_overlap(string pair)
    {
        // The pair text doubles as the key for Build and as the start of the failure messages, so
        // the InlineData strings and the case labels must stay identical.
        using var game = Build(pair, out var a, out var b);
        Layout.Run(game.Scene);

        // A hidden object could leave the overlap empty and let the pair pass without testing
        // anything, so both must be shown first.
        Assert.True(a.ActiveInHierarchy && b.ActiveInHierarchy, $"{pair}: {a.Path} or {b.Path} is not shown");
        var overlap = a.Transform.WorldRect.Intersect(b.Transform.WorldRect);
        Assert.True(overlap.IsEmpty, $"{pair}: {a.Path} and {b.Path} share {overlap}");
    }

    [Fact]
    public void The_sort_caption_ends_short_of_its_buttons_so_a_long_word_never_touches_them()
    {
        using var game = Owned.Game(_ => []);
        game.Host.Tap(game.Menu.inventim.GameObject.Parent!);
        Layout.Run(game.Scene);
        var caption = game.Menu.inventorypanel.FindChild("invsort/sortcaption")!.Transform.WorldRect;
        var first = game.World.InventorySort!.buttons[0].GameObject.Transform.WorldRect;

        // The caption must leave a gap of at least 4 units: with the first button at X 100, it has
        // to end at 96 or before.
        Assert.True(caption.X + caption.Width <= first.X - 4, $"the sort caption {caption} runs up to its first button {first}");
    }

    [Fact]
    public void The_close_button_stays_hidden_while_a_drop_waits_for_keep_or_sell()
    {
        using var flow = new CaseFlow();
        var menu = flow.Game.Menu;
        // Case 6 costs 70, so 140 coins still leave 70 when its panel is opened again at the end.
        flow.SetCoins(140);
        flow.OpenPanel(6);
        Assert.True(menu.cross.ActiveInHierarchy, "an open case panel has its close button");

        flow.Choose.podtv(6);
        flow.Choose.Ok();
        flow.SpinToRest();
        // The button is checked after each of 120 single frames, because one check at the end
        // would miss a button that flashes up briefly.
        for (int i = 0; i < 120; i++)
        {
            flow.Game.Frames(1);
            Assert.False(menu.cross.ActiveInHierarchy, $"the close button shows over the drop panel, {i} frames after the result");
        }
        // The drop panel is still up after the loop, which shows that the frames above were spent
        // waiting for the answer.
        Assert.True(flow.Cases.dropPan!.ActiveSelf);

        flow.Game.Host.Tap(flow.Cases.savebttn!);
        Assert.Single(flow.Game.Store.invitems);
        Assert.True(menu.caseslist.ActiveInHierarchy);

        // The next case panel has its close button again.
        flow.OpenPanel(6);
        Assert.True(menu.cross.ActiveInHierarchy);
    }

    private static HeadlessGame Build(string pair, out GameObject a, out GameObject b)
    {
        switch (pair)
        {
            case "the FireStat label and the picture of an inventory card":
            {
                var game = Owned.Game(c => [Owned.Item(c, 0, "blue", stat: true)]);
                var card = game.Card(0);
                Assert.Equal("FireStat", card.itemStat.Value);
                (a, b) = (card.itemStat.GameObject, card.itemImage.GameObject);
                return game;
            }
            case "the FireStat label and the picture of a shop card":
            {
                var game = new HeadlessGame();
                game.Frames(1);
                game.Menu.caseandshop();
                game.Menu.Shop();
                game.Frames(1);
                // First throws when no shown shop card has statrack set, so the test fails rather
                // than passing without a card.
                var card = game.Shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!).First(h => h.GameObject.ActiveInHierarchy && h.statrack);
                Assert.Equal("FireStat", card.itemStat.Value);
                (a, b) = (card.itemStat.GameObject, card.itemImage.GameObject);
                return game;
            }
            case "the chooser's Use another account and Cancel":
            {
                var game = new HeadlessGame();
                game.Frames(1);
                var chooser = game.At("Canvas/AccountChooser").GetComponent<AccountChooser>()!;
                chooser.Choose([new KnownAccount("ada@example.com", "Ada")], true, _ => { });
                game.Frames(1);
                (a, b) = (chooser.ListPage.FindChild("AnotherAccount")!, chooser.ListPage.FindChild("Cancel")!);
                return game;
            }
            // Takes both close button pairs, and also any text the cases above do not match.
            default:
            {
                var flow = new CaseFlow();
                flow.OpenPanel(6);
                a = flow.Game.Menu.cross;
                // The ending of the pair picks the child: "... and Open" gives opencasebut, "...
                // and Odds" gives oddsbut.
                b = flow.Choose.b[6]!.FindChild(pair.EndsWith("Open", StringComparison.Ordinal) ? "opencasebut" : "oddsbut")!;
                return flow.Game;
            }
        }
    }
}
