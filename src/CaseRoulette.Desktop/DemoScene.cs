/*
 * Builds the demo's object tree in one pass from Build, which makes the canvas, puts a
 * DemoController on it and then runs the builders for the panel, the cards and the model view.
 * Widgets report to the controller through listeners, and the builders store in its fields the
 * objects it later reads or changes. Sprites and models are optional: without them the cards stay
 * plain and no model view is made. Positions in the panel count from its upper left corner, with y
 * negative going down.
 */
using System.Numerics;
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Desktop;

/// <summary>
/// A small scene that shows every widget the window draws: a dark panel with texts in Latin,
/// Cyrillic and CJK scripts, buttons, an input field, a drop-down and a fill bar; a scroll view
/// with a grid of 40 cards; and, when the assets hold a model, a turning 3D model.
/// </summary>
public static class DemoScene
{
    /// <summary>The panel's colour (the window test looks for it).</summary>
    public static readonly Color PanelColor = Color.Hex("#2A3148");

    /// <summary>The background's colour.</summary>
    public static readonly Color BackgroundColor = Color.Hex("#101218");

    /// <summary>
    /// Card i takes colour i % 6, so cards 1 and 7 match.
    /// </summary>
    private static readonly Color[] RarityColors =
        [Color.Hex("#B0C3D9"), Color.Hex("#5E98D9"), Color.Hex("#4B69FF"), Color.Hex("#8847FF"), Color.Hex("#D32CE6"), Color.Hex("#EB4B4B")];

    /// <summary>Builds the demo into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, GameHost host)
    {
        var canvasObj = scene.Create("Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        // The controller has to exist before the builders run, because BuildPanel binds its
        // methods as listeners and fills its fields.
        var controller = canvasObj.AddComponent<DemoController>();

        var background = scene.Create("Background", canvasObj);
        background.Transform.Stretch();
        background.AddComponent<Image>().Color = BackgroundColor;

        BuildPanel(scene, canvasObj, controller);
        BuildCards(scene, canvasObj, host);
        BuildModelView(scene, canvas, controller);
    }

    private static void BuildPanel(Scene scene, GameObject canvas, DemoController controller)
    {
        var panel = scene.Create("Panel", canvas);
        // Anchor and pivot are both the upper left corner. The width of 580 leaves a margin of 20
        // on either side of children that start at 20 and are 540 wide.
        panel.Transform.Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(580, 680), new Vector2(0, 1));
        var bg = panel.AddComponent<Image>();
        bg.Color = PanelColor;
        bg.CornerRadius = 14;

        Label(scene, panel, "Title", "Case Roulette", 40, new Vector2(0, -20), new Vector2(540, 56), TextAlign.MiddleLeft);
        Label(scene, panel, "Latin", "Open cases, keep the knives. Zoë's café, naïve façade.", 22, new Vector2(0, -82), new Vector2(540, 34), TextAlign.MiddleLeft);
        Label(scene, panel, "Cyrillic", "Открывай кейсы — забирай ножи! Ґ Є Ї", 22, new Vector2(0, -118), new Vector2(540, 34), TextAlign.MiddleLeft);
        Label(scene, panel, "Chinese", "打开箱子，保留刀具。开箱模拟器", 22, new Vector2(0, -154), new Vector2(540, 34), TextAlign.MiddleLeft);
        Label(scene, panel, "JapaneseKorean", "ケースを開けよう。 상자를 여세요!", 22, new Vector2(0, -190), new Vector2(540, 34), TextAlign.MiddleLeft);
        Label(scene, panel, "Wrapped",
            "A long line that wraps at spaces inside its box, and 这是一段会在汉字之间自动换行的中文文本，用来检查换行。", 20,
            new Vector2(0, -228), new Vector2(540, 84), TextAlign.UpperLeft);

        var status = Label(scene, panel, "Status", "Ready", 26, new Vector2(0, -322), new Vector2(540, 40), TextAlign.MiddleLeft);
        status.Color = Color.Hex("#FFD25A");
        controller.status = status;

        // Buttons are 170 wide and start 190 apart, which leaves gaps of 20. With the 20 that
        // MakeButton adds, the third covers 400 to 570 of the panel's 580.
        var greet = MakeButton(scene, panel, "GreetButton", "Greet", new Vector2(0, -380), Color.Hex("#3A7BD5"));
        greet.OnClick.AddListener(controller.Greet);
        var count = MakeButton(scene, panel, "CountButton", "Count", new Vector2(190, -380), Color.Hex("#2E9E6A"));
        count.OnClick.AddListener(controller.Count);
        var full = MakeButton(scene, panel, "FillButton", "Fill 100%", new Vector2(380, -380), Color.Hex("#B5603A"));
        full.OnClick.AddListener(controller.SetFill, 100);

        controller.nameField = MakeField(scene, panel);
        controller.languages = MakeDropdown(scene, panel, controller);
        controller.fill = MakeFillBar(scene, panel);
    }

