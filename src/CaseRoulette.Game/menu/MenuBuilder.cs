/*
 * Lays out the menu's fixed interface in code and stores its objects in the public fields that
 * MainMenu switches at run time. Build attaches the menu first, because the private helpers reach
 * it through the shared GameBuild; each helper then adds one region and either writes menu fields
 * or returns the pieces its caller needs. Areas left empty for later builders go out in a
 * MenuShell. Creation order matters throughout, since later siblings are drawn over earlier ones.
 * Finish belongs after all building, when it logs the fields still null.
 */
using System.Numerics;
using System.Reflection;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Ui;
using static CaseRoulette.Game.Ui.ScreenLayout;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// Builds the shell of the scene: the 3D anchor and view camera, the root "Canvas", the main menu "MainMenu"
/// with the left rail of main tabs, the top bar (sub-tab bars, name, balance), the panels of every tab (empty
/// where a subsystem builder fills them), the blockers, the three notes and the outdated-version panel.
/// </summary>
public static class MenuBuilder
{
    /// <summary>
    /// Reads World, Ui, Catalogue and Settings from the build, and fills in its Canvas and
    /// Templates and the world's Menu, CasePages and Notes. MainMenu.Awake uses Content without a
    /// null check and nothing here sets it, so it must be wired before Awake runs.
    /// </summary>
    public static MenuShell Build(GameBuild build)
    {
        var scene = build.Scene;
        var ui = build.Ui;
        var sprites = build.Catalogue.Menu;

        var anchor = scene.Create("exampleobj");
        var camObj = scene.Create("cam");
        camObj.Transform.LocalPosition = new Vector3(0, 0, -38);
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = 40;
        // The viewport is in fractions of the screen: across it runs from 0.52 to 0.94 (0.52 +
        // 0.42), and in height it takes 0.6, leaving 0.2 at either end.
        camera.Viewport = new RectF(0.52f, 0.2f, 0.42f, 0.6f);
        // Stays off until MainMenu.addcam points the canvas at this camera and activates the
        // object.
        camObj.SetActive(false);

        // Must stay without a parent: MainMenu.RootCanvas climbs to the topmost object and looks
        // for the Canvas there.
        var canvasObj = scene.Create("Canvas");
        canvasObj.AddComponent<Canvas>().ReferenceResolution = ScreenSize;
        build.Canvas = canvasObj;

        var root = ui.Node(canvasObj, "MainMenu", UiBox.Fill);
        root.AddComponent<Image>().Color = Theme.Background;
        // Has to come before the helper calls, which fill and read this menu.
        var menu = build.World.Menu = build.World.Attach<MainMenu>(root);
        menu.Settings = build.Settings;
        menu.cam = camObj;
        menu.mycam = camera;
        menu.Active = build.Picture(sprites.Active);
        // Needed before BuildTopBar, because SubTab copies this sprite into each sub-tab
        // background as it is built.
        menu.Noactive = build.Picture(sprites.Noactive);
        menu.profilesp = build.Picture(sprites.Profilesp);
        menu.casesp = build.Picture(sprites.Casesp);
        menu.inventsp = build.Picture(sprites.Inventsp);
        menu.settimgsp = build.Picture(sprites.Settimgsp);
        menu.profilesppres = build.Picture(sprites.Profilesppres);
        menu.casesppres = build.Picture(sprites.Casesppres);
        menu.inventsppres = build.Picture(sprites.Inventsppres);
        menu.settimgsppres = build.Picture(sprites.Settimgsppres);

        var panels = ui.Node(root, "Panels", UiBox.Inset(RailWidth, TopHeight, 0, 0));
        // Sibling order is drawing order: the shop lies lowest, so any other tab's panel covers it.
        menu.shop = ui.Panel(panels, "Shop", UiBox.Fill, Theme.Background).GameObject;
        BuildCasesPanel(build, panels);
        menu.shoppanel = ui.Panel(panels, "shoppanel", UiBox.Fill, Theme.Background).GameObject;
        var (avatar, rankArea, progressArea) = BuildProfilePanel(build, panels);
        menu.inventorypanel = ui.Panel(panels, "inventorypanel", UiBox.Fill, Theme.Background).GameObject;
        var (settingsCard, soundRow, languageRow, accountCard) = BuildSettingsPanel(build, panels);
        menu.contrpan = ui.Panel(panels, "contrpan", UiBox.Fill, Theme.Background).GameObject;
        // Goes after contrpan is set, as the result card is created inside that panel.
        var contractResult = BuildContractResult(build);

        var topBar = BuildTopBar(build, root);
        BuildRail(build, root);

        // Same box as the rail and created after it, so when shown it shades the main tabs. It
        // starts hidden and is handed out in the shell.
        var leftBlock = ui.Panel(root, "leftblock", UiBox.At(0, 0, RailWidth, ScreenHeight), Theme.Shade).GameObject;
        leftBlock.SetActive(false);
        ui.Panel(root, "upblock", UiBox.At(RailWidth, 0, PanelWidth, TopHeight), Theme.Shade).GameObject.SetActive(false);

        menu.Note = Toast(build, root, "Note", Theme.Accent, out menu.notetxt);
        menu.Notelvl = Toast(build, root, "Notelvl", Theme.Good, out menu.notetxt2);
        // The text of this note is fixed, so it is written once here and no menu field keeps it,
        // unlike those of the other two notes.
        menu.noteVideo = Toast(build, root, "noteVideo", Theme.Rarity("pink"), out var videoText);
        videoText.Value = "A video is ready: watch it for a free opening!";
        build.World.Notes = new Notes(menu);
        BuildOutdatedPanel(build, root);

        // Sits beside the MainMenu root rather than in it, and is not in the tab table, so
        // switching tabs leaves it inactive.
        build.Templates = ui.Node(canvasObj, "Templates", UiBox.Fill);
        build.Templates.SetActive(false);
        return new MenuShell
        {
            ModelAnchor = anchor, RankArea = rankArea, ProgressArea = progressArea, Avatar = avatar, SettingsCard = settingsCard, SoundRow = soundRow,
            LanguageRow = languageRow, AccountCard = accountCard, TopBar = topBar, LeftBlock = leftBlock, ContractResult = contractResult,
        };
    }

