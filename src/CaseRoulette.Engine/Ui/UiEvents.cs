/*
 * Each frame Process reads the pointer first and the keyboard last, so a press can move the focus
 * before the typed text is handed out. A press runs HitTest and remembers two things for later
 * frames: the control to tap and the scroll view to drag. Movement past a threshold turns the
 * press into a drag and drops the control; a release over the same control taps it. HitTest walks
 * the canvases with the rectangles the layout pass stored, so its answers are only as fresh as the
 * last layout.
 */
using System.Numerics;
using CaseRoulette.Engine.Input;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>
/// Turns the frame's pointer and keyboard input into taps, drags, wheel scrolling and typing.
/// Runs once per frame, before the first-frame steps.
/// </summary>
public sealed class UiEvents
{
    private const float DragThreshold = 12;
    private readonly Scene.Scene _scene;
    /// <summary>
    /// Scratch list shared by HitTest and ScreenToCanvas, which fill and clear it within one call;
    /// neither may run while the other is looping over it.
    /// </summary>
    private readonly List<(GameObject Root, Canvas Canvas)> _canvases = [];
    private Component? _pressTarget;
    private ScrollRect? _dragScroll;
    private Vector2 _pressAt;
    private bool _dragging;

    internal UiEvents(Scene.Scene scene) => _scene = scene;

    /// <summary>The input field that has the keyboard, or null.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>True while a drag that started on a scroll view is moving it.</summary>
    public bool IsDragging => _dragging;

    /// <summary>True when a focused field took this frame's keys and text, so the game's own keys leave them alone.</summary>
    public bool KeysTaken { get; private set; }

    /// <summary>Gives <paramref name="field"/> the keyboard, ending the edit of the field that had it.</summary>
    public void Focus(InputField? field)
    {
        // Pressing the field that already has the keyboard leaves its edit running.
        if (Focused == field) return;
        var old = Focused;
        if (old is not null) old.IsFocused = false;
        Focused = field;
        if (field is not null)
        {
            field.IsFocused = true;
            field.TakeFocus();
        }
        // Comes last, so whatever EndEdit sets off already sees the new Focused.
        old?.EndEdit();
    }

