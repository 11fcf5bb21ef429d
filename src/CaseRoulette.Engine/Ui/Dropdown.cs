using System.Numerics;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// A drop-down list of text options. A tap opens it: an object named "Dropdown List" with one row
/// per option and, below it, a full-screen object named "Blocker" are created under the root canvas.
/// Tapping an option selects it (running <see cref="OnValueChanged"/> when the value changes) and
/// closes the list; tapping the blocker only closes it. Both objects are destroyed on closing.
/// </summary>
public sealed class Dropdown : Component
{
    /// <summary>The options, top to bottom.</summary>
    public List<string> Options = [];

    /// <summary>The text widget that shows the chosen option.</summary>
    public Text? CaptionText;

    /// <summary>Runs with the new index when the player picks another option.</summary>
    public Action<int>? OnValueChanged;

    /// <summary>Height of one row of the open list, in canvas units.</summary>
    public float RowHeight = 44;

    /// <summary>Background of the open list.</summary>
    public Color ListColor = new(34, 38, 48);

    /// <summary>Colour of the option texts.</summary>
    public Color ItemTextColor = Color.White;

    /// <summary>The name of the open list.</summary>
    public const string ListName = "Dropdown List";

    /// <summary>The name of the blocker under the open list.</summary>
    public const string BlockerName = "Blocker";

    private int _value;

    /// <summary>
    /// The first object named <paramref name="name"/> (<see cref="ListName"/> or <see cref="BlockerName"/>) right under
    /// a root canvas of <paramref name="scene"/>, destroyed or not, or null. Open drop-downs put their parts there, so
    /// closing them from elsewhere never walks the whole scene (an inventory of ten thousand cards).
    /// </summary>
    public static GameObject? OpenPart(CaseRoulette.Engine.Scene.Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            if (root.GetComponent<Canvas>() is null) continue;
            foreach (var child in root.Children)
                if (child.Name == name) return child;
        }
        return null;
    }

    /// <summary>The open list, while open.</summary>
    public GameObject? List { get; private set; }

    /// <summary>The blocker, while open.</summary>
    public GameObject? Blocker { get; private set; }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => List is { IsDestroyed: false };

    /// <summary>The chosen option's index. Setting it from code refreshes the caption without running <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set
        {
            _value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            RefreshShownValue();
        }
    }

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null && _value < Options.Count) CaptionText.Value = Options[_value];
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (IsExpanded) return;
        Hide();
        var root = RootCanvas();
        if (root is null) return;
        Blocker = Scene.Create(BlockerName, root);
        Blocker.Transform.Stretch();
        Blocker.AddComponent<Image>().Color = Color.Clear;
        Blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        List = Scene.Create(ListName, root);
        var own = Transform.WorldRect;
        float height = RowHeight * Options.Count;
        List.Transform.Place(Vector2.Zero, new Vector2(own.X, own.Y - height), new Vector2(own.Width, height), Vector2.Zero);
        List.AddComponent<Image>().Color = ListColor;
        for (int i = 0; i < Options.Count; i++) AddRow(i, height);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        Scene.Destroy(List);
        Scene.Destroy(Blocker);
        List = null;
        Blocker = null;
    }

    /// <summary>Picks an option as a tap on its row would.</summary>
    public void Select(int index)
    {
        Hide();
        if (index < 0 || index >= Options.Count || index == _value) return;
        Value = index;
        OnValueChanged?.Invoke(_value);
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        var button = GameObject.GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        button.OnClick.AddListener(Show);
        RefreshShownValue();
    }

    /// <summary>An open list destroyed from outside (found by its name and removed) takes its blocker with it.</summary>
    protected internal override void Update()
    {
        if (List is { IsDestroyed: true }) Hide();
    }

    /// <inheritdoc />
    protected internal override void OnCloned(ObjectCloner cloner)
    {
        if (OnValueChanged is not null) OnValueChanged = cloner.RemapDelegate(OnValueChanged);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => Hide();

    private void AddRow(int i, float height)
    {
        var row = Scene.Create("Item " + i + ": " + Options[i], List);
        row.Transform.Place(Vector2.Zero, new Vector2(0, height - (i + 1) * RowHeight), new Vector2(Transform.WorldRect.Width, RowHeight), Vector2.Zero);
        var bg = row.AddComponent<Image>();
        bg.Color = i == _value ? new Color(60, 70, 90) : ListColor;
        row.AddComponent<Button>().OnClick.AddListener(Select, i);
        var label = Scene.Create("Item Label", row);
        label.Transform.Stretch();
        var text = label.AddComponent<Text>();
        text.Value = Options[i];
        text.Color = ItemTextColor;
        text.FontSize = Math.Min(24, RowHeight * 0.5f);
    }

    private GameObject? RootCanvas()
    {
        GameObject? found = null;
        for (var o = GameObject; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is not null) found = o;
        return found;
    }
}
