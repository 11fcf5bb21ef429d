/*
 * Connects the labels of a finished scene to the language tables. Build attaches one
 * LokalizationManager, and most of the other steps find labels and store them in its fields and
 * lists, creating a few extra ones for the language row, the filters, the searches and the sale
 * price. Texts without a field there go through LocalizedText.Bind with a function that picks them
 * from a LanguageTexts. Lookups go by child path, so a renamed scene object makes its lookup give
 * null rather than an exception, and that text stays unwired.
 */
using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.I18n;

/// <summary>
/// Adds the localisation controller to the scene, and points every label of the language tables, and every other
/// text of the scene, at its text. It runs after every other builder, so all their objects exist; a missing object
/// leaves its label unwired.
/// </summary>
public static class I18nBuilder
{
    /// <summary>
    /// Needs the canvas, menu, shell, world, case tiles and case panels of the build to be filled
    /// in already. The manager has to be attached before the steps below, because all but
    /// WireSceneTexts write into it.
    /// </summary>
    public static void Build(GameBuild build)
    {
        // The host's font takes every text of every language before the window opens, so no language switch waits for glyphs.
        build.Scene.Services.Glyphs.Preload(LokalizationManager.AllTexts());
        // The manager sits on a zero-size node of its own under the canvas, and World.Texts gives
        // other code access to the same instance.
        var manager = build.World.Texts = build.World.Attach<LokalizationManager>(build.Ui.Node(build.Canvas, "LokalizationManager", UiBox.At(0, 0, 0, 0)));
        BuildLanguageRow(build, manager);
        WireMenu(build, manager);
        WireCases(build, manager);
        WireFilters(build, manager);
        WireOthers(build, manager);
        WireSceneTexts(build);
        // The other-games label is written only by the caption refresh; the scene's own text is the English one.
        build.Menu.anothergametxt.Value = TextTables.For(GameLanguage.English).OtherGames;
    }

    /// <summary>
    /// Creates the caption and the dropdown in the shell's language row. The dropdown lists the
    /// display names in the order of TextTables.All and reports a choice to manager.Choose, so its
    /// entries follow that table without a second list here.
    /// </summary>
    private static void BuildLanguageRow(GameBuild build, LokalizationManager manager)
    {
        var ui = build.Ui;
        var row = build.Shell.LanguageRow;
        manager.language = ui.Text(row, "language", UiBox.At(0, 0, 200, 64), "Language", Theme.BodySize);
        // The caption ends at 200 and the dropdown starts at 216, a gap of 16; in the row of 64
        // its height of 48 leaves 8 above and below.
        var chooser = ui.Dropdown(row, "languagechooser", UiBox.At(216, 8, 260, 48), TextTables.All.Select(t => t.Labels.DisplayName), manager.Choose);
        chooser.RowHeight = 40;
        manager.chooser = chooser;
        // This is the dropdown's own caption label, not a copy, so the manager and the dropdown
        // write to the same text.
        manager.dropcur = chooser.CaptionText;
    }

