/*
 * Builds the object tree of the case tab and hands its parts to two behaviours: the chooser, which
 * handles picking a case, and the case script, which handles the strip and the drop. Build
 * attaches both first, because the later steps register their methods as click handlers and fill
 * their fields. Tiles, case panels and strip come from the catalogue, with case numbers tying a
 * tile to its panel and its preview. Pictures are looked up by name; names that the collection
 * lists or case contents cannot resolve are logged as warnings. Sibling order matters throughout,
 * since later siblings are drawn over earlier ones.
 */
using System.Numerics;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Cases;

/// <summary>
/// Builds the case tab: the case tiles of the list, the opened-case view with one case panel per case and
/// its content preview, the confirmation window, the roulette strip with its marker and card templates,
/// and the drop panel on a canvas of its own above the menu, through which the drop's 3D model is drawn.
/// </summary>
public static class CasesBuilder
{
    /// <summary>
    /// A card and its spacing make a pitch of 168 units, from which BuildStrip works out the
    /// strip's width. Changing either value changes the strip and the card templates together.
    /// </summary>
    public const float CardWidth = 160;
    public const float CardHeight = 120;
    public const float CardSpacing = 8;
    /// <summary>
    /// At a pitch of 168, a window 1040 wide shows a little over six cards at a time.
    /// </summary>
    public const float StripWindowWidth = 1040;
    public const float StripWindowHeight = 170;

    /// <summary>Draw order of the drop panel's canvas: above the menu's.</summary>
    public const int DropCanvasOrder = 10;

    /// <summary>
    /// Needs the menu, the shell and the case pages to exist already, because it reads their
    /// objects. The order of the steps is part of the result: it decides both the drawing order and
    /// which references are ready when a later step uses them.
    /// </summary>
    public static void Build(GameBuild build)
    {
        var menu = build.Menu;
        var pages = build.World.CasePages;
        var choose = build.World.Choose = build.World.Attach<casechoose>(menu.casepan);
        var cases = build.World.Cases = build.World.Attach<CaseScript>(menu.opencasepan);
        menu.opencasepan.AddComponent<AudioSource>();
        // The opening panel is a container: the case panels carry the background, so hiding them shows the list.
        if (menu.opencasepan.GetComponent<Image>() is { } openBackground) openBackground.Enabled = false;

        // Common parent of the case panels, the strip window and the skip button, so switching
        // this one object off hides the whole opened-case view.
        var casesopen = build.Ui.Node(menu.opencasepan, "casesopen", UiBox.Fill);
        WireChooser(choose, menu, pages, casesopen);
        BuildTiles(build, choose, pages.contentCase);
        BuildCasePanels(build, choose, casesopen);
        // Must follow the case panels: they fill the same parent with an opaque-looking
        // background, and a strip added before them would be drawn beneath.
        BuildStrip(build, cases, casesopen);
        BuildConfirmation(build, choose);
        BuildDropPanel(build, cases);
        WireCases(build, cases, casesopen);
        // Moved to the end once the views are built, so that no sibling added above can cover the
        // close control.
        menu.cross.SetAsLastSibling();
        RebindCloseControls(build, choose, casesopen);
    }

    /// <summary>
    /// Creates nothing: it passes on objects that the menu and the page manager already own, plus
    /// the casesopen node made by Build.
    /// </summary>
    private static void WireChooser(casechoose choose, MainMenu menu, CasePageManager pages, GameObject casesopen)
    {
        choose.caseslist = menu.caseslist;
        choose.upline = menu.upcase;
        choose.opencasepan = menu.opencasepan;
        choose.casesopen = casesopen;
        choose.cross = menu.cross;
        choose.leftb = pages.leftb;
        choose.rightb = pages.rightb;
    }

