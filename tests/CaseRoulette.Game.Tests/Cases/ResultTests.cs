/*
 * Checks what happens once the strip has stopped: the drop panel's texts and prices, the
 * experience and coins granted, and the state left after Keep or Sell. A test usually sets the
 * balance, queues random draws, lets CaseFlow open and spin a case, and then reads the result from
 * the CaseScript. Draws must be queued before the opening, because the opening consumes them in
 * order. Values that belong to the winning card are read before Keep or Sell, since closing the
 * case empties the strip.
 */
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Tests.Cases;

public sealed class ResultTests
{
    /// <summary>
    /// Single makes this fail unless exactly one catalogue entry has the sprite name, so a missing
    /// or doubled entry shows up here.
    /// </summary>
    private static Knifes RecordOf(CaseFlow flow, string sprite) => flow.Game.World.Shop.knifelist.Single(k => k.SpriteName == sprite);

    /// <summary>
    /// A card may hold several images; the item's picture is the last of them.
    /// </summary>
    private static Sprite PictureOf(GameObject card) => card.Components.OfType<Image>().Last().Sprite!;

    /// <summary>
    /// The value a is scripted for every card, so the rarity is known wherever the strip stops: 50
    /// gives aqua, 150 blue and 700 simple.
    /// </summary>
    [Theory]
    [InlineData(50, "aqua")]
    [InlineData(150, "blue")]
    [InlineData(700, "simple")]
    public void Standard_drop_shows_its_item_and_grants_experience_by_rarity(int a, string tag)
    {
        using var flow = new CaseFlow();
        flow.SetCoins(100);
        flow.ScriptKnifeAndCards(0, 0, CaseFlow.AllCards(a, 0));
        flow.OpenAndSpin(6);
        var cases = flow.Cases;
        var record = RecordOf(flow, PictureOf(cases.hit2!).Name);
        // A stat mark is a child object of the card, so having any child means the drop carries
        // one and sells at the full price.
        bool stat = cases.hit2!.ChildCount > 0;

        Assert.Equal(tag, cases.hit2.Tag);
        Assert.Equal(ItemNames.Full(record.model, record.weapName), cases.namedrop!.Value);
        Assert.Equal(ItemNames.Quality(record.type, flow.Game.Prefs, flow.Game.Scene.Platform) ?? "", cases.collectiondrop!.Value);
        Assert.Equal(SalePrice.Of(record.knifePrice, stat).ToString(System.Globalization.CultureInfo.InvariantCulture), cases.costtxt!.Value);
        Assert.Equal(stat, cases.afterstat!.ActiveSelf);
        Assert.Equal(CatalogueLayout.CollectionOf(record.SpriteName), cases.collectImage!.Sprite!.Name);
        // The remainder leaves out whole thousands in the counter and compares just what this drop
        // added.
        Assert.Equal(DropRewards.ExperienceFor(tag), flow.Exp() % 1000);
        Assert.True(cases.savebttn!.ActiveSelf && cases.sellbttn!.ActiveSelf && cases.dropPan!.ActiveSelf);
        Assert.Equal(30, flow.Coins());
    }

    [Fact]
    public void Secret_card_shows_the_knife_drawn_before_the_strip()
    {
        using var flow = new CaseFlow();
        flow.SetCoins(70);
        // Knife family 9 (prodigy), picture 1; every card a secret card.
        flow.ScriptKnifeAndCards(9, 1, CaseFlow.AllCards(997));
        flow.OpenAndSpin(6);
        var cases = flow.Cases;
        var knife = cases.prodigy[1];

        // The panel must show the scripted knife itself, by name and by the same sprite object,
        // although the winning card only stands for a secret item.
        Assert.Equal(knife.Name, cases.tn);
        Assert.Same(knife, cases.tempsprite);
        Assert.Equal("Secret quality", cases.collectiondrop!.Value);
        Assert.Same(cases.secret, cases.collectImage!.Sprite);
        Assert.Equal(SalePrice.Of(RecordOf(flow, knife.Name).knifePrice, false).ToString(System.Globalization.CultureInfo.InvariantCulture), cases.costtxt!.Value);
        Assert.Equal(250, flow.Exp());
        Assert.Equal(1, cases.objprimer!.ChildCount);

        // Keeping must store the knife's name, which is what the inventory later uses to identify
        // the item.
        cases.SaveKnife();
        Assert.Equal(knife.Name, flow.Game.Store.invitems[^1].SpriteName);
    }