    /// <summary>The topmost active tap target (a graphic with <see cref="Graphic.RaycastTarget"/>) under a screen point, or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        GameObject? hit = null;
        Canvas.CollectRoots(_scene, _canvases);
        foreach (var (root, canvas) in _canvases)
        {
            var p = canvas.ScreenToCanvas(screenPoint, _scene.Input.ScreenSize);
            // Each later match overwrites hit, so a later canvas wins over an earlier one, a child
            // over its parent and a later sibling over an earlier one.
            Walk(root, p, null, ref hit);
        }
        _canvases.Clear();
        return hit;
    }

    /// <summary>The collider under a canvas point, or null. Colliders of inactive or zero-scaled objects are ignored.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 canvasPoint)
    {
        var all = _scene.Colliders;
        // Runs backwards, so where colliders overlap the one latest in the list wins.
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var box = all[i];
            if (box.IsActiveAndEnabled && !box.GameObject.IsDestroyed)
            {
                var r = box.Transform.WorldRect;
                if (!r.IsEmpty && r.Contains(canvasPoint)) return box;
            }
        }
        return null;
    }

    /// <summary>A screen point (pixels, y down) in the units of the first canvas (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        Canvas.CollectRoots(_scene, _canvases);
        var canvas = _canvases.Count > 0 ? _canvases[0].Canvas : null;
        _canvases.Clear();
        return canvas?.ScreenToCanvas(screenPoint, _scene.Input.ScreenSize) ?? screenPoint;
    }

    internal void OnDeactivated(GameObject obj)
    {
        if (Focused is not null && Focused.GameObject.IsUnder(obj)) Focus(null);
        // With the press forgotten, the coming release finds no target and taps nothing.
        if (_pressTarget is not null && _pressTarget.GameObject.IsUnder(obj)) ReleasePress();
    }

    /// <summary>
    /// Press comes before release, so both arriving in one frame still make a tap. KeysTaken is set
    /// before Type runs, so it stays true for the frame in which Enter or Escape drops the focus.
    /// </summary>
    internal void Process()
    {
        var input = _scene.Input;
        if (input.PointerPressed) OnPress(input.PointerPosition);
        if (input.PointerHeld && !input.PointerPressed) OnHeld(input);
        if (input.PointerReleased) OnRelease(input.PointerPosition);
        if (input.Wheel != 0) OnWheel(input.PointerPosition, input.Wheel);
        KeysTaken = Focused is not null;
        if (KeysTaken) Type(input, Focused!);
    }

    private void OnPress(Vector2 at)
    {
        _pressAt = at;
        _dragging = false;
        var hit = HitTest(at);
        _pressTarget = hit is null ? null : PressTargetOf(hit);
        _dragScroll = hit is null ? null : Ancestor<ScrollRect>(hit);
        if (_pressTarget is Button b) b.IsPressed = true;
        if (_pressTarget is InputField f) Focus(f);
        else Focus(null);
    }

    private void OnHeld(InputState input)
    {
        if (_dragScroll is null) return;
        // Measured in screen pixels from the press point: 11 pixels away is still a tap, 12 starts
        // the drag. Once started, moving back does not end it.
        if (!_dragging && Vector2.Distance(input.PointerPosition, _pressAt) < DragThreshold) return;
        if (!_dragging)
        {
            _dragging = true;
            ReleasePress();
        }
        float scale = _scene.Input.ScreenSize.Y > 0 ? ScaleOf(_dragScroll) : 1;
        // Pixels become canvas units and y flips from down to up: a pointer moving up 30 pixels at
        // scale 1.5 gives 30 / 1.5 = 20 units of upward scroll.
        _dragScroll.ScrollBy(new Vector2(input.PointerDelta.X / scale, -input.PointerDelta.Y / scale));
    }

    private void OnRelease(Vector2 at)
    {
        // Copied before ReleasePress clears them.
        var target = _pressTarget;
        bool dragged = _dragging;
        ReleasePress();
        _dragging = false;
        _dragScroll = null;
        if (target is null || dragged || !target.IsActiveAndEnabled) return;
        var hit = HitTest(at);
        // Controls are compared, not the objects hit, so pressing a button's label and releasing
        // on its background still counts. An input field has no case below because it took the
        // focus on the press.
        if (hit is null || PressTargetOf(hit) != target) return;
        switch (target)
        {
            case Button button: button.Click(); break;
            case Dropdown dropdown: if (dropdown.IsExpanded) dropdown.Hide(); else dropdown.Show(); break;
        }
    }

    private void OnWheel(Vector2 at, float wheel)
    {
        var hit = HitTest(at);
        var scroll = hit is null ? null : Ancestor<ScrollRect>(hit);
        scroll?.ScrollBy(new Vector2(0, -wheel * scroll.WheelStep));
    }

    /// <summary>
    /// Enter and Escape are checked last, so text typed in the same frame still reaches the field
    /// before its edit ends.
    /// </summary>
    private void Type(InputState input, InputField field)
    {
        if (input.TypedText.Length > 0) field.Insert(input.TypedText);
        if (input.WasPressed(Key.Paste)) field.Insert(input.Clipboard());
        if (input.WasPressed(Key.Backspace)) field.Backspace();
        if (input.WasPressed(Key.Delete)) field.DeleteForward();
        if (input.WasPressed(Key.Left)) field.MoveCaret(-1);
        if (input.WasPressed(Key.Right)) field.MoveCaret(1);
        if (input.WasPressed(Key.Home)) field.SetCaret(0);
        if (input.WasPressed(Key.End)) field.SetCaret(field.Text.Length);
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Escape)) Focus(null);
    }

    private void ReleasePress()
    {
        if (_pressTarget is Button b) b.IsPressed = false;
        _pressTarget = null;
    }

    /// <summary>
    /// The nearest control going up from the hit object wins. A field that is not interactable is
    /// passed over and the search goes on, while such a button ends it with null, so the tap does
    /// not reach a control above.
    /// </summary>
    private static Component? PressTargetOf(GameObject hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o.GetComponent<InputField>() is { Interactable: true } f) return f;
            if (o.GetComponent<Dropdown>() is { } d) return d;
            if (o.GetComponent<Button>() is { } b) return b.Interactable ? b : null;
        }
        return null;
    }

    private static T? Ancestor<T>(GameObject obj) where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    private static float ScaleOf(Component c)
    {
        for (var o = c.GameObject; o is not null; o = o.Parent)
            if (o.Parent is null && o.GetComponent<Canvas>() is { } canvas) return canvas.ScaleFactor;
        return 1;
    }

    private static void Walk(GameObject obj, Vector2 p, RectF? clip, ref GameObject? hit)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var r = obj.Transform.WorldRect;
        if (r.Width <= 0 && r.Height <= 0 && obj.Transform.WorldScale == Vector2.Zero) return;
        if (obj.Transform.LocalScale.X == 0 || obj.Transform.LocalScale.Y == 0) return;
        bool inClip = clip is not { } c || c.Contains(p);
        if (inClip && !r.IsEmpty && r.Contains(p))
            foreach (var comp in obj.ComponentList)
                if (comp is Graphic { RaycastTarget: true, Enabled: true }) { hit = obj; break; }
        // Narrowed only after the object's own test, so a mask limits what is below it and not its
        // own graphics.
        if (obj.GetComponent<RectMask>() is not null) clip = clip is { } cc ? cc.Intersect(r) : r;
        var viewport = Layout.ViewportOf(obj);
        // Skips the same out-of-view children as the layout pass, whose stored rectangles may be
        // out of date.
        foreach (var child in Layout.ShownChildren(obj))
            if (viewport is null || !Layout.Outside(child.Transform.WorldRect, viewport.Transform.WorldRect)) Walk(child, p, clip, ref hit);
    }
}