    /// <summary>
    /// Fills the case script's fields that need no widget of their own. The strip, skip button,
    /// card template and drop panel fields are set by the methods that build those objects, so a
    /// new field belongs wherever its object is made.
    /// </summary>
    private static void WireCases(GameBuild build, CaseScript cases, GameObject casesopen)
    {
        var menu = build.Menu;
        var catalogue = build.Catalogue;
        cases.cross = menu.cross;
        cases.leftpanblock = build.Shell.LeftBlock;
        cases.blockimage = menu.blockimage;
        cases.shop = menu.shop;
        cases.casesopen = casesopen;
        cases.caseslist = menu.caseslist;
        cases.upmenu = menu.upcase;
        cases.dropcase = menu.casedrop;
        cases.cam = menu.cam;
        cases.mycam = menu.mycam;
        cases.secret = build.Picture(catalogue.Secret);
        // The builder receives two callbacks, one to find a picture by name and one to report a
        // name that has none, so a gap in the content ends up in the log.
        cases.ws = WScriptBuilder.Build(catalogue, build.Picture, name => Missing(build, "case picture", name));
        var tiers = catalogue.Mystery;
        cases.lowcost = Textures(build, tiers.Lowcost);
        cases.lowmiddle = Textures(build, tiers.Lowmiddle);
        cases.middle = Textures(build, tiers.Middle);
        cases.uppermiddle = Textures(build, tiers.Uppermiddle);
        cases.lowexpensive = Textures(build, tiers.Lowexpensive);
        cases.expensive = Textures(build, tiers.Expensive);
        var lists = catalogue.CollectionLists;
        cases.weaps16 = Textures(build, lists.Weaps16);
        cases.weaps17 = Textures(build, lists.Weaps17);
        cases.weaps18 = Textures(build, lists.Weaps18);
        cases.weaps19 = Textures(build, lists.Weaps19);
        cases.weaps20 = Textures(build, lists.Weaps20);
        cases.weapsfree1 = Textures(build, lists.Weapsfree1);
        cases.weapsfree2 = Textures(build, lists.Weapsfree2);
        cases.examplemat = new Material("examplemat");
        cases.objprimer = build.Scene.Create("objprimer");
        var clips = build.Catalogue.Clips;
        // Position matters to whatever reads this list: the tick clip is at index 0 and the drop
        // clip at index 1.
        cases.ac = [build.Clip(clips.Tick), build.Clip(clips.Drop)];
    }

    private static void BuildTiles(GameBuild build, casechoose choose, GameObject content)
    {
        var ui = build.Ui;
        var made = new List<(int, GameObject)>();
        // Repeated case numbers are not filtered here. A case listed twice gets two tiles, both
        // opening the same number, while BuildCasePanels makes one panel for it.
        foreach (var tile in build.Catalogue.CaseTiles)
        {
            int n = tile.Case;
            var button = ui.Button(content, "case" + DecimalText.Of(n), UiBox.At(0, 0, 336, 256), "", null, Theme.Panel);
            made.Add((n, button.GameObject));
            // The button is created without a handler because this listener has to carry the case
            // number as its argument.
            button.OnClick.AddListener(choose.opencase, n);
            // The built-in caption is empty and gets hidden; the name and price texts below take
            // its place.
            UiFactory.Caption(button).GameObject.SetActive(false);
            var obj = button.GameObject;
            // The corner radius of 84 is half the side of 168, which makes the glow a circle, and
            // (336 - 168) / 2 = 84 centres it across the tile. Raycasts are off so that a click on
            // it reaches the button.
            ui.Panel(obj, "glow", UiBox.At(84, 14, 168, 168), Theme.PanelRaised, 84).RaycastTarget = false;
            ui.Image(obj, "picture", UiBox.At(84, 14, 168, 168), build.Picture(tile.Picture));
            ui.Text(obj, "name", UiBox.At(12, 186, 312, 32), CaseName(n), Theme.HeadingSize, TextAlign.MiddleCenter);
            // The row is coloured by price: the accent colour above zero, the good colour
            // otherwise.
            PriceRow(build, obj, n, UiBox.At(12, 218, 312, 28), TextAlign.MiddleCenter);
        }
        build.CaseTiles = made;
    }