    /// <summary>
    /// In case 19 the tag only selects the tier. Experience is 250 for each of the tags tried,
    /// where a simple drop elsewhere gives 25.
    /// </summary>
    [Theory]
    [InlineData(0, "simple")]
    [InlineData(300, "aqua")]
    [InlineData(990, "pink")]
    [InlineData(999, "red")]
    public void Mystery_drop_is_the_tier_item_drawn_first_in_secret_quality_for_250_experience(int a, string tag)
    {
        using var flow = new CaseFlow();
        flow.SetCoins(6500);
        // These six item picks are queued ahead of the card values, so they are consumed first.
        // The switch below names the list and index that each tag must lead to.
        flow.Random.Ints(1, 2, 0, 1, 2, 0);
        flow.Random.Ints(CaseFlow.AllCards(a));
        flow.OpenAndSpin(19);
        var cases = flow.Cases;
        var expected = tag switch
        {
            "simple" => cases.lowcost[1], "aqua" => cases.lowmiddle[2], "pink" => cases.lowexpensive[2], _ => cases.expensive[0],
        };

        Assert.Equal(tag, cases.hit2!.Tag);
        Assert.Equal(expected.Name, cases.tn);
        Assert.Equal("Secret quality", cases.collectiondrop!.Value);
        Assert.Equal(250, flow.Exp());
        Assert.Equal(0, flow.Coins());
        cases.SaveKnife();
        Assert.Equal(expected.Name, flow.Game.Store.invitems[^1].SpriteName);
    }

    /// <summary>
    /// The amounts match the coins by rarity, from 10 for simple to 200 for red. Starting from 5
    /// coins shows that the payout is added to the balance: with a at 300 the player ends with 25.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(300, 20)]
    [InlineData(600, 30)]
    [InlineData(800, 50)]
    [InlineData(950, 100)]
    [InlineData(995, 200)]
    public void Coin_case_pays_its_coins_at_once_and_offers_no_keep_or_sell(int a, int coins)
    {
        using var flow = new CaseFlow();
        flow.SetCoins(5);
        flow.OpenPanel(2);
        flow.ScriptKnifeAndCards(0, 0, CaseFlow.AllCards(a));
        // Case 2 has no price and is opened through the video path, so the only change in coins is
        // the payout.
        flow.Cases.caseBttnRew(2);
        flow.SpinToRest();

        Assert.Equal(5 + coins, flow.Coins());
        Assert.Equal(0, flow.Exp());
        Assert.Equal("You have got " + coins, flow.Game.Menu.notetxt.Value);
        Assert.True(flow.Game.Menu.Note.ActiveSelf);
        Assert.False(flow.Cases.opencase);
        Assert.False(flow.Cases.dropPan!.ActiveSelf);
        Assert.False(flow.Cases.savebttn!.ActiveInHierarchy);
        Assert.Empty(flow.Game.Store.invitems);
    }

    [Fact]
    public void Result_step_runs_once_however_long_the_strip_rests()
    {
        using var flow = new CaseFlow();
        // Sound is switched on first, so the recorded clips can prove that the drop sound was
        // played once.
        flow.Game.Prefs.SetInt("Sound", 1);
        flow.SetCoins(70);
        flow.OpenAndSpin(6);
        int exp = flow.Exp();
        var audio = (CaseRoulette.Engine.Services.SilentAudio)flow.Game.Scene.Audio;
        // Three more seconds pass with the strip at rest. A result step that ran in each frame
        // would add experience and sounds here.
        flow.Game.Seconds(3);

        Assert.Equal(exp, flow.Exp());
        Assert.Equal(1, audio.Played.Count(p => p.Clip.Name == "drop"));
        Assert.Equal(1, flow.Cases.temp);
        // The drop waits for Keep or Sell on its own panel; the case panel's close button stays hidden under it.
        Assert.True(flow.Cases.dropPan!.ActiveSelf);
        Assert.False(flow.Game.Menu.cross.ActiveSelf);
    }