    private static void BuildCards(Scene scene, GameObject canvas, GameHost host)
    {
        var view = scene.Create("Cards", canvas);
        view.Transform.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(640, 460), new Vector2(1, 1));
        var bg = view.AddComponent<Image>();
        bg.Color = Color.Hex("#1A1E2B");
        bg.CornerRadius = 10;
        var scroll = view.AddComponent<ScrollRect>();

        var content = scene.Create("Content", view);
        // Pinned to the top of the view and as wide as it, since the anchors span x from 0 to 1.
        // The zero size gives it no height of its own; that is left to the grid's FitContent.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = Vector2.Zero;
        content.Transform.AnchoredPosition = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        // Four columns fit: 640 less 28 of padding is 612, and four cells with three gaps take
        // 596. Forty cards then make ten rows, 1700 + 108 + 28 = 1836 high in a view of 460, so
        // there is something to scroll.
        grid.CellSize = new Vector2(140, 170);
        grid.Spacing = new Vector2(12, 12);
        grid.Padding = new Vector4(14, 14, 14, 14);
        grid.FitContent = true;
        scroll.Content = content;

        // A missing folder gives an empty list without a load being tried. The count check in the
        // loop then also keeps i % sprites.Count from dividing by zero.
        var sprites = Directory.Exists(host.Assets.PathOf("Sprites")) ? scene.Assets.LoadSprites("Sprites") : [];
        for (int i = 0; i < 40; i++)
        {
            var card = scene.Create("Card " + (i + 1), content);
            var image = card.AddComponent<Image>();
            image.Color = RarityColors[i % RarityColors.Length];
            image.CornerRadius = 8;
            if (sprites.Count > 0)
            {
                var picture = scene.Create("Picture", card);
                // Starts a quarter of the way up the card, inset 8 at the sides and top: 124 wide
                // and 119.5 high in a 140 by 170 cell.
                picture.Transform.Span(new Vector2(0, 0.25f), Vector2.One, new Vector2(8, 0), new Vector2(-8, -8));
                var p = picture.AddComponent<Image>();
                p.Sprite = sprites[i % sprites.Count];
                p.PreserveAspect = true;
                p.RaycastTarget = false;
            }
            // Zeros are passed because the Span below replaces Label's placement. Label's white is
            // replaced too, by a dark colour that reads on the card.
            var name = Label(scene, card, "Name", "Card " + (i + 1), 20, Vector2.Zero, Vector2.Zero, TextAlign.LowerCenter);
            name.Transform.Span(Vector2.Zero, new Vector2(1, 0.3f), new Vector2(6, 4), new Vector2(-6, 0));
            name.Color = Color.Hex("#101218");
        }
    }

    private static void BuildModelView(Scene scene, Canvas canvas, DemoController controller)
    {
        var models = Directory.Exists(scene.Assets.PathOf("models")) ? scene.Assets.LoadModels("models") : [];
        // Leaving before the camera is made keeps controller.model null, so the controller's
        // Update has nothing to turn.
        if (models.Count == 0) return;
        var cameraObj = scene.Create("Model Camera");
        cameraObj.Transform.LocalPosition = new Vector3(0, 0, -2.2f);
        var camera = cameraObj.AddComponent<Camera>();
        camera.Viewport = new Engine.Scene.RectF(0.5f, 0.02f, 0.48f, 0.28f);
        canvas.WorldCamera = camera;

        // Item models lie along x with their top towards +z; the turntable stands them up facing the camera.
        var turntable = scene.Create("Turntable");
        var model = scene.Create("Model", turntable);
        // The tilt sits on the child because the controller adds to the turntable's Y angle, 40
        // degrees a second or a full turn in 9 seconds. On a single object both would share one
        // set of angles.
        model.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        model.Transform.LocalScale = new Vector3(5, 5, 5);
        var renderer = model.AddComponent<ModelRenderer>();
        renderer.Model = models[0];
        renderer.SharedMaterial = new Material("Demo") { Color = Color.Hex("#E0E4F0") };
        controller.model = turntable;
    }

    /// <summary>
    /// Adds 20 to x, so callers give positions from the panel's inner margin: x 0 lands at 20. y is
    /// used as given.
    /// </summary>
    private static Text Label(Scene scene, GameObject parent, string name, string value, float size, Vector2 position, Vector2 box, TextAlign align)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.Place(new Vector2(0, 1), position + new Vector2(20, 0), box, new Vector2(0, 1));
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = Color.White;
        return text;
    }

    private static Button MakeButton(Scene scene, GameObject parent, string name, string caption, Vector2 position, Color color)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.Place(new Vector2(0, 1), position + new Vector2(20, 0), new Vector2(170, 52), new Vector2(0, 1));
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 10;
        var button = obj.AddComponent<Button>();
        var label = scene.Create("Label", obj);
        label.Transform.Stretch();
        var text = label.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = 24;
        return button;
    }

    private static InputField MakeField(Scene scene, GameObject panel)
    {
        var obj = scene.Create("NameField", panel);
        obj.Transform.Place(new Vector2(0, 1), new Vector2(20, -452), new Vector2(540, 50), new Vector2(0, 1));
        var bg = obj.AddComponent<Image>();
        bg.Color = Color.Hex("#151925");
        bg.CornerRadius = 6;
        var field = obj.AddComponent<InputField>();
        field.CharacterLimit = 24;

        // Both texts fill the same inset box, 512 by 42 inside the 540 by 50 field, so typed text
        // appears where the hint was.
        var text = FieldText(scene, obj, "Text", Color.White);
        var placeholder = FieldText(scene, obj, "Placeholder", Color.Hex("#7A8194"));
        placeholder.Value = "Your name (any script)";
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return field;
    }

    private static Text FieldText(Scene scene, GameObject field, string name, Color color)
    {
        var obj = scene.Create(name, field);
        obj.Transform.Span(Vector2.Zero, Vector2.One, new Vector2(14, 4), new Vector2(-14, -4));
        var text = obj.AddComponent<Text>();
        text.FontSize = 24;
        text.Alignment = TextAlign.MiddleLeft;
        text.Wrap = false;
        text.Color = color;
        return text;
    }

    private static Dropdown MakeDropdown(Scene scene, GameObject panel, DemoController controller)
    {
        var obj = scene.Create("LanguageDropdown", panel);
        obj.Transform.Place(new Vector2(0, 1), new Vector2(20, -520), new Vector2(260, 48), new Vector2(0, 1));
        var bg = obj.AddComponent<Image>();
        bg.Color = Color.Hex("#39415C");
        bg.CornerRadius = 6;
        var dropdown = obj.AddComponent<Dropdown>();
        dropdown.Options = ["English", "Русский", "中文", "日本語", "한국어"];
        var label = scene.Create("Label", obj);
        label.Transform.Span(Vector2.Zero, Vector2.One, new Vector2(14, 0), new Vector2(-14, 0));
        var text = label.AddComponent<Text>();
        text.Alignment = TextAlign.MiddleLeft;
        text.FontSize = 22;
        dropdown.CaptionText = text;
        // Set before the callback is attached, so the starting choice cannot report a language and
        // overwrite "Ready". The controller's languages field is also not assigned until this
        // method returns.
        dropdown.Value = 0;
        dropdown.OnValueChanged = controller.LanguageChosen;
        return dropdown;
    }

    private static Image MakeFillBar(Scene scene, GameObject panel)
    {
        var bar = scene.Create("FillBar", panel);
        bar.Transform.Place(new Vector2(0, 1), new Vector2(20, -600), new Vector2(540, 28), new Vector2(0, 1));
        var bg = bar.AddComponent<Image>();
        bg.Color = Color.Hex("#151925");
        bg.CornerRadius = 6;
        var fillObj = scene.Create("Fill", bar);
        fillObj.Transform.Stretch();
        var fill = fillObj.AddComponent<Image>();
        fill.Color = Color.Hex("#F0A030");
        fill.FillHorizontal = true;
        // Colours 324 of the 540 at the start. The controller's SetFill later replaces this with
        // its percent, clamped to 0 to 100 and divided by 100, so the "Fill 100%" button gives 1.
        fill.FillAmount = 0.6f;
        fill.RaycastTarget = false;
        return fill;
    }
}