    private static void BuildCasePanels(GameBuild build, casechoose choose, GameObject casesopen)
    {
        var ui = build.Ui;
        var catalogue = build.Catalogue;
        var template = ui.Image(build.Templates, "preview", UiBox.At(0, 0, 116, 87), null).GameObject;
        choose.previewPicture = template;
        // Indexed by case number, so a number without a tile leaves a null slot.
        choose.b = new GameObject?[CatalogueLayout.CaseCount];
        // Indexed by position in the catalogue's preview list, not by case number. Slots stay null
        // for previews whose case gets no panel.
        choose.Parents = new GameObject?[catalogue.Previews.Count];
        var openButtons = new List<GameObject?>();
        var made = new List<(int, GameObject)>();
        foreach (var tile in catalogue.CaseTiles)
        {
            // The range is tested before the array is read, so a number outside it is skipped
            // instead of throwing.
            int n = tile.Case;
            // A case listed twice in the file keeps the panel of its first tile.
            if (n < 0 || n >= choose.b.Length || choose.b[n] is not null) continue;
            string picture = tile.Picture;
            var panel = ui.Panel(casesopen, "case panel " + DecimalText.Of(n), UiBox.Fill, Theme.Background).GameObject;
            choose.b[n] = panel;
            made.Add((n, panel));
            ui.Image(panel, "picture", UiBox.At(32, 14, 164, 164), build.Picture(picture));
            ui.Text(panel, "title", UiBox.At(220, 26, 620, 48), CaseName(n), Theme.TitleSize);
            PriceRow(build, panel, n, UiBox.At(220, 78, 400, 32), TextAlign.MiddleLeft);
            // Cases below 6 get no open button here, which makes the button list shorter than the
            // panel list.
            if (n >= 6)
            {
                string caption = "Open for " + DecimalText.Of(CasePrices.PriceOf(n));
                var open = ui.Button(panel, "opencasebut", UiBox.At(860, 62, 260, 64), caption, null, Theme.Accent, Theme.TextDark, Theme.HeadingSize);
                open.OnClick.AddListener(choose.podtv, n);
                openButtons.Add(open.GameObject);
            }
            ui.Text(panel, "contentcaption", UiBox.At(32, 392, 400, 28), "Contents", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMuted);
            var preview = ui.Panel(panel, "preview", UiBox.At(24, 424, 1120, 204), Theme.Panel, Theme.Radius).GameObject;
            var grid = preview.AddComponent<GridLayoutGroup>();
            // Nine columns fill the panel exactly: 9 × 116 + 8 × 8 + 2 × 6 = 1120. Two rows need 2
            // × 87 + 8 + 2 × 10 = 202 of the 204 units of height. That gives 18 cells, the same
            // limit FillFixedPreview uses, so these sizes have to change together.
            grid.CellSize = new Vector2(116, 87);
            grid.Spacing = new Vector2(8, 8);
            grid.Columns = 9;
            grid.Padding = new Vector4(6, 6, 10, 10);
            // Gives the first preview of this case, or -1 when there is none, which sends the case
            // to FillFixedPreview.
            int previewIndex = catalogue.Previews.FindIndex(p => p.Case == n);
            if (previewIndex >= 0)
            {
                // The preview is named after the prefix of its pictures; the start-up fill puts them in.
                preview.Name = catalogue.Previews[previewIndex].Name;
                choose.Parents[previewIndex] = preview;
            }
            else
            {
                FillFixedPreview(build, template, preview, n);
            }
        }
        // Kept in tile order and not indexed by case number: with tiles for cases 5, 6 and 7, case
        // 6 is at index 0 and case 7 at index 1.
        choose.opencasesbut = [.. openButtons];
        build.CasePanels = made;
    }

    // Cases without a preview of their own show their pictures straight from the case content.
    private static void FillFixedPreview(GameBuild build, GameObject template, GameObject preview, int n)
    {
        var catalogue = build.Catalogue;
        // The mystery case joins the names of its tiers. Another case uses its own entry in Ws,
        // taking the lists from last to first, and a number past the end of Ws yields no names.
        // The caller has already ruled out negative numbers.
        IEnumerable<string> names = n == CaseNumbers.MysteryCase
            ? catalogue.Mystery.Tiers().SelectMany(t => t)
            : n < catalogue.Ws.Count ? catalogue.Ws[n].Lists().Reverse().SelectMany(l => l) : [];
        // Duplicates go before the cut, so the 18 places count different names. Names without a
        // picture are dropped after the cut, so they leave the preview shorter rather than letting
        // later names move up.
        foreach (var name in names.Distinct().Take(18))
        {
            if (build.Picture(name) is not { } sprite) continue;
            var copy = build.Scene.Instantiate(template, preview);
            copy.Name = "preview";
            copy.GetComponent<Image>()!.Sprite = sprite;
        }
    }