    [Fact]
    public void Keeping_adds_the_drop_to_the_inventory_once()
    {
        using var flow = new CaseFlow();
        flow.SetCoins(70);
        flow.ScriptKnifeAndCards(0, 0, CaseFlow.AllCards(300, 1));
        flow.OpenAndSpin(6);
        var cases = flow.Cases;
        var picture = PictureOf(cases.hit2!);
        // The mark, the picture and the price are noted now, because the card is gone from the
        // strip after SaveKnife.
        bool stat = cases.hit2!.ChildCount > 0;
        int price = RecordOf(flow, picture.Name).knifePrice;

        // Only the first call may count. The second must not add another item, and the sale after
        // it must not pay for an item already kept.
        cases.SaveKnife();
        cases.SaveKnife();
        cases.Sellknife();
        flow.Game.Frames(1);

        var item = Assert.Single(flow.Game.Store.invitems);
        // A stat mark doubles the price stored with the item, so a record priced at 100 would be
        // kept at 200.
        Assert.Equal((picture.Name, stat, stat ? 2 * price : price), (item.SpriteName, item.stattrack, item.knifePrice));
        Assert.Equal(0, flow.Coins());
        Assert.Contains("\"SpriteName\":\"" + picture.Name + "\"", flow.Game.Prefs.GetString(PrefKeys.SaveData));
    }

    /// <summary>
    /// The opening spends all 70 coins, so the final balance is the sale price alone. A second sale
    /// would double it, and a late Keep would leave an item in the store.
    /// </summary>
    [Fact]
    public void Selling_pays_the_sale_price_once_and_adds_no_item()
    {
        using var flow = new CaseFlow();
        flow.SetCoins(70);
        flow.OpenAndSpin(6);
        var cases = flow.Cases;
        int sale = cases.sellcost;
        string name = cases.nametemp;

        cases.Sellknife();
        cases.Sellknife();
        cases.SaveKnife();
        flow.Game.Frames(1);

        Assert.Equal(sale, flow.Coins());
        Assert.Empty(flow.Game.Store.invitems);
        Assert.Equal(name + " has sold for " + sale, flow.Game.Menu.notetxt.Value);
        Assert.True(flow.Game.Menu.Note.ActiveSelf);
        Assert.Contains("\"money\":" + sale, flow.Game.Prefs.GetString(PrefKeys.SaveData));
    }

    /// <summary>
    /// Both ways out must reset the same state, or the next opening would begin with leftovers from
    /// this one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Keep_and_sell_end_in_the_same_closed_state(bool keep)
    {
        using var flow = new CaseFlow();
        flow.SetCoins(70);
        flow.OpenAndSpin(6);
        var cases = flow.Cases;
        if (keep) cases.SaveKnife();
        else cases.Sellknife();
        flow.Game.Frames(1);
        var menu = flow.Game.Menu;

        // One tuple compares the whole closed state: nothing is opening or scrolling, the strip is
        // empty, the overlays are off, and the case list with its sub-tabs is back.
        Assert.Equal(
            (false, false, false, 0, false, false, false, false, false, true, true),
            (cases.opencase, cases.sc!.scrollgo, cases.wasPlayedDrop, cases.sp!.ChildCount, cases.dropPan!.ActiveSelf,
                cases.casesopen!.ActiveSelf, menu.cross.ActiveSelf, menu.blockimage.ActiveSelf, menu.cam.ActiveSelf,
                menu.caseslist.ActiveSelf, menu.upcase.ActiveSelf));
        // Speed and strip position return to their starting values, as the next spin begins from
        // them.
        Assert.Equal(RouletteMotion.StartSpeed, cases.scrollSpeed);
        Assert.Equal(cases.fakescroll!.Transform.AnchoredPosition, cases.sc.Transform.AnchoredPosition);
        Assert.Null(cases.Canvasmy!.WorldCamera);
        Assert.Equal(0, cases.objprimer!.ChildCount);
        Assert.False(cases.leftpanblock!.ActiveSelf);
    }

    /// <summary>
    /// The first opening keeps a real knife. The second must not store that knife again when its
    /// own picture has no catalogue entry; it adds nothing and logs one line.
    /// </summary>
    [Fact]
    public void A_drop_whose_picture_is_no_item_keeps_nothing_stale()
    {
        using var flow = new CaseFlow();
        flow.SetCoins(140);
        flow.ScriptKnifeAndCards(9, 1, CaseFlow.AllCards(997));
        flow.OpenAndSpin(6);
        flow.Cases.SaveKnife();
        // The next secret card stands for a knife the catalogue lacks.
        flow.Cases.prodigy.Add(new Sprite("prodigy_99", null));
        // The last index picks the sprite just added to the list, whatever number of pictures the
        // family had before.
        flow.ScriptKnifeAndCards(9, flow.Cases.prodigy.Count - 1, CaseFlow.AllCards(997));
        flow.OpenAndSpin(6);
        flow.Cases.SaveKnife();
        flow.Game.Frames(1);

        Assert.Single(flow.Game.Store.invitems);
        Assert.Single(flow.Game.Log.Lines, l => l.Contains("\"prodigy_99\" is no catalogue item", StringComparison.Ordinal));
    }
}
