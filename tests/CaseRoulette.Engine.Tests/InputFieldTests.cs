/*
 * Drives a text field the way a player does: a tap gives it focus, then typed text and keys reach
 * it through the scene's input, one frame at a time. The constructor builds the field with its
 * text and placeholder, and records value changes and finished edits in two lists that the tests
 * compare. Covered are caret and selection, limits and filters, the end of an edit and a handler
 * that throws.
 */
using System.Numerics;
using CaseRoulette.Engine.Input;
using CaseRoulette.Engine.Tests.Support;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Tests;

public sealed class InputFieldTests : IDisposable
{
    private readonly TestScene _t = new();
    private readonly InputField _field;
    private readonly List<string> _changes = [];
    private readonly List<string> _ends = [];

    public InputFieldTests()
    {
        var canvas = _t.Canvas();
        // Something to tap that is not the field, for taking the focus away.
        _t.Widget("Elsewhere", canvas, new(640, 100), new(300, 80));
        var obj = _t.Widget("IF", canvas, new(640, 360), new(400, 60));
        _field = obj.AddComponent<InputField>();
        var text = _t.Scene.Create("Text", obj);
        text.Transform.Stretch();
        _field.TextComponent = text.AddComponent<Text>();
        var placeholder = _t.Scene.Create("Placeholder", obj);
        _field.Placeholder = placeholder.AddComponent<Text>();
        _field.OnValueChanged = _changes.Add;
        _field.OnEndEdit = _ends.Add;
        _t.Step();
    }

    private Scene.Scene Scene => _t.Scene;

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Input is handled during the next frame, so both helpers step the scene; each call therefore
    /// stands for one frame of input.
    /// </summary>
    private void Type(string text)
    {
        Scene.Input.Type(text);
        _t.Step();
    }

    private void Press(Key key)
    {
        Scene.Input.Press(key);
        _t.Step();
    }

    [Fact]
    public void Tap_focuses_and_any_script_types_in()
    {
        _t.Tap(_field.GameObject);
        Assert.Same(_field, Scene.Events.Focused);

        Type("Hi ");
        Type("Привет ");
        Type("你好");
        Type("😀");

        Assert.Equal("Hi Привет 你好😀", _field.Text);
        Assert.Equal(_field.Text, _field.TextComponent!.Value);
        Assert.False(_field.Placeholder!.GameObject.ActiveSelf);
        // The caret counts UTF-16 units, as Length does, so the emoji moves it by two.
        Assert.Equal(_field.Text.Length, _field.CaretPosition);
        Assert.Equal(["Hi ", "Hi Привет ", "Hi Привет 你好", "Hi Привет 你好😀"], _changes);
    }

