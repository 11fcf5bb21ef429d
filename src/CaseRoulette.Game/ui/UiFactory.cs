using System.Numerics;
using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Ui;

/// <summary>
/// Makes the interface objects of the scene in one line each, in the game's look. Every method creates
/// one object named <c>name</c> under <c>parent</c>, placed by a <see cref="UiBox"/>, and returns its
/// main widget (its object is <c>.GameObject</c>).
/// </summary>
public sealed class UiFactory
{
    public UiFactory(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>An empty object: a container or an anchor.</summary>
    public GameObject Node(GameObject parent, string name, UiBox box)
    {
        var obj = Scene.Create(name, parent);
        box.Apply(obj.Transform);
        return obj;
    }

    /// <summary>A plain rectangle (a panel background, a bar, a marker).</summary>
    public Image Panel(GameObject parent, string name, UiBox box, Color? color = null, float radius = 0)
    {
        var img = Node(parent, name, box).AddComponent<Image>();
        img.Color = color ?? Theme.Panel;
        img.CornerRadius = radius;
        return img;
    }

    /// <summary>A picture; it does not catch taps unless <paramref name="tappable"/>.</summary>
    public Image Image(GameObject parent, string name, UiBox box, Sprite? sprite, Color? color = null, bool preserveAspect = true, bool tappable = false)
    {
        var img = Node(parent, name, box).AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        img.PreserveAspect = preserveAspect;
        img.RaycastTarget = tappable;
        return img;
    }

    /// <summary>A label that shrinks to fit its box, so any length of text stays inside it.</summary>
    public Text Text(GameObject parent, string name, UiBox box, string value, float size = Theme.BodySize,
        TextAlign align = TextAlign.MiddleLeft, Color? color = null, bool wrap = false)
    {
        var t = Node(parent, name, box).AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.MinFontSize = Math.Min(size, 8);
        t.Alignment = align;
        t.Color = color ?? Theme.TextMain;
        t.Wrap = wrap;
        t.ShrinkToFit = true;
        return t;
    }

    /// <summary>
    /// A label inside a clipping box (object <paramref name="name"/> + "Box"): a text longer than even the
    /// smallest size allows is cut at the box's edges instead of running over its neighbours.
    /// </summary>
    public Text ClippedText(GameObject parent, string name, UiBox box, string value, float size = Theme.BodySize,
        TextAlign align = TextAlign.MiddleLeft, Color? color = null)
    {
        var clip = Node(parent, name + "Box", box);
        clip.AddComponent<RectMask>();
        return Text(clip, name, UiBox.Fill, value, size, align, color);
    }

    /// <summary>A button with a caption (its text object is named "Text"; see <see cref="Caption"/>).</summary>
    public Button Button(GameObject parent, string name, UiBox box, string caption, Action? onClick = null,
        Color? color = null, Color? textColor = null, float size = Theme.BodySize)
    {
        var bg = Panel(parent, name, box, color ?? Theme.PanelRaised, Theme.Radius);
        var button = bg.GameObject.AddComponent<Button>();
        Text(bg.GameObject, "Text", UiBox.Inset(8, 4, 8, 4), caption, size, TextAlign.MiddleCenter, textColor ?? Theme.TextMain);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button that is a picture.</summary>
    public Button IconButton(GameObject parent, string name, UiBox box, Sprite? icon, Action? onClick = null, Color? color = null)
    {
        var img = Image(parent, name, box, icon, color, preserveAspect: true, tappable: true);
        var button = img.GameObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The caption of a button made by <see cref="Button"/>.</summary>
    public static Text Caption(Button button) =>
        button.GameObject.FindChild("Text")?.GetComponent<Text>() ?? throw new InvalidOperationException($"{button.GameObject.Path} has no caption");

    /// <summary>A one-line text field with a placeholder; the typed text shrinks to fit the field.</summary>
    public InputField Input(GameObject parent, string name, UiBox box, string placeholder, int limit = 0,
        InputContent content = InputContent.Standard, float size = Theme.BodySize)
    {
        var bg = Panel(parent, name, box, Theme.Field, Theme.Radius);
        var field = bg.GameObject.AddComponent<InputField>();
        bg.GameObject.AddComponent<RectMask>();
        field.Placeholder = Text(bg.GameObject, "Placeholder", UiBox.Inset(12, 4, 12, 4), placeholder, size, TextAlign.MiddleLeft, Theme.TextMuted);
        field.TextComponent = Text(bg.GameObject, "Text", UiBox.Inset(12, 4, 12, 4), "", size);
        field.CharacterLimit = limit;
        field.ContentType = content;
        return field;
    }

    /// <summary>
    /// A scroll view (object <paramref name="name"/>) whose content (object <paramref name="contentName"/>)
    /// lays its children out in a grid that grows downwards with them.
    /// </summary>
    public ScrollRect ScrollGrid(GameObject parent, string name, UiBox box, string contentName, Vector2 cell, Vector2 spacing, int columns = 0, Vector4? padding = null)
    {
        var view = Panel(parent, name, box, Color.Clear);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = Scene.Create(contentName, view.GameObject);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = Vector2.Zero;
        content.Transform.AnchoredPosition = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Columns = columns;
        grid.Padding = padding ?? new Vector4(4, 4, 4, 4);
        grid.FitContent = true;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A drop-down list whose caption (object "Label") shows the chosen option.</summary>
    public Dropdown Dropdown(GameObject parent, string name, UiBox box, IEnumerable<string> options, Action<int>? onChanged = null)
    {
        var bg = Panel(parent, name, box, Theme.PanelRaised, Theme.Radius);
        var dd = bg.GameObject.AddComponent<Dropdown>();
        dd.CaptionText = Text(bg.GameObject, "Label", UiBox.Inset(12, 4, 36, 4), "", Theme.BodySize);
        Text(bg.GameObject, "Arrow", UiBox.Pinned(1, 0.5f, 28, 28, -6), "v", Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted);
        dd.Options = [.. options];
        dd.ListColor = Theme.PanelRaised;
        dd.OnValueChanged = onChanged;
        dd.Value = 0;
        return dd;
    }
}