    /// <summary>
    /// The window sits inside an area pushed aside by the left rail and the top bar; shifting it
    /// back by half of each puts its centre on the screen's centre. Within the window the strip is
    /// added first, then the shades and the marker, so that these stay on top of the moving cards.
    /// </summary>
    private static void BuildStrip(GameBuild build, CaseScript cases, GameObject casesopen)
    {
        var ui = build.Ui;
        var scene = build.Scene;
        // Centred on the screen, whatever the window's shape: the marker is the screen's centre point.
        var window = ui.Panel(casesopen, "roulette", UiBox.Centered(StripWindowWidth, StripWindowHeight,
            -ScreenLayout.RailWidth / 2, -ScreenLayout.TopHeight / 2), Theme.Field, Theme.Radius).GameObject;
        // Clips the strip, which is far wider than the window.
        window.AddComponent<RectMask>();

        // Placed exactly like the strip, at the left edge and centred in height, but with no
        // width.
        var fake = scene.Create("fakescroll", window);
        fake.Transform.Place(new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(0, CardHeight), new Vector2(0, 0.5f));
        var strip = scene.Create("sp", window);
        // Counts one spacing per card, including the last. Ten cards would give 1680 units, of
        // which cards and the gaps between them take 1672.
        strip.Transform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(CaseScript.StripLength * (CardWidth + CardSpacing), CardHeight), new Vector2(0, 0.5f));
        var row = strip.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = new Vector2(CardSpacing, 0);
        var scroll = build.World.Strip = build.World.Attach<Scroll>(strip);
        // The scroll and the case script refer to each other, so both links have to be set.
        scroll.cs = cases;
        cases.sc = scroll;
        cases.sp = strip;
        cases.fakescroll = fake;

        var ends = Theme.Background.WithAlpha(150);
        // The two shades of 150 leave the middle 740 units of the window clear.
        ui.Panel(window, "leftshade", UiBox.At(0, 0, 150, StripWindowHeight), ends).RaycastTarget = false;
        ui.Panel(window, "rightshade", UiBox.Pinned(1, 0, 150, StripWindowHeight), ends).RaycastTarget = false;
        ui.Panel(window, "markerglow", UiBox.Centered(12, StripWindowHeight), Theme.Accent.WithAlpha(60)).RaycastTarget = false;
        ui.Panel(window, "marker", UiBox.Centered(4, StripWindowHeight), Theme.Accent).RaycastTarget = false;

        // Under the strip's right end, clear of the content preview, only while the strip runs.
        var skip = ui.Button(casesopen, "skipbttn", UiBox.Centered(180, 40, -ScreenLayout.RailWidth / 2 + StripWindowWidth / 2 - 90,
            -ScreenLayout.TopHeight / 2 + StripWindowHeight / 2 + 25), "Skip", cases.Skip, Theme.PanelRaised, Theme.TextMain, Theme.SmallSize);
        // The button ends flush with the window: its centre is 520 - 90 = 430 right of the middle
        // and its half width is 90. Its top is 110 - 20 = 90 below the middle, 5 units under the
        // strip's edge at 85. The binding replaces the English caption with the text of the
        // current language.
        LocalizedText.Bind(UiFactory.Caption(skip).GameObject, static t => PlayTextTables.For(t.Language).Skip);
        cases.skipbttn = skip.GameObject;
        cases.skipbttn.SetActive(false);