    /// <summary>Runs after every builder: reports any field of the menu that no builder wired.</summary>
    public static void Finish(GameBuild build)
    {
        // Only public instance fields are looked at: the static mainMenu, the private _promo and
        // the promo property are passed over. Lists start out empty rather than null, so an
        // unfilled list is not reported.
        foreach (var f in typeof(MainMenu).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // Value types such as timer cannot be null, and strings carry no wiring.
            if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
            // A missing picture is tolerated, as the menu declares its sprite fields nullable.
            // Anything else that is null gives a warning and the loop goes on; start-up is not
            // stopped.
            if (f.GetValue(build.Menu) is null && f.FieldType != typeof(CaseRoulette.Engine.Assets.Sprite))
                build.Scene.Log.Warning($"scene: MainMenu.{f.Name} is not wired");
        }
    }

    /// <summary>
    /// Each Tab call yields the icon whose sprite SetPressedIcon swaps and the line that SwitchTab
    /// shows or hides. The contract tab has no button here: it is reached from the inventory's
    /// sub-tab bar and shows the inventory icon as pressed.
    /// </summary>
    private static void BuildRail(GameBuild build, GameObject root)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        var rail = ui.Panel(root, "MainTabs", UiBox.At(0, 0, RailWidth, ScreenHeight), Theme.Rail).GameObject;
        ui.Panel(rail, "Edge", UiBox.Pinned(1, 0, 1, ScreenHeight), Theme.Line);
        ui.Text(rail, "Logo", UiBox.At(0, 14, RailWidth, 52), "CASE\nROULETTE", Theme.SmallSize, TextAlign.MiddleCenter, Theme.Accent, wrap: true);
        (menu.profileim, menu.lineprof) = Tab(build, rail, 0, "profiletab", "Profile", menu.profile);
        (menu.caseim, menu.linecase) = Tab(build, rail, 1, "casestab", "Cases", menu.caseandshop);
        (menu.inventim, menu.lineinv) = Tab(build, rail, 2, "inventorytab", "Inventory", menu.invent);
        (menu.settimg, menu.lineset) = Tab(build, rail, 3, "settingstab", "Settings", menu.settings);
    }

    /// <summary>
    /// Places a tab by its index: the top is 92 + index * 140 and the height 128, which leaves 12
    /// between tabs. Index 3 thus runs from 512 to 640.
    /// </summary>
    private static (Image Icon, GameObject Line) Tab(GameBuild build, GameObject rail, int index, string name, string caption, Action onClick)
    {
        var ui = build.Ui;
        var button = ui.Button(rail, name, UiBox.At(0, 92 + index * 140, RailWidth, 128), "", onClick, Color.Clear);
        var tab = button.GameObject;
        // The button's own caption is hidden because the label is a separate text placed under the
        // icon.
        UiFactory.Caption(button).GameObject.SetActive(false);
        // Has no picture yet; MainMenu.Start supplies it through SetPressedIcon.
        var icon = ui.Image(tab, "icon", UiBox.At(26, 14, 60, 60), null);
        ui.Text(tab, "caption", UiBox.At(4, 82, RailWidth - 8, 30), caption, Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted);
        var line = ui.Panel(tab, "line", UiBox.At(0, 12, 5, 104), Theme.Accent, 2).GameObject;
        // The last arm takes every other name, so a further tab would also be called "lineset"
        // unless it gets an arm of its own.
        line.Name = name switch { "profiletab" => "lineprof", "casestab" => "linecase", "inventorytab" => "lineinv", _ => "lineset" };
        return (icon, line);
    }

    private static GameObject BuildTopBar(GameBuild build, GameObject root)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        var bar = ui.Panel(root, "TopBar", UiBox.At(RailWidth, 0, PanelWidth, TopHeight), Theme.Bar).GameObject;
        ui.Panel(bar, "Edge", UiBox.Pinned(0, 1, PanelWidth, 1), Theme.Line);

        // upcase and upinv share one box. The tab table shows at most one of them: upcase for
        // cases, upinv for inventory and contract, neither for profile and settings.
        menu.upcase = ui.Node(bar, "upcase", UiBox.At(20, 10, 420, 52));
        menu.CaseAct = SubTab(build, menu.upcase, 0, "casesbut", "Cases", menu.caseandshop);
        menu.ShopAct = SubTab(build, menu.upcase, 1, "shopbut", "Shop", menu.Shop);
        menu.upinv = ui.Node(bar, "upinv", UiBox.At(20, 10, 420, 52));
        menu.InvAct = SubTab(build, menu.upinv, 0, "inventbut", "Inventory", menu.invent);
        menu.ContrAct = SubTab(build, menu.upinv, 1, "contrbut", "Contract", menu.Contract);

        menu.playername2 = ui.ClippedText(bar, "playername2", UiBox.At(460, 14, 400, 44), "Player", Theme.BodySize, TextAlign.MiddleRight, Theme.TextMuted);
        // Created before the coin and the amount so that it lies behind them.
        menu.MoneyFrame = ui.Panel(bar, "MoneyFrame", UiBox.Pinned(1, 0.5f, 240, 50, -20), Theme.Background, 25).GameObject;
        menu.moneyim = ui.Image(bar, "moneyim", UiBox.Pinned(1, 0.5f, 36, 36, -214), build.Picture(build.Catalogue.Menu.Coin)).GameObject;
        // Needed here because MainMenu.Start hides moneytext but not moneyim; without it the coin
        // would show on the profile tab until the first tab switch.
        menu.moneyim.SetActive(false);
        // The holder is what tabs show and hide, while the text inside it is rewritten with the
        // coin balance on each MainMenu.Update.
        menu.moneytext = ui.Node(bar, "moneytext", UiBox.Pinned(1, 0.5f, 170, 44, -36));
        menu.moneytxt = ui.Text(menu.moneytext, "moneytxt", UiBox.Fill, "0", Theme.HeadingSize, TextAlign.MiddleRight, Theme.Accent);
        return bar;
    }

    /// <summary>
    /// Returns the button's background, which SwitchTab later sets to Active or Noactive. Buttons
    /// are 200 wide at steps of 210, so two of them end at 410, inside the 420 of the bar.
    /// </summary>
    private static Image SubTab(GameBuild build, GameObject bar, int index, string name, string caption, Action onClick)
    {
        var button = build.Ui.Button(bar, name, UiBox.At(index * 210, 0, 200, 52), caption, onClick, Color.White, Theme.TextMain);
        var bg = button.GameObject.GetComponent<Image>()!;
        bg.Sprite = build.Menu.Noactive;
        // Lets the sprite stretch over the whole 200 by 52 button whatever its own proportions.
        bg.PreserveAspect = false;
        return bg;
    }

    private static void BuildCasesPanel(GameBuild build, GameObject panels)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        var pan = ui.Panel(panels, "casepan", UiBox.Fill, Theme.Background).GameObject;
        menu.casepan = pan;
        // The bottom inset of 84 leaves room for the page buttons, which are 52 high and raised 18
        // from the edge, 70 in all.
        menu.caseslist = ui.Node(pan, "caseslist", UiBox.Inset(32, 24, 32, 84));
        var content = ui.Node(menu.caseslist, "contentCase", UiBox.Fill);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(352, 256);
        grid.Spacing = new Vector2(24, 24);
        // Three columns of 352 with two gaps of 24 make 1104, the width given to the page bar
        // below; change them together.
        grid.Columns = 3;

        var pages = ui.Node(pan, "casepages", UiBox.Pinned(0.5f, 1, 1104, 52, 0, -18));
        // The page manager is also published on the world. It gets the grid holder to page
        // through, and its two buttons call its own GoLeft and GoRight.
        var switcher = build.World.CasePages = build.World.Attach<CasePageManager>(pages);
        switcher.contentCase = content;
        switcher.leftb = ui.Button(pages, "leftb", UiBox.At(0, 0, 180, 52), "<", switcher.GoLeft).GameObject;
        switcher.rightb = ui.Button(pages, "rightb", UiBox.Pinned(1, 0, 180, 52), ">", switcher.GoRight).GameObject;

        menu.caseop = ui.Node(pan, "caseop", UiBox.Fill);
        menu.caseop.SetActive(false);
        // Created after the case list, so it covers the list when shown. Every tab switch hides
        // it, the cases tab included.
        var open = ui.Panel(pan, "opencasepan", UiBox.Fill, Theme.Background).GameObject;
        menu.opencasepan = open;
        // These five layers fill the same area, so which one is seen depends on their active
        // state. MainMenu.Start hides the three drops; Shop hides casedrop and casefinal.
        menu.casedrop = ui.Node(open, "casedrop", UiBox.Fill);
        menu.casefinal = ui.Node(open, "casefinal", UiBox.Fill);
        menu.drop1 = ui.Node(open, "drop1", UiBox.Fill);
        menu.drop2 = ui.Node(open, "drop2", UiBox.Fill);
        menu.drop3 = ui.Node(open, "drop3", UiBox.Fill);
        // Comes after the layers so that it stays on top of them. No click action is given here.
        menu.cross = ui.Button(open, "cross", UiBox.Pinned(1, 0, 48, 48, -12, 8), "X", null, Theme.PanelRaised).GameObject;
        open.SetActive(false);
        // Last child of the cases panel, so it shades everything in it. DestroyFirstBlocker
        // matches the exact name "blockimage(Clone)", so copies of this object depend on its name.
        menu.blockimage = ui.Panel(pan, "blockimage", UiBox.Fill, Theme.Shade).GameObject;
        menu.blockimage.SetActive(false);
    }

    private static (Image Avatar, GameObject RankArea, GameObject ProgressArea) BuildProfilePanel(GameBuild build, GameObject panels)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        var pan = ui.Panel(panels, "profilepanel", UiBox.Fill, Theme.Background).GameObject;
        menu.profilepanel = pan;

        // The left card ends at 572 (32 + 540) and the statistics card starts at 604, which keeps
        // the outer margin of 32 between them too.
        var card = ui.Panel(pan, "ProfileCard", UiBox.At(32, 32, 540, 584), Theme.Panel, Theme.Radius).GameObject;
        var avatar = ui.Image(card, "avatar", UiBox.At(32, 32, 128, 128), build.Picture(build.Catalogue.Menu.Avatar));
        menu.playername = ui.ClippedText(card, "playername", UiBox.At(184, 44, 324, 60), "Player", Theme.TitleSize);
        ui.Text(card, "namecaption", UiBox.At(32, 188, 476, 28), "Your name", Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);
        menu.IF = ui.Input(card, "IF", UiBox.At(32, 220, 476, 56), "Enter a name", PlayerName.MaxChars);
        // A tap into the field selects the old name: what the player types replaces it.
        menu.IF.SelectAllOnFocus = true;
        // The argument is ignored because ChangeName reads the field itself. A blank entry is
        // refused there, and the previous name is put back.
        menu.IF.OnEndEdit = _ => menu.ChangeName();
        var rankArea = ui.Node(card, "RankArea", UiBox.At(32, 304, 476, 248));

        var stats = ui.Panel(pan, "StatsCard", UiBox.At(604, 32, 532, 584), Theme.Panel, Theme.Radius).GameObject;
        ui.Text(stats, "statstitle", UiBox.At(32, 28, 468, 40), "Statistics", Theme.HeadingSize);
        // The rows show "0" until UpdateProfile writes the stored numbers, first in MainMenu.Start
        // and again whenever the profile tab is opened.
        menu.MoneyCount = StatRow(build, stats, 0, "moneycaption", "Money: ", "MoneyCount");
        menu.CaseCount = StatRow(build, stats, 1, "casecaption", "Total cases open: ", "CaseCount");
        menu.WeapCount = StatRow(build, stats, 2, "weapcaption", "Weapons in inventory: ", "WeapCount");
        var progressArea = ui.Node(stats, "ProgressArea", UiBox.At(32, 420, 468, 132));
        return (avatar, rankArea, progressArea);
    }

    /// <summary>
    /// Returns the value text for the caller to keep. Rows are 84 high at steps of 104, so the
    /// third runs from 300 to 384, clear of ProgressArea at 420.
    /// </summary>
    private static Text StatRow(GameBuild build, GameObject card, int index, string captionName, string caption, string valueName)
    {
        var ui = build.Ui;
        var row = ui.Panel(card, valueName + "Row", UiBox.At(32, 92 + index * 104, 468, 84), Theme.PanelRaised, Theme.Radius).GameObject;
        ui.Text(row, captionName, UiBox.At(20, 0, 300, 84), caption, Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMuted);
        return ui.Text(row, valueName, UiBox.At(300, 0, 148, 84), "0", Theme.TitleSize, TextAlign.MiddleRight, Theme.Accent);
    }

    private static (GameObject SettingsCard, GameObject SoundRow, GameObject LanguageRow, GameObject AccountCard) BuildSettingsPanel(GameBuild build, GameObject panels)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        var pan = ui.Panel(panels, "settingspan", UiBox.Fill, Theme.Background).GameObject;
        menu.settingspan = pan;

        var card = ui.Panel(pan, "SettingsCard", UiBox.At(32, 32, 540, 584), Theme.Panel, Theme.Radius).GameObject;
        ui.Text(card, "settingstitle", UiBox.At(32, 28, 476, 40), "Settings", Theme.HeadingSize);
        // This row, the language row and the account card are bare nodes, returned so that their
        // contents can be added later.
        var soundRow = ui.Node(card, "SoundRow", UiBox.At(32, 88, 476, 64));
        var languageRow = ui.Node(card, "LanguageRow", UiBox.At(32, 168, 476, 64));
        ui.Button(card, "Like", UiBox.At(32, 264, 476, 56), "Rate the game", menu.Like);
        var sister = ui.Button(card, "anothergame", UiBox.At(32, 336, 476, 56), "Our other game", menu.anothergame);
        // The menu keeps the caption's text object, not the button, so the wording can be changed
        // afterwards.
        menu.anothergametxt = UiFactory.Caption(sister);
        ui.Button(card, "VK", UiBox.At(32, 408, 476, 56), "Our community", menu.VK);
        ui.Button(card, "appquit", UiBox.At(32, 496, 476, 56), "Quit", menu.appquit, Theme.DangerFill);

        var promo = ui.Panel(pan, "PromoCard", UiBox.At(604, 32, 532, 300), Theme.Panel, Theme.Radius).GameObject;
        ui.Text(promo, "promotitle", UiBox.At(32, 28, 468, 40), "Promo code", Theme.HeadingSize);
        menu.vvestpromo = ui.Button(promo, "vvestpromo", UiBox.At(32, 92, 468, 56), "Enter promotional code").GameObject;
        // The holder, not the input itself, is what MainMenu.Awake hides; the input fills it and
        // goes with it.
        menu.inputpromooj = ui.Node(promo, "inputpromooj", UiBox.At(32, 164, 468, 56));
        menu.inputpromo = ui.Input(menu.inputpromooj, "inputpromo", UiBox.Fill, "Code");
        // A code typed after a refused one replaces it rather than running on from it.
        menu.inputpromo.SelectAllOnFocus = true;
        menu.sendpromo = ui.Button(promo, "sendpromo", UiBox.At(32, 232, 468, 52), "Send", null, Theme.Accent, Theme.TextDark).GameObject;
        // Occupies the same box as the Send button, so only one of the two should be visible at a
        // time. Awake hides both.
        menu.progbar = ui.Text(promo, "progbar", UiBox.At(32, 232, 468, 52), "...", Theme.HeadingSize, TextAlign.MiddleCenter, Theme.Accent).GameObject;
        // Starts 32 below the promo card (32 + 300 + 32 = 364) and ends at 616, level with the
        // bottom of the settings card.
        var accountCard = ui.Node(pan, "AccountCard", UiBox.At(604, 364, 532, 252));
        return (card, soundRow, languageRow, accountCard);
    }

    /// <summary>
    /// Builds the card hidden and with empty texts, and returns its parts together so that whoever
    /// shows a result can fill them without looking them up by name.
    /// </summary>
    private static ContractResult BuildContractResult(GameBuild build)
    {
        var ui = build.Ui;
        var result = ui.Panel(build.Menu.contrpan, "contractresult", UiBox.Centered(720, 420), Theme.Panel, Theme.Radius).GameObject;
        var shown = new ContractResult
        {
            Card = result,
            Name = ui.Text(result, "namedrop", UiBox.At(24, 24, 672, 44), "", Theme.HeadingSize, TextAlign.MiddleCenter),
            Quality = ui.Text(result, "qualitydrop", UiBox.At(24, 72, 672, 32), "", Theme.BodySize, TextAlign.MiddleCenter, Theme.TextMuted),
            StatTrack = ui.Text(result, "itemStatTrack", UiBox.At(24, 108, 672, 28), "", Theme.SmallSize, TextAlign.MiddleCenter, Theme.Accent),
            Logo = ui.Image(result, "collectimage", UiBox.At(24, 24, 64, 64), null),
        };
        result.SetActive(false);
        return shown;
    }

    /// <summary>
    /// Builds a hidden note at the bottom of the screen. The shift of RailWidth / 2 centres it over
    /// the area beside the rail. The notes share this spot, so if two are shown at once the
    /// later-built one covers the other.
    /// </summary>
    private static GameObject Toast(GameBuild build, GameObject root, string name, Color edge, out Text text)
    {
        var ui = build.Ui;
        // A note tells and never takes: taps go through it to the buttons it lies over.
        var back = ui.Panel(root, name, UiBox.Pinned(0.5f, 1, 640, 92, RailWidth / 2, -28), Theme.PanelRaised, Theme.Radius);
        back.RaycastTarget = false;
        var box = back.GameObject;
        ui.Panel(box, "edge", UiBox.At(0, 0, 6, 92), edge, 3).RaycastTarget = false;
        // Any name other than "Note" and "Notelvl" falls through to "notevideotxt", so a fourth
        // note needs its own case here.
        text = ui.Text(box, name == "Note" ? "notetxt" : name == "Notelvl" ? "notetxt2" : "notevideotxt", UiBox.Inset(24, 8, 16, 8), "", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMain, wrap: true);
        // MainMenu.Start hides Note and Notelvl again but not noteVideo, which relies on this call
        // to begin hidden.
        box.SetActive(false);
        return box;
    }

    /// <summary>
    /// Built last under the menu root and filling it, so once shown it lies over the rail, the top
    /// bar, the panels and the notes. Its one button opens the store link through updatever.
    /// </summary>
    private static void BuildOutdatedPanel(GameBuild build, GameObject root)
    {
        var ui = build.Ui;
        var menu = build.Menu;
        var shade = ui.Panel(root, "noverspan", UiBox.Fill, Theme.Shade).GameObject;
        var box = ui.Panel(shade, "box", UiBox.Centered(560, 260), Theme.Panel, Theme.Radius).GameObject;
        ui.Text(box, "vertxt", UiBox.At(32, 28, 496, 120), "A new version of the game is out. Please update.", Theme.BodySize, TextAlign.MiddleCenter, wrap: true);
        ui.Button(box, "updatever", UiBox.At(140, 172, 280, 56), "Update", menu.updatever, Theme.Accent, Theme.TextDark);
        shade.SetActive(false);
        menu.noverspan = shade;
    }
}
