using System.Globalization;
using System.Numerics;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Automation;

/// <summary>
/// Runs an automation script frame by frame. The host calls <see cref="BeforeFrame"/> before each
/// frame (it feeds the frame's input) and <see cref="AfterFrame"/> after it (it checks and moves on),
/// so a script behaves the same in the window and headless. Lines that need no frame (expectations,
/// prefs, calls) run between frames, as many as come in a row. A screenshot line ends that run: the
/// picture is of the frame drawn next, so the lines after it wait until it is taken, and when the
/// line comes before a frame's input the host draws without a step (<see cref="FrameHeld"/>). The first failed
/// expectation, or a line that cannot be read, ends the run: the message
/// "script FILE:LINE: what failed" goes to the debug log (and so to standard error) and
/// <see cref="ExitCode"/> becomes 2.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>The exit code of a failed script.</summary>
    public const int FailedExitCode = 2;

    /// <summary>Frames a drag takes to move from its start to its end.</summary>
    public const int DragMoveFrames = 10;

    private readonly string _file;
    private readonly List<ScriptLine> _lines;
    private string? _pendingFailure;
    private int _index;
    private int _frame;
    private double _waitStart;
    private bool _shotTaken;

    private ScriptRunner(string file, List<ScriptLine> lines, string? failure)
    {
        _file = file;
        _lines = lines;
        _pendingFailure = failure;
    }

    /// <summary>
    /// Reads the script at <paramref name="path"/>. Never throws: a file that cannot be read or a line
    /// that cannot be parsed makes a runner that fails on its first frame.
    /// </summary>
    public static ScriptRunner Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new ScriptRunner(path, [], $"script {path}:0: cannot read the script: {e.Message}");
        }
        return FromText(path, text);
    }

    /// <summary>A runner for script text; <paramref name="file"/> names it in messages.</summary>
    public static ScriptRunner FromText(string file, string text)
    {
        try { return new ScriptRunner(file, ScriptParser.Parse(text), null); }
        catch (ScriptSyntaxException e) { return new ScriptRunner(file, [], $"script {file}:{e.Line}: {e.Message}"); }
    }

    /// <summary>
    /// Takes a picture of the frame being drawn, to the given full path. Null in a headless run:
    /// screenshot lines are then logged and skipped.
    /// </summary>
    public Action<string>? Screenshot { get; set; }

    /// <summary>True once the script ended, failed or quit.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>0 after a complete run or quit, <see cref="FailedExitCode"/> after a failure.</summary>
    public int ExitCode { get; private set; }

    /// <summary>
    /// True after <see cref="BeforeFrame"/> stopped at a screenshot line: the host draws the scene as it stands, without
    /// stepping it or calling <see cref="AfterFrame"/>, so the picture shows the state at that line. The next
    /// <see cref="BeforeFrame"/> goes on with the following lines.
    /// </summary>
    public bool FrameHeld { get; private set; }

    /// <summary>The number in the script file of the line being run; 0 once the script is over.</summary>
    public int CurrentLine => !IsFinished && _index < _lines.Count ? _lines[_index].Number : 0;

    /// <summary>The failure message, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Before a frame: runs the lines that need no frame, then feeds this frame's input.</summary>
    public void BeforeFrame(Scene.Scene scene)
    {
        FrameHeld = false;
        if (IsFinished) return;
        if (_pendingFailure is not null)
        {
            Fail(scene, _pendingFailure);
            return;
        }
        if (!Guard(scene, () => RunInstantLines(scene))) return;
        if (_shotTaken)
        {
            FrameHeld = true;
            return;
        }
        Guard(scene, () => Feed(scene, _lines[_index]));
    }

    /// <summary>After a frame: moves the current line on, then runs the lines that need no frame.</summary>
    public void AfterFrame(Scene.Scene scene)
    {
        if (IsFinished || _index >= _lines.Count) return;
        var line = _lines[_index];
        _frame++;
        if (IsDone(scene, line)) Next();
        Guard(scene, () => RunInstantLines(scene));
    }

    private bool Guard(Scene.Scene scene, Action step)
    {
        if (IsFinished) return false;
        try
        {
            step();
            return !IsFinished;
        }
        catch (ScriptCheckException e)
        {
            Fail(scene, $"script {_file}:{_lines[_index].Number}: {e.Message}");
            return false;
        }
    }

    private void RunInstantLines(Scene.Scene scene)
    {
        _shotTaken = false;
        while (!IsFinished && !_shotTaken)
        {
            if (_index >= _lines.Count)
            {
                IsFinished = true;
                return;
            }
            var line = _lines[_index];
            if (!RunInstant(scene, line)) return;
            Next();
        }
    }

    private void Next()
    {
        _index++;
        _frame = 0;
    }

    /// <summary>Runs a line that needs no frame; false when the line takes frames.</summary>
    private bool RunInstant(Scene.Scene scene, ScriptLine line)
    {
        switch (line.Command)
        {
            case ScriptCommand.Wait: return line.Numbers[0] <= 0;
            case ScriptCommand.Frames: return line.Numbers[0] <= 0;
            case ScriptCommand.Screenshot:
                TakeScreenshot(scene, line.Text);
                _shotTaken = true;
                return true;
            case ScriptCommand.ExpectText:
                ExpectText(scene, line);
                return true;
            case ScriptCommand.ExpectActive:
            {
                bool active = ScriptTargets.Resolve(scene, line.Name) is { ActiveInHierarchy: true, IsDestroyed: false };
                if (active != line.Flag) throw new ScriptCheckException($"expect-active {line.Name}: expected {Word(line.Flag)}, found {Word(active)}");
                return true;
            }
            case ScriptCommand.SetPref:
                if (AsInt(line.Text) is { } i) scene.Prefs.SetInt(line.Name, i);
                else scene.Prefs.SetString(line.Name, line.Text);
                return true;
            case ScriptCommand.ExpectPref:
                ExpectPref(scene, line);
                return true;
            case ScriptCommand.Call:
                ScriptTargets.Call(scene, line.Name, line.Arguments);
                return true;
            case ScriptCommand.ExpectLog:
                if (!scene.Log.Contains(line.Text)) throw new ScriptCheckException($"expect-log: no debug-log line of this run contains \"{line.Text}\"");
                return true;
            case ScriptCommand.Quit:
                IsFinished = true;
                return true;
            default:
                return false;
        }
    }

    private void Feed(Scene.Scene scene, ScriptLine line)
    {
        var input = scene.Input;
        switch (line.Command)
        {
            case ScriptCommand.Tap:
            case ScriptCommand.TapAt:
                if (_frame == 0)
                {
                    var at = line.Command == ScriptCommand.Tap ? CentreOf(scene, line.Name) : new Vector2(line.Numbers[0], line.Numbers[1]);
                    input.MovePointer(at);
                    input.SetPointerHeld(true);
                }
                else input.SetPointerHeld(false);
                break;
            case ScriptCommand.Drag:
            {
                var from = new Vector2(line.Numbers[0], line.Numbers[1]);
                var to = new Vector2(line.Numbers[2], line.Numbers[3]);
                if (_frame == 0)
                {
                    input.MovePointer(from);
                    input.SetPointerHeld(true);
                }
                else if (_frame <= DragMoveFrames) input.MovePointer(Vector2.Lerp(from, to, _frame / (float)DragMoveFrames));
                else input.SetPointerHeld(false);
                break;
            }
            case ScriptCommand.Type:
                if (scene.Events.Focused is null) throw new ScriptCheckException("type: no input field has the keyboard (tap one first)");
                input.Type(line.Text);
                break;
            case ScriptCommand.Key:
                input.Press(line.Key);
                break;
            case ScriptCommand.Wait:
                if (_frame == 0) _waitStart = scene.Time.Time;
                break;
        }
    }

    private bool IsDone(Scene.Scene scene, ScriptLine line) => line.Command switch
    {
        ScriptCommand.Tap or ScriptCommand.TapAt => _frame >= 2,
        ScriptCommand.Drag => _frame >= DragMoveFrames + 2,
        ScriptCommand.Wait => scene.Time.Time - _waitStart >= line.Numbers[0] - 1e-6,
        ScriptCommand.Frames => _frame >= (int)line.Numbers[0],
        _ => true,
    };

    private static Vector2 CentreOf(Scene.Scene scene, string name)
    {
        // Lay out first so a tap before the first frame, or after a change, hits where the object is now.
        Layout.Run(scene);
        var obj = ScriptTargets.Resolve(scene, name) ?? throw new ScriptCheckException($"tap {name}: no active object {name}");
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        if (root.GetComponent<Canvas>() is not { } canvas) throw new ScriptCheckException($"tap {name}: {obj.Path} is not on a canvas");
        var rect = obj.Transform.WorldRect;
        if (rect.IsEmpty) throw new ScriptCheckException($"tap {name}: {obj.Path} has no size on the screen");
        var at = canvas.CanvasToScreen(rect.Center, scene.Input.ScreenSize);
        var hit = scene.Events.HitTest(at);
        if (hit != obj && (hit is null || !hit.IsUnder(obj)))
            scene.Log.Log($"script: tap {name} at ({at.X:0}, {at.Y:0}) lands on {hit?.Path ?? "nothing"}");
        return at;
    }

    private void TakeScreenshot(Scene.Scene scene, string file)
    {
        string path = Path.GetFullPath(file);
        if (Screenshot is null) scene.Log.Log($"script: screenshot {path}: headless run, no picture taken");
        else Screenshot(path);
    }

    private static void ExpectText(Scene.Scene scene, ScriptLine line)
    {
        var obj = ScriptTargets.Resolve(scene, line.Name) ?? throw new ScriptCheckException($"expect-text {line.Name}: no active object {line.Name}");
        string found = obj.GetComponent<InputField>() is { } field ? field.Text
            : obj.GetComponent<Text>() is { } text ? text.Value ?? ""
            : throw new ScriptCheckException($"expect-text {line.Name}: {obj.Path} has no text");
        if (found != line.Text) throw new ScriptCheckException($"expect-text {line.Name}: expected \"{line.Text}\", found \"{found}\"");
    }

    private static void ExpectPref(Scene.Scene scene, ScriptLine line)
    {
        var prefs = scene.Prefs;
        if (AsInt(line.Text) is { } expected)
        {
            int found = prefs.GetInt(line.Name);
            if (found != expected)
            {
                string shown = prefs.HasKey(line.Name) && prefs.GetString(line.Name) is { Length: > 0 } s ? $"the text \"{s}\"" : found.ToString(CultureInfo.InvariantCulture);
                throw new ScriptCheckException($"expect-pref {line.Name}: expected {expected}, found {shown}");
            }
        }
        else if (prefs.GetString(line.Name) != line.Text)
        {
            throw new ScriptCheckException($"expect-pref {line.Name}: expected \"{line.Text}\", found \"{prefs.GetString(line.Name)}\"");
        }
    }

    private void Fail(Scene.Scene scene, string message)
    {
        _pendingFailure = null;
        Failure = message;
        ExitCode = FailedExitCode;
        IsFinished = true;
        scene.Log.Log(message);
    }

    private static int? AsInt(string s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : null;

    private static string Word(bool b) => b ? "true" : "false";
}