    /// <summary>
    /// Collects labels from the menu, the database error panel, the sign-in panel and the sound
    /// row. Single labels go into fields that may stay null; repeated ones go into lists.
    /// </summary>
    private static void WireMenu(GameBuild build, LokalizationManager m)
    {
        var menu = build.Menu;
        var root = menu.GameObject;
        m.updatevers = TextAt(menu.noverspan, "box/vertxt");
        m.updatebut = CaptionAt(menu.noverspan, "box/updatever");
        m.sendbut = Caption(menu.sendpromo);
        m.vvodbut = Caption(menu.vvestpromo);
        var db = build.World.Db;
        m.errorinfo = TextAt(db.errorpan, "box/errorinfo");
        m.errorbut = CaptionAt(db.errorpan, "box/errorbut");
        m.like = CaptionAt(menu.settingspan, "SettingsCard/Like");
        m.changeacc = CaptionAt(menu.settingspan, "AccountCard/card/changeacc");
        m.numberofcase = TextAt(menu.profilepanel, "StatsCard/CaseCountRow/casecaption");
        m.weapininv = TextAt(menu.profilepanel, "StatsCard/WeapCountRow/weapcaption");
        m.mymoney = TextAt(menu.profilepanel, "StatsCard/MoneyCountRow/moneycaption");
        m.shopbut = Caption(menu.ShopAct.GameObject);
        m.casebut = Caption(menu.CaseAct.GameObject);
        m.invbut = Caption(menu.InvAct.GameObject);
        m.contrbut = Caption(menu.ContrAct.GameObject);
        m.leader = CaptionAt(menu.profilepanel, "ProfileCard/RankArea/leader");
        m.achiv = CaptionAt(menu.profilepanel, "ProfileCard/RankArea/achiv");
        var sound = build.Shell.SoundRow;
        m.sound = TextAt(sound, "sound");
        m.On = CaptionAt(sound, "SoundOnBut");
        m.Off = CaptionAt(sound, "SoundOffBut");
        m.On2 = TextAt(sound, "soundonobj/label");
        m.Off2 = TextAt(sound, "soundoffobj/label");
        var ranks = build.World.Ranks;
        // The hint is a sibling of the connect button, so the search starts at the button's
        // parent; without a button the field stays null.
        m.textgoogle = TextAt(ranks.podklbut?.Parent, "hint");
        m.butgo1 = TextAt(ranks.podklbut, "butgo1");
        // The Text is on the indicator object itself, not on a child. Only labels that exist are
        // added, so the list gets no null entries from here.
        foreach (var indicator in new[] { ranks.progressbar, db.progressbar })
            if (indicator?.GetComponent<Text>() is { } waiting) m.connecttxt.Add(waiting);
        foreach (var offer in menu.rewardbut)
            if (Caption(offer) is { } caption) m.notevid.Add(caption);
        foreach (var trigger in menu.offbut)
            if (Caption(trigger) is { } caption) m.freebut.Add(caption);
    }

    /// <summary>
    /// Takes the purchase confirmation, the case panels and the drop panel's two buttons.
    /// </summary>
    private static void WireCases(GameBuild build, LokalizationManager m)
    {
        var confirmation = build.World.Choose.podtvwin;
        m.Sure = TextAt(confirmation, "question");
        m.Yea = CaptionAt(confirmation, "Ok");
        m.No = CaptionAt(confirmation, "cancel");
        foreach (var (_, panel) in build.CasePanels)
        {
            // With three panels that have this caption, the first fills thisguncase and the second
            // and third are bound to the same KitIncludes text. This relies on thisguncase being
            // null before the loop.
            if (TextAt(panel, "contentcaption") is { } caption)
            {
                // One label of the table; the other panels follow it.
                if (m.thisguncase is null) m.thisguncase = caption;
                else LocalizedText.Bind(caption.GameObject, static t => t.Labels.KitIncludes);
            }
            if (CaptionAt(panel, "opencasebut") is { } open) m.caseopen.Add(open);
        }
        var cases = build.World.Cases;
        m.savebut = Caption(cases.savebttn);
        // The drop panel's parent will carry the mirror component, so without a parent sellbut is
        // not set at all.
        if (cases.dropPan?.Parent is { } canvas) m.sellbut = SellForPrice(build, canvas, cases.sellbttn, cases.costtxt);
    }

    /// <summary>The sell button reads "Sell for " and the drop's price, which it takes from the price label.</summary>
    private static Text? SellForPrice(GameBuild build, GameObject canvas, GameObject? button, Text? price)
    {
        var caption = Caption(button);
        // Without a price label the caption is returned with its layout unchanged, so it can still
        // be translated.
        if (button is null || caption is null || price is null) return caption;
        // The button is split at 62% of its width. On one 300 wide the caption spans 8 to 186,
        // aligned right, and the price 192 to 292, aligned left, so the two meet at the split and
        // read as one phrase.
        caption.GameObject.Transform.Span(Vector2.Zero, new Vector2(0.62f, 1), new Vector2(8, 4), new Vector2(0, -4));
        caption.Alignment = TextAlign.MiddleRight;
        // Starts empty and borrows the caption's size and colour so both halves look alike; the
        // mirror below supplies the price.
        var shown = build.Ui.Text(button, "sellprice", UiBox.Inset(0, 4, 8, 4), "", caption.FontSize, TextAlign.MiddleLeft, caption.Color);
        shown.GameObject.Transform.Span(new Vector2(0.62f, 0), Vector2.One, new Vector2(6, 4), new Vector2(-8, -4));
        var mirror = canvas.AddComponent<TextMirror>();
        mirror.source = price;
        mirror.target = shown;
        return caption;
    }