        BuildCardTemplates(build, cases);
    }

    private static void BuildCardTemplates(GameBuild build, CaseScript cases)
    {
        var scene = build.Scene;
        var pictures = build.Catalogue.CardTemplates;
        // One template per rarity tag; the tag list and the template array both need at least six
        // entries.
        for (int i = 0; i < 6; i++)
        {
            // A missing plate is allowed and handled by the colour below.
            var plate = i < pictures.Count ? build.Picture(pictures[i]) : null;
            var card = scene.Create("card" + DecimalText.Of(i), build.Templates);
            card.Transform.SizeDelta = new Vector2(CardWidth, CardHeight);
            // Set before the colour is chosen, because the fallback reads the tag back from the
            // card.
            card.Tag = CatalogueLayout.RarityTags[i];
            var back = card.AddComponent<Image>();
            back.Sprite = plate;
            // White leaves the plate's own colours untouched; without a plate the card becomes a
            // flat area in its rarity colour.
            back.Color = plate is null ? Theme.Rarity(card.Tag) : Color.White;
            back.RaycastTarget = false;
            // The last image is the card's picture: the strip sets it before each copy.
            var picture = card.AddComponent<Image>();
            picture.Sprite = plate;
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            card.AddComponent<BoxCollider2D>();
            cases.cardTemplates[i] = card;
        }
        var mark = build.Ui.Image(build.Templates, "stattrack", UiBox.At(0, 0, 28, 28), build.Picture(build.Catalogue.Stattrack)).GameObject;
        // Copies are placed at (0, 0): the pivot outside the badge insets it from the card's corner.
        mark.Transform.Pivot = new Vector2(-0.25f, 1.25f);
        cases.stattrack = mark;
    }

    private static void BuildConfirmation(GameBuild build, casechoose choose)
    {
        var ui = build.Ui;
        var root = build.Menu.GameObject;
        // Read before the two panels are added and moved. With the note at index 5, the blocker
        // goes to 5 and the window to 6, which pushes the note to 7 and keeps it on top.
        int below = build.Menu.Note.GetSiblingIndex();
        var blocker = ui.Panel(root, "blockim2", UiBox.Fill, Theme.Shade).GameObject;
        var window = ui.Panel(root, "podtvwin", UiBox.Centered(560, 260), Theme.Panel, Theme.Radius).GameObject;
        ui.Text(window, "question", UiBox.At(32, 32, 496, 90), "Open this case?", Theme.TitleSize, TextAlign.MiddleCenter, wrap: true);
        ui.Button(window, "Ok", UiBox.At(32, 170, 236, 60), "Open", choose.Ok, Theme.Accent, Theme.TextDark, Theme.HeadingSize);
        ui.Button(window, "cancel", UiBox.At(292, 170, 236, 60), "Cancel", choose.cancel, Theme.PanelRaised, Theme.TextMain, Theme.HeadingSize);
        // Under the notes, so that a note stays readable over the window.
        blocker.SetSiblingIndex(below);
        // One place after the blocker, or the shade would be drawn over the question and its
        // buttons.
        window.SetSiblingIndex(below + 1);
        // Both start hidden and are handed to the chooser as a pair; showing one without the other
        // would leave either a bare shade or an unshaded window.
        blocker.SetActive(false);
        window.SetActive(false);
        choose.blockim2 = blocker;
        choose.podtvwin = window;
    }

    private static void BuildDropPanel(GameBuild build, CaseScript cases)
    {
        var ui = build.Ui;
        // Created without a parent, so hiding the opened-case view does not hide the drop panel;
        // it has to be switched off by itself.
        var root = build.Scene.Create("DropCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = ScreenLayout.ScreenSize;
        canvas.SortingOrder = DropCanvasOrder;
        cases.Canvasmy = canvas;

        // The model frame covers the view camera's part of the screen (x 52 % to 94 %, y 20 % to 80 %).
        var pan = ui.Panel(root, "dropPan", UiBox.Centered(1130, 540), Theme.Panel, Theme.Radius).GameObject;
        ui.Panel(pan, "edge", UiBox.At(0, 0, 1130, 6), Theme.Accent, 3).RaycastTarget = false;
        ui.Text(pan, "youget", UiBox.At(32, 30, 520, 28), "Your drop", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMuted);
        // The drop's texts and its collection image start empty or with placeholders, and the case
        // script keeps references to them so they can be filled for each drop.
        cases.collectiondrop = ui.Text(pan, "collectiondrop", UiBox.At(32, 62, 520, 34), "", Theme.HeadingSize, TextAlign.MiddleLeft, Theme.Accent);
        cases.namedrop = ui.Text(pan, "namedrop", UiBox.At(32, 100, 540, 56), "", Theme.TitleSize + 4, TextAlign.MiddleLeft, Theme.TextMain);
        cases.afterstat = ui.Text(pan, "afterstat", UiBox.At(32, 160, 520, 30), ItemNames.StatLabel, Theme.BodySize, TextAlign.MiddleLeft, Theme.Danger).GameObject;
        var logoBack = ui.Panel(pan, "logoback", UiBox.At(32, 206, 148, 148), Theme.PanelRaised, Theme.Radius).GameObject;
        cases.collectImage = ui.Image(logoBack, "collectImage", UiBox.Inset(10, 10, 10, 10), null);
        ui.Text(pan, "pricecaption", UiBox.At(204, 226, 340, 28), "Sale price", Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMuted);
        ui.Image(pan, "coin", UiBox.At(204, 268, 44, 44), build.Picture(build.Catalogue.Menu.Coin));
        cases.costtxt = ui.Text(pan, "costtxt", UiBox.At(258, 262, 300, 56), "0", Theme.TitleSize + 8, TextAlign.MiddleLeft, Theme.Accent);
        cases.savebttn = ui.Button(pan, "savebttn", UiBox.At(32, 440, 258, 68), "Keep", cases.SaveKnife, Theme.Accent, Theme.TextDark, Theme.HeadingSize).GameObject;
        cases.sellbttn = ui.Button(pan, "sellbttn", UiBox.At(310, 440, 258, 68), "Sell", cases.Sellknife, Theme.PanelRaised, Theme.TextMain, Theme.HeadingSize).GameObject;
        ui.Panel(pan, "modelframe", UiBox.At(591, 54, 512, 432), Theme.Field, Theme.Radius).RaycastTarget = false;
        // Hidden from the start, while the canvas around it stays active.
        pan.SetActive(false);
        cases.dropPan = pan;
    }

    // The cross leaves the opened case for the list; the cases tab does the same, so that coming back to
    // the tab never finds the list hidden behind a closed opening view.
    private static void RebindCloseControls(GameBuild build, casechoose choose, GameObject casesopen)
    {
        // The cross must carry a Button; without one this fails while the tab is being built.
        var cross = build.Menu.cross.GetComponent<Button>()!;
        // Earlier handlers are dropped, so the cross does just the two things added below.
        cross.OnClick.RemoveAllListeners();
        cross.OnClick.AddListener(choose.CloseDrop);
        cross.OnClick.AddListener(() => casesopen.SetActive(false));
        // The tabs keep their existing handlers and gain one more. A missing parent or an object
        // without a Button is passed over silently.
        foreach (var tab in new[] { build.Menu.caseim.GameObject.Parent, build.Menu.CaseAct.GameObject })
            tab?.GetComponent<Button>()?.OnClick.AddListener(choose.CloseDrop);
    }

    // Names and price rows are written in English; the language builder binds them to the player's language.
    private static void PriceRow(GameBuild build, GameObject parent, int n, UiBox box, TextAlign align) =>
        build.Ui.Text(parent, "price", box, CaseTitles.Price(English, n), Theme.BodySize, align, CasePrices.PriceOf(n) > 0 ? Theme.Accent : Theme.Good);

    private static string CaseName(int n) => CaseTitles.Name(English, n);

    private static LanguageTexts English => TextTables.For(GameLanguage.English);

    // Collection lists and tier lists name textures: each lies in the folder of its collection.
    private static List<Sprite> Textures(GameBuild build, IEnumerable<string> names) =>
        WScriptBuilder.Resolve(names, name => Texture(build, name), name => Missing(build, "texture", name));

    /// <summary>
    /// Looks in the folder of the name's collection and takes the first match; null means none,
    /// which Textures reports through Missing.
    /// </summary>
    private static Sprite? Texture(GameBuild build, string name) =>
        build.Scene.Assets.Index(CatalogueLayout.CollectionOf(name)).Named(name) is [var first, ..] ? first : null;

    /// <summary>
    /// Logs and returns, so missing content does not stop the build.
    /// </summary>
    private static void Missing(GameBuild build, string kind, string name) =>
        build.Scene.Log.Warning($"cases: the {kind} \"{name}\" is missing from the content");
}
