using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.I18n;

/// <summary>
/// A scene text outside the label tables that follows the language: after every language table (and when its
/// object is first shown) it writes its text of the player's language into the text of its object, or into the
/// placeholder when the object is an input field. A frame without a new table costs one comparison.
/// </summary>
public sealed class LocalizedText : Component
{
    /// <summary>The text of a language; it refers to no scene object, so template copies share it.</summary>
    public Func<LanguageTexts, string>? Pick;

    private int _written = -1;

    // A panel shown in the middle of a frame draws before its texts' first frame: they are written as they are shown.
    protected override void Awake() => Update();

    protected override void Update()
    {
        int version = LokalizationManager.TableVersion;
        if (version == _written || Pick is null) return;
        _written = version;
        Apply();
    }

    /// <summary>Writes the text of the player's language now.</summary>
    public void Apply()
    {
        if (Pick is null) return;
        string text = Pick(TextTables.For(LanguageRule.Of(Scene)));
        if (GameObject.GetComponent<InputField>() is { Placeholder: { } placeholder }) placeholder.Value = text;
        else if (GameObject.GetComponent<Text>() is { } label) label.Value = text;
    }

    /// <inheritdoc />
    protected override void OnCloned(ObjectCloner cloner) => _written = -1;

    /// <summary>Makes the text of <paramref name="obj"/> follow the language; null objects are skipped.</summary>
    public static void Bind(GameObject? obj, Func<LanguageTexts, string> pick)
    {
        if (obj is null) return;
        var localized = obj.GetComponent<LocalizedText>() ?? obj.AddComponent<LocalizedText>();
        localized.Pick = pick;
    }

    /// <summary>Binds <paramref name="text"/> as <see cref="Bind"/> does and writes it at once: for texts made after the language tables ran.</summary>
    public static void BindNow(Text text, Func<LanguageTexts, string> pick)
    {
        Bind(text.GameObject, pick);
        text.GameObject.GetComponent<LocalizedText>()!.Apply();
    }
}
