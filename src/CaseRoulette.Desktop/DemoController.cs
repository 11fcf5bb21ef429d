using System.Globalization;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Desktop;

/// <summary>The demo scene's controller: its buttons, field, drop-down and fill bar report into one status line.</summary>
public sealed class DemoController : Component
{
    /// <summary>The pref key the tap counter is kept under.</summary>
    public const string TapsKey = "DemoTaps";

    /// <summary>The status line.</summary>
    public Text? status;

    /// <summary>The name field.</summary>
    public InputField? nameField;

    /// <summary>The coloured part of the fill bar.</summary>
    public Image? fill;

    /// <summary>The language drop-down.</summary>
    public Dropdown? languages;

    /// <summary>The turntable of the model, when the assets have one.</summary>
    public GameObject? model;

    /// <summary>Greets the name typed into the field.</summary>
    public void Greet() => Say(nameField is { Text.Length: > 0 } f ? "Hello, " + f.Text + "!" : "Hello!");

    /// <summary>Counts a tap and keeps the count in the prefs.</summary>
    public void Count()
    {
        int taps = Scene.Prefs.GetInt(TapsKey) + 1;
        Scene.Prefs.SetInt(TapsKey, taps);
        Say("Taps: " + taps.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Sets the fill bar to <paramref name="percent"/> of its width.</summary>
    public void SetFill(int percent)
    {
        if (fill is not null) fill.FillAmount = Math.Clamp(percent, 0, 100) / 100f;
        Say("Fill: " + Math.Clamp(percent, 0, 100).ToString(CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>Reports the language picked in the drop-down.</summary>
    public void LanguageChosen(int index)
    {
        if (languages is not null && index >= 0 && index < languages.Options.Count) Say("Language: " + languages.Options[index]);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (model is not null) model.Transform.LocalEulerAngles.Y += 40 * Scene.Time.DeltaTime;
    }

    private void Say(string text)
    {
        if (status is not null) status.Value = text;
        Scene.Log.Log("demo: " + text);
    }
}