    /// <summary>
    /// The inventory and the shop have the same filter and search controls, so both go through the
    /// same helpers; a filter that is not found leaves its three fields null.
    /// </summary>
    private static void WireFilters(GameBuild build, LokalizationManager m)
    {
        var inventory = build.Menu.inventorypanel;
        var shop = build.Menu.shop;
        (m.showonly1, m.dropdlabel1, m.showall1) = Filter(build, inventory.FindChild("invfilter"));
        (m.showonly2, m.dropdlabel2, m.showall2) = Filter(build, shop.FindChild("shopfilter"));
        m.search1 = SearchCaption(build, inventory.FindChild("invsearch"));
        m.search2 = SearchCaption(build, shop.FindChild("shopsearch"));
    }

    // The caption "Show: " sits inside the filter box before its current entry; a hidden label holds the show-all entry.
    private static (Text? Show, Text? Current, Text? ShowAll) Filter(GameBuild build, GameObject? filter)
    {
        // Needs both a Dropdown and its caption label; if either is missing, nothing is created.
        if (filter?.GetComponent<Dropdown>() is not { CaptionText: { } current } dropdown) return (null, null, null);
        var ui = build.Ui;
        var show = ui.Text(filter, "showonly", UiBox.At(12, 4, 100, 40), "Show: ", Theme.SmallSize, TextAlign.MiddleLeft, current.Color);
        // The "Show: " label covers 12 to 112, so the current entry is moved to start at 116. Only
        // the left edge changes; the vertical offset is kept.
        current.GameObject.Transform.OffsetMin = new Vector2(116, current.GameObject.Transform.OffsetMin.Y);
        // Takes option 0 as the show-all entry, so that entry has to stay first in the dropdown.
        // With no options the label starts empty.
        var showAll = ui.Text(filter, "showall", UiBox.At(0, 0, 0, 0), dropdown.Options.Count > 0 ? dropdown.Options[0] : "", Theme.SmallSize);
        showAll.GameObject.SetActive(false);
        return (show, current, showAll);
    }

    /// <summary>
    /// Adds a caption inside the search box and returns it for the manager, or returns null when
    /// there is no input field.
    /// </summary>
    private static Text? SearchCaption(GameBuild build, GameObject? search)
    {
        if (search?.GetComponent<InputField>() is not { } field) return null;
        var caption = build.Ui.Text(search, "searchcaption", UiBox.At(12, 4, 100, 40), "Search:", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);
        // Typed text and placeholder must both move, or the one left behind would lie under the
        // caption.
        foreach (var part in new[] { field.TextComponent, field.Placeholder })
            if (part is not null) part.GameObject.Transform.OffsetMin = new Vector2(116, part.GameObject.Transform.OffsetMin.Y);
        // Bound to the search box object, not to the caption, whose text is the manager's
        // business.
        LocalizedText.Bind(search, static t => t.Scene.SearchByName);
        return caption;
    }

    /// <summary>
    /// The instruction lines are under anothergun and the result's title and button under
    /// contractresult, so moving a label between those nodes means changing its path here.
    /// </summary>
    private static void WireOthers(GameBuild build, LokalizationManager m)
    {
        var contract = build.Menu.contrpan;
        m.contrinfo = TextAt(contract, "anothergun/contrinfo");
        m.contrinfo2 = TextAt(contract, "anothergun/contrinfo2");
        m.obmenbut = CaptionAt(contract, "obmen");
        m.contrcong = TextAt(contract, "contractresult/contrcong");
        m.okbut = CaptionAt(contract, "contractresult/okbut");
    }

