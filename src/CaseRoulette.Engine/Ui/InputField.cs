using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// A one-line text field. A tap focuses it (selecting the whole text when <see cref="SelectAllOnFocus"/> is set,
/// so that typing replaces it); typed text (any script) goes in at the caret, Backspace and Delete remove one
/// character (a whole surrogate pair) or the selected text, Ctrl+V pastes, Enter or Escape or a tap elsewhere
/// ends the edit. <see cref="OnValueChanged"/> runs on every change,
/// <see cref="OnEndEdit"/> once when an edit ends.
/// </summary>
public sealed class InputField : Component
{
    private string _text = "";

    /// <summary>The text widget that shows the value.</summary>
    public Text? TextComponent;

    /// <summary>The text widget shown while the value is empty.</summary>
    public Text? Placeholder;

    /// <summary>Longest value in characters; 0 means no limit.</summary>
    public int CharacterLimit;

    /// <summary>What the field accepts.</summary>
    public InputContent ContentType = InputContent.Standard;

    /// <summary>When false the field cannot be focused.</summary>
    public bool Interactable = true;

    /// <summary>When true the whole text is selected each time the field takes the keyboard.</summary>
    public bool SelectAllOnFocus;

    /// <summary>Runs with the new value after every change.</summary>
    public Action<string>? OnValueChanged;

    /// <summary>Runs with the value when an edit ends.</summary>
    public Action<string>? OnEndEdit;

    /// <summary>True while the field has the keyboard.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Caret position in UTF-16 units, 0..length.</summary>
    public int CaretPosition { get; internal set; }

    /// <summary>True while the whole text is selected: the next typed text replaces it, Backspace or Delete clears it.</summary>
    public bool AllSelected { get; private set; }

    /// <summary>
    /// The value. Setting it from code does not run <see cref="OnValueChanged"/>; setting the text it already holds
    /// changes nothing (a selection stays).
    /// </summary>
    public string Text
    {
        get => _text;
        set
        {
            var limited = Limit(value ?? "");
            if (limited == _text) return;
            _text = limited;
            CaretPosition = Math.Min(CaretPosition, _text.Length);
            AllSelected = false;
            Refresh();
        }
    }

    /// <summary>Gives the field the keyboard.</summary>
    public void Focus() => Scene.Events.Focus(this);

    /// <inheritdoc />
    protected internal override void Awake() => Refresh();

    /// <inheritdoc />
    protected internal override void OnCloned(ObjectCloner cloner)
    {
        if (OnValueChanged is not null) OnValueChanged = cloner.RemapDelegate(OnValueChanged);
        if (OnEndEdit is not null) OnEndEdit = cloner.RemapDelegate(OnEndEdit);
    }

    internal void Insert(string typed)
    {
        // Typing over the selected text replaces it: one change, from the old text to the typed one.
        bool replaced = AllSelected;
        if (replaced)
        {
            AllSelected = false;
            _text = "";
            CaretPosition = 0;
        }
        // Only as much of the typed text as the limit leaves room for goes in; the text already in the field stays.
        var accepted = CharacterLimit > 0 ? Cut(Filter(typed), CharacterLimit - _text.Length) : Filter(typed);
        if (accepted.Length == 0)
        {
            if (replaced) Changed();
            return;
        }
        _text = _text.Insert(CaretPosition, accepted);
        CaretPosition += accepted.Length;
        Changed();
    }

    internal void Backspace()
    {
        if (ClearSelection()) return;
        if (CaretPosition == 0) return;
        int n = CaretPosition >= 2 && char.IsSurrogatePair(_text[CaretPosition - 2], _text[CaretPosition - 1]) ? 2 : 1;
        _text = _text.Remove(CaretPosition - n, n);
        CaretPosition -= n;
        Changed();
    }

    internal void DeleteForward()
    {
        if (ClearSelection()) return;
        if (CaretPosition >= _text.Length) return;
        int n = CaretPosition + 1 < _text.Length && char.IsSurrogatePair(_text[CaretPosition], _text[CaretPosition + 1]) ? 2 : 1;
        _text = _text.Remove(CaretPosition, n);
        Changed();
    }

    internal void MoveCaret(int delta)
    {
        AllSelected = false;
        CaretPosition = Math.Clamp(CaretPosition + delta, 0, _text.Length);
    }

    internal void SetCaret(int position)
    {
        AllSelected = false;
        CaretPosition = Math.Clamp(position, 0, _text.Length);
    }

    // Taking the keyboard puts the caret after the text, with the whole text selected when the field asks for it.
    internal void TakeFocus()
    {
        SetCaret(_text.Length);
        AllSelected = SelectAllOnFocus && _text.Length > 0;
    }

    internal void EndEdit()
    {
        AllSelected = false;
        Raise(OnEndEdit, "end-of-edit");
    }

    // Removes the selected text; false when nothing was selected.
    private bool ClearSelection()
    {
        if (!AllSelected) return false;
        AllSelected = false;
        _text = "";
        CaretPosition = 0;
        Changed();
        return true;
    }

    private void Changed()
    {
        Refresh();
        Raise(OnValueChanged, "change");
    }

    private void Raise(Action<string>? handler, string what)
    {
        if (handler is null) return;
        try { handler(_text); }
        catch (Exception e)
        {
            Scene.Log.Error($"{what} handler {handler.Method.Name} on {GameObject.Path} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    private void Refresh()
    {
        if (TextComponent is not null) TextComponent.Value = _text;
        if (Placeholder is not null) Placeholder.GameObject.SetActive(_text.Length == 0);
    }

    private string Filter(string typed)
    {
        var clean = new System.Text.StringBuilder(typed.Length);
        foreach (var ch in typed)
        {
            if (char.IsControl(ch)) continue;
            if (ContentType == InputContent.IntegerNumber && !char.IsAsciiDigit(ch) && !(ch == '-' && CaretPosition == 0 && clean.Length == 0 && !_text.StartsWith('-'))) continue;
            clean.Append(ch);
        }
        return clean.ToString();
    }

    private string Limit(string value) => CharacterLimit <= 0 ? value : Cut(value, CharacterLimit);

    /// <summary>At most <paramref name="length"/> UTF-16 units of <paramref name="value"/>, never half a surrogate pair.</summary>
    private static string Cut(string value, int length)
    {
        if (length <= 0) return "";
        if (value.Length <= length) return value;
        if (char.IsHighSurrogate(value[length - 1])) length--;
        return value[..length];
    }
}