    [Fact]
    public void Backspace_removes_a_whole_surrogate_pair()
    {
        _t.Tap(_field.GameObject);
        // Three units: the letter and the two halves of the emoji. The first Backspace must take
        // both halves, the second the letter, and the third finds nothing to delete and must do no
        // harm.
        Type("a😀");

        Press(Key.Backspace);
        Assert.Equal("a", _field.Text);
        Press(Key.Backspace);
        Press(Key.Backspace);

        Assert.Equal("", _field.Text);
        Assert.True(_field.Placeholder!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Paste_inserts_the_clipboard_at_the_caret()
    {
        Scene.Input.Clipboard = () => "ёж\n";
        _t.Tap(_field.GameObject);
        Type("ab");
        Press(Key.Left);

        Press(Key.Paste);

        // The newline from the clipboard is dropped, and the caret moves from 1 to 3, behind the
        // two inserted letters.
        Assert.Equal("aёжb", _field.Text);
        Assert.Equal(3, _field.CaretPosition);
    }

    /// <summary>
    /// The limit counts UTF-16 units and does not split a pair: with limit 3, "ab" has room for one
    /// more unit but the emoji needs two, so it is refused whole. With limit 4 it fits and the "c"
    /// after it is dropped. Text already behind the caret is not pushed out.
    /// </summary>
    [Theory]
    [InlineData("abcd", 0, "XY", 5, "Xabcd")]
    [InlineData("abcd", 4, "XY", 5, "abcdX")]
    [InlineData("ab", 2, "😀", 3, "ab")]
    [InlineData("ab", 2, "😀c", 4, "ab😀")]
    [InlineData("", 0, "abcdefgh", 5, "abcde")]
    public void Character_limit_takes_only_what_fits(string start, int caret, string typed, int limit, string expected)
    {
        _field.CharacterLimit = limit;
        _field.Text = start;
        _t.Tap(_field.GameObject);
        // Home and then Right puts the caret at a known place, whatever place the tap gave it.
        Press(Key.Home);
        for (int i = 0; i < caret; i++) Press(Key.Right);

        Type(typed);

        Assert.Equal(expected, _field.Text);
    }

    /// <summary>
    /// A minus counts only at the start, so "4-5" loses it. The Arabic-Indic three in the last case
    /// is a digit in Unicode but is dropped too, since only 0 to 9 are kept.
    /// </summary>
    [Theory]
    [InlineData("-12a3", "-123")]
    [InlineData("4-5", "45")]
    [InlineData("٣7 8", "78")]
    public void Integer_field_keeps_digits_and_a_leading_minus(string typed, string expected)
    {
        _field.ContentType = InputContent.IntegerNumber;
        _t.Tap(_field.GameObject);

        Type(typed);

        Assert.Equal(expected, _field.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Edit_ends_once_on_enter_or_on_a_tap_elsewhere(bool byEnter)
    {
        _t.Tap(_field.GameObject);
        Type("Ник");

        if (byEnter) Press(Key.Enter);
        else _t.Tap(Scene.Find("Elsewhere")!);
        // A second tap on empty ground and another Enter come after the edit has ended and must
        // not report it again.
        _t.Tap(new Vector2(10, 700));
        Press(Key.Enter);

        Assert.Equal(["Ник"], _ends);
        Assert.Null(Scene.Events.Focused);
        // Without focus, typed text must not reach the field.
        Type("x");
        Assert.Equal("Ник", _field.Text);
    }

    [Fact]
    public void Failing_edit_handler_is_logged_and_the_frame_goes_on()
    {
        _field.OnEndEdit = _ => throw new InvalidOperationException("name rejected");
        var probe = Scene.Create("Other").AddComponent<Probe>();
        _t.Tap(_field.GameObject);
        Type("x");
        int before = probe.Updates;

        Press(Key.Enter);

        Assert.True(_t.Log.Contains("Canvas/IF"), string.Join("\n", _t.Log.Lines));
        Assert.True(_t.Log.Contains("name rejected"));
        // Exactly one more update: the exception neither stopped the frame for other objects nor
        // made it run twice.
        Assert.Equal(before + 1, probe.Updates);
        Assert.Null(Scene.Events.Focused);
    }

    /// <summary>
    /// What the player does first once the field has focus and its whole text is selected.
    /// </summary>
    public enum AfterFocus { Type, Paste, Backspace, Delete, MoveThenType }

    /// <summary>
    /// Typing and pasting replace the selected text, and Backspace or Delete clears all of it
    /// rather than one letter. Moving the caret first only drops the selection, so the new text is
    /// added at the end.
    /// </summary>
    [Theory]
    [InlineData(AfterFocus.Type, "Bob", "Bob")]
    [InlineData(AfterFocus.Paste, "Bob", "Bob")]
    [InlineData(AfterFocus.Backspace, "", "")]
    [InlineData(AfterFocus.Delete, "", "")]
    [InlineData(AfterFocus.MoveThenType, "Bob", "Old NameBob")]
    public void A_field_that_selects_on_focus_replaces_its_text_with_what_comes_first(AfterFocus act, string input, string expected)
    {
        _field.SelectAllOnFocus = true;
        _field.Text = "Old Name";
        Scene.Input.Clipboard = () => input;

        _t.Tap(_field.GameObject);
        Assert.True(_field.AllSelected);
        switch (act)
        {
            case AfterFocus.Type: Type(input); break;
            case AfterFocus.Paste: Press(Key.Paste); break;
            case AfterFocus.Backspace: Press(Key.Backspace); break;
            case AfterFocus.Delete: Press(Key.Delete); break;
            case AfterFocus.MoveThenType:
                Press(Key.End);
                Type(input);
                break;
        }

        Assert.Equal(expected, _field.Text);
        Assert.False(_field.AllSelected);
        // Exactly one change is reported: setting the text from code is not announced to the
        // handler, and neither is moving the caret.
        Assert.Equal([expected], _changes);
        Assert.Equal(expected.Length, _field.CaretPosition);
    }

    [Fact]
    public void The_game_writing_the_same_text_again_keeps_the_selection()
    {
        _field.SelectAllOnFocus = true;
        _field.Text = "Old";
        _t.Tap(_field.GameObject);

        // Writing an equal text must leave the selection alone, or typing would give "OldNew".
        _field.Text = "Old";
        Type("New");

        Assert.Equal("New", _field.Text);
    }

    [Fact]
    public void A_plain_field_keeps_its_text_and_types_after_it()
    {
        _field.Text = "Old";
        // The tap lands in the middle of the field, yet the caret goes behind the text, so typing
        // continues it.
        _t.Tap(_field.GameObject);
        Assert.False(_field.AllSelected);
        Type("er");
        Assert.Equal("Older", _field.Text);
    }
}
