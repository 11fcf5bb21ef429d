/*
 * Drives the language tables through a headless game and reads the texts they leave on labels,
 * lists and notes. Calling a language method such as German writes the labels and stores the
 * language name in the preferences, while texts of the scene and the caption refresh need a frame
 * to run afterwards. Notes are composed when their method is called, in the language then in
 * force. Most tests therefore run one frame first, so that the start-up choice of language is done
 * before they change it.
 */
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.I18n;

public sealed class LokalizationManagerTests
{
    /// <summary>
    /// Each row gives a system language and the captions expected from it. ChineseSimplified and
    /// Ukrainian match no table here and end in English.
    /// </summary>
    [Theory]
    [InlineData("English", "English", "Show All", "Time to free open: ")]
    [InlineData("Russian", "Русский", "Показать все", "Время до бесплатного открытия: ")]
    [InlineData("Spanish", "Espanhol", "Mostrar todo", "Time to free open: ")]
    [InlineData("ChineseSimplified", "English", "Show All", "Time to free open: ")]
    [InlineData("Ukrainian", "English", "Show All", "Time to free open: ")]
    public void First_frame_writes_the_table_of_the_system_language(string system, string dropcur, string showAll, string _)
    {
        using var game = new HeadlessGame(systemLanguage: system);
        game.Frames(1);
        Assert.Equal(dropcur, game.World.Texts.dropcur!.Value);
        Assert.Equal(showAll, game.World.Texts.dropdlabel1!.Value);
        Assert.Equal(showAll, game.World.Texts.showall2!.Value);
        // The first frame also stores its choice, which must be the one LanguageRule.Pick makes
        // for the same system language.
        Assert.Equal(TextTables.For(LanguageRule.Pick("", system)).StoredName, game.Prefs.GetString(PrefKeys.Language));
    }

    [Fact]
    public void A_table_writes_every_label_and_list_at_once()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        game.World.Texts.German();
        var de = TextTables.For(GameLanguage.German).Labels;
        Assert.Equal("German", game.Prefs.GetString(PrefKeys.Language));
        Assert.Equal(de.Sound, game.World.Texts.sound!.Value);
        Assert.Equal(de.ConfirmPurchase, game.World.Texts.Sure!.Value);
        Assert.Equal(de.SellFor, game.World.Texts.sellbut!.Value);
        // The expected text is a Cyrillic capital O (U+041E) followed by a Latin k. It looks like
        // "Ok" but does not equal it, hence the escape.
        Assert.Equal("\u041Ek", game.World.Texts.okbut!.Value);
        Assert.Equal(de.Contract, game.World.Texts.obmenbut!.Value);
        // Assert.All passes on an empty list, so without this line the next check could succeed
        // with no button wired.
        Assert.NotEmpty(game.World.Texts.caseopen);
        Assert.All(game.World.Texts.caseopen, t => Assert.Equal(de.Open, t.Value));
        Assert.All(game.World.Texts.notevid, t => Assert.Equal(de.WatchVideo, t.Value));
        Assert.All(game.World.Texts.freebut, t => Assert.Equal(de.Free, t.Value));
        Assert.All(game.World.Texts.connecttxt, t => Assert.Equal(de.Connecting, t.Value));
        // The shop's and the inventory's filters offer the show-all entry of the language.
        Assert.Equal(de.ShowAll, game.Menu.shop.FindChild("shopfilter")!.GetComponent<Dropdown>()!.Options[0]);
        // Scene texts follow once their panel shows.
        game.Menu.settings();
        game.Frames(1);
        Assert.Equal("Einstellungen", game.Menu.settingspan.FindChild("SettingsCard/settingstitle")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Texts_on_the_objects_of_other_builders_follow_the_language()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        game.World.Texts.German();
        // Both waiting panels, the connect panel's and the account error panel's, say "Connecting..." in the language.
        Assert.Equal(2, game.World.Texts.connecttxt.Count);
        // The chooser and the drop panel are switched on after the language change, and a frame
        // then runs, because scene texts are written once their object shows.
        var chooser = game.Scene.FindComponent<AccountChooser>()!.GameObject;
        var drop = game.World.Cases.dropPan!;
        chooser.SetActive(true);
        drop.SetActive(true);
        game.Frames(1);
        var de = TextTables.For(GameLanguage.German).Scene;
        Assert.Equal(de.ChooseAccount, chooser.FindChild("Card/Title")!.GetComponent<Text>()!.Value);
        Assert.Equal(de.YourDrop, drop.FindChild("youget")!.GetComponent<Text>()!.Value);
        // This label belongs to the table's Labels, not to its Scene texts, so it does not depend
        // on a panel being shown.
        Assert.Equal(TextTables.For(GameLanguage.German).Labels.Connect, game.World.Texts.butgo1!.Value);
    }