    // Texts of the scene beyond the label tables.
    private static void WireSceneTexts(GameBuild build)
    {
        var menu = build.Menu;
        var root = menu.GameObject;
        (GameObject? Parent, string Path, Func<LanguageTexts, string> Pick)[] texts =
        [
            (root, "MainTabs/profiletab/caption", static t => t.Scene.Profile),
            (root, "MainTabs/casestab/caption", static t => t.Labels.Cases),
            (root, "MainTabs/inventorytab/caption", static t => t.Labels.Inventory),
            (root, "MainTabs/settingstab/caption", static t => t.Scene.Settings),
            (menu.profilepanel, "ProfileCard/namecaption", static t => t.Scene.YourName),
            (menu.profilepanel, "ProfileCard/IF", static t => t.Scene.EnterName),
            (menu.profilepanel, "ProfileCard/RankArea/rankbadge/rankcaption", static t => t.Scene.YourRank),
            (menu.profilepanel, "StatsCard/statstitle", static t => t.Scene.Statistics),
            (menu.profilepanel, "StatsCard/ProgressArea/progresscaption", static t => t.Scene.ProgressToNext),
            (menu.settingspan, "SettingsCard/settingstitle", static t => t.Scene.Settings),
            (menu.settingspan, "SettingsCard/VK/Text", static t => t.Scene.Community),
            (menu.settingspan, "SettingsCard/appquit/Text", static t => t.Scene.Quit),
            (menu.settingspan, "PromoCard/promotitle", static t => t.Scene.PromoCode),
            (menu.settingspan, "PromoCard/inputpromooj/inputpromo", static t => t.Scene.CodePlaceholder),
            (menu.settingspan, "AccountCard/card/accounttitle", static t => t.Scene.Account),
            (root, "noteVideo/notevideotxt", static t => t.Scene.VideoReady),
            (menu.contrpan, "anothergun/viewweap/Text", static t => t.Scene.ChooseItems),
            (menu.contrpan, "back/Text", static t => t.Scene.Back),
            (menu.contrpan, "selectioncaption", static t => t.ContractCaption),
            (menu.contrpan, "contractresult/logocard/logocaption", static t => t.Scene.Collection),
            (menu.contrpan, "contractresult/stagehint", static t => t.Scene.DragToTurn),
            (build.World.Cases.dropPan, "youget", static t => t.Scene.YourDrop),
            (build.World.Cases.dropPan, "pricecaption", static t => t.Scene.SalePrice),
        ];
        // A row whose parent or path is missing hands null to Bind, so Bind has to accept it.
        foreach (var (parent, path, pick) in texts) LocalizedText.Bind(parent?.FindChild(path), pick);
        WireCaseTitles(build);
    }

    // Names and prices of the case tiles and panels, where they still read as the case tab wrote them in English.
    private static void WireCaseTitles(GameBuild build)
    {
        // The English table is only the yardstick for the comparisons below, so this must run
        // while the tiles and panels still show English. For case 1 the name has to equal the
        // English FreeCase plus " II"; a label with other words is left alone.
        var english = TextTables.For(GameLanguage.English);
        foreach (var (views, nameChild) in new[] { (build.CaseTiles, "name"), (build.CasePanels, "title") })
        {
            foreach (var (n, obj) in views)
            {
                // Name and price are tested separately, so one can be bound while the other keeps
                // its own text. The function captures this case's n and computes the title anew
                // for the language it is given.
                if (TextAt(obj, nameChild) is { } name && name.Value == CaseTitles.Name(english, n))
                    LocalizedText.Bind(name.GameObject, t => CaseTitles.Name(t, n));
                if (TextAt(obj, "price") is { } price && price.Value == CaseTitles.Price(english, n))
                    LocalizedText.Bind(price.GameObject, t => CaseTitles.Price(t, n));
            }
        }
    }

    /// <summary>
    /// Gives null when the parent, the path or the Text component is missing, which lets callers
    /// chain lookups without checks.
    /// </summary>
    private static Text? TextAt(GameObject? parent, string path) => parent?.FindChild(path)?.GetComponent<Text>();

    /// <summary>
    /// The path leads to the button, not to its label: "box/updatever" reads the Text of
    /// "box/updatever/Text".
    /// </summary>
    private static Text? CaptionAt(GameObject? parent, string path) => Caption(parent?.FindChild(path));

    /// <summary>
    /// Relies on the convention that a button keeps its caption in a direct child named "Text".
    /// </summary>
    private static Text? Caption(GameObject? button) => button?.FindChild("Text")?.GetComponent<Text>();
}