    [Fact]
    public void Every_label_of_the_table_is_wired()
    {
        using var game = new HeadlessGame();
        // Reflection walks the public fields, so a new Text or List<Text> field is checked without
        // touching this test. A Text must be set and a list must have a member; fields of other
        // types are passed over. No frame runs first, so the wiring has to be complete once the
        // game is built.
        foreach (var f in typeof(LokalizationManager).GetFields())
        {
            // Static fields are not labels of the instance, and the two named fields are exempt
            // from the wiring rule.
            if (f.IsStatic || f.Name is "contrbutfake" or "contrbutfake2") continue;
            var value = f.GetValue(game.World.Texts);
            if (f.FieldType == typeof(Text)) Assert.True(value is not null, $"{f.Name} is not wired");
            if (value is List<Text> list) Assert.True(list.Count > 0, $"{f.Name} has no member");
        }
    }

    [Fact]
    public void Picking_in_the_chooser_runs_the_table_and_closes_the_list()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var chooser = game.World.Texts.chooser!;
        chooser.Show();
        Assert.NotNull(game.Scene.Find("Dropdown List"));
        // The enum value serves as the index of the entry, so the order of GameLanguage and the
        // order of the chooser's entries must stay the same.
        chooser.Select((int)GameLanguage.Portuguese);
        // The list and its blocker are looked for only after a frame, which gives their removal
        // time to take effect.
        game.Frames(1);
        Assert.Equal("Portuguese", game.Prefs.GetString(PrefKeys.Language));
        Assert.Equal("Português", game.World.Texts.dropcur!.Value);
        Assert.Null(game.Scene.Find("Dropdown List"));
        Assert.Null(game.Scene.Find("Blocker"));
        // The note follows the language picked through the chooser, just as it would after a
        // direct call of Portuguese.
        game.World.Texts.cshoose();
        Assert.Equal("Você não tem moedas suficientes!", game.Menu.notetxt.Value);
        // A table run from code leaves the chooser on its entry: picking English again works.
        game.World.Texts.English();
        chooser.Select((int)GameLanguage.Russian);
        Assert.Equal("Russian", game.Prefs.GetString(PrefKeys.Language));
    }

    [Fact]
    public void Caption_refresh_writes_the_three_captions_and_the_other_games_label_only_when_one_is_empty()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        var other = game.Menu.anothergametxt;
        // A marker text that no table holds: as long as it stays, the refresh has not written this
        // label.
        other.Value = "scene text";
        game.Frames(3);
        // Three frames pass with all captions filled, and the marker is still there.
        Assert.Equal("scene text", other.Value);

        game.World.Texts.Spanish();
        // Two spellings tell the writers apart: the table writes "Espanhol", the caption refresh
        // "Español".
        Assert.Equal("Espanhol", game.World.Texts.dropcur!.Value);
        // One empty caption is enough: the next frame rewrites all three captions and the other
        // games' label, not just the empty one.
        game.World.Texts.dropdlabel2!.Value = "";
        game.Frames(1);
        Assert.Equal("Español", game.World.Texts.dropcur.Value);
        Assert.Equal("Mostrar todo", game.World.Texts.dropdlabel1!.Value);
        Assert.Equal("Mostrar todo", game.World.Texts.dropdlabel2.Value);
        Assert.Equal("Drevkarn another games", other.Value);

        game.World.Texts.Russian();
        // This time the language caption is the empty one, which shows that the refresh does not
        // hang on dropdlabel2 alone.
        game.World.Texts.dropcur.Value = "";
        game.Frames(1);
        Assert.Equal("Другие игры от Drevkarn", other.Value);
    }

    [Fact]
    public void A_stored_language_outside_the_nine_falls_back_to_the_system_language()
    {
        using var game = new HeadlessGame(systemLanguage: "French");
        game.Frames(1);
        // "Klingon" replaces the name stored by the first frame. It matches no table, so the
        // system language, French, has to decide.
        game.Prefs.SetString(PrefKeys.Language, "Klingon");
        // The note is written by the call itself, with no frame between, so the fallback must hold
        // at the moment a note is composed.
        game.World.Texts.mmenu3();
        Assert.Equal("Vous avez déjà utilisé ce code promotionnel.", game.Menu.notetxt.Value);
        // An empty caption forces the refresh, which must reach French by the same fallback.
        game.World.Texts.dropcur!.Value = "";
        game.Frames(1);
        Assert.Equal("Le français", game.World.Texts.dropcur.Value);
    }

    [Fact]
    public void Builders_write_their_notes_exactly()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        game.Menu.caseandshop();
        game.Menu.opencasepan.SetActive(true);
        game.Frames(1);
        var cases = game.World.Cases;
        // The name and the price are set once and read by each later cscript call, so the Spanish
        // and Portuguese notes below also say Storm and 350.
        cases.nametemp = "Storm";
        cases.sellcost = 350;
        game.World.Texts.cscript();
        Assert.Equal("Storm has sold for 350", game.Menu.notetxt.Value);
        game.World.Texts.mmenu4(2000);
        Assert.Equal("Congratulations! You have successfully used your promotional code! + 2000", game.Menu.notetxt.Value);
        // The amount is joined to the text with nothing between. The English text ends in "+ " and
        // gives "+ 2000", the French one ends in "+" and gives "+2000".
        game.World.Texts.French();
        game.World.Texts.mmenu4(2000);
        Assert.Equal("Félicitations!Vous avez utilisé votre code promotionnel avec succès!+2000", game.Menu.notetxt.Value);
        game.World.Texts.Spanish();
        game.World.Texts.cscript();
        Assert.Equal("Storm vendido por 350", game.Menu.notetxt.Value);
        game.World.Texts.Portuguese();
        game.World.Texts.cscript();
        Assert.Equal("Storm vendido por 350", game.Menu.notetxt.Value);

        game.World.Texts.Russian();
        // The rank note takes the label's current text as it stands, so "Level 7" stays English
        // inside the Russian sentence. It goes to notetxt2, not to notetxt.
        game.World.Ranks.rank!.Value = "Level 7";
        game.World.Texts.rmanager();
        Assert.Equal("Поздравляем! Ваш ранг повысился! Level 7!", game.Menu.notetxt2.Value);
    }

    [Fact]
    public void Coin_note_sounds_the_error_clip_only_with_sound_on()
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        game.Menu.caseandshop();
        game.Menu.opencasepan.SetActive(true);
        game.Frames(1);
        var audio = (Engine.Services.SilentAudio)game.Scene.Audio;
        game.World.Cases.sellcost = 500;
        // Earlier steps may have played clips of their own; clearing the record leaves only what
        // the coin note plays.
        audio.Played.Clear();
        game.World.Texts.cscript2();
        Assert.Equal("You have got 500", game.Menu.notetxt.Value);
        // Comparing with a list of one also fails if the clip is played twice.
        Assert.Equal([game.World.Audio.ErrorSound], audio.Played.Select(p => p.Clip));
        game.World.Audio.SoundDisable();
        audio.Played.Clear();
        game.World.Texts.cscript2();
        Assert.Empty(audio.Played);
    }
}
