using CaseRoulette.Engine.Input;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Ui;

namespace CaseRoulette.Game.Menu;

/// <summary>
/// The game's keys: Enter or Space confirm the dialog on top (or skip a running strip), Esc closes it or goes back, the arrow keys turn
/// the pages of the list in view. A focused text field keeps its keys. The dialog on top is the marked one
/// (<see cref="KeyDialog"/>) drawn last: canvases by sorting order, then the objects in tree order. A dialog on
/// top without the key's button swallows the key, so a key never reaches the screen behind a dialog.
/// </summary>
public sealed class KeyboardControls : WorldComponent
{
    protected override void Update()
    {
        var input = Scene.Input;
        if (Scene.Events.KeysTaken) return;
        bool confirm = input.WasPressed(Key.Enter) || input.WasPressed(Key.Space);
        bool back = input.WasPressed(Key.Escape);
        int turn = (input.WasPressed(Key.Right) ? 1 : 0) - (input.WasPressed(Key.Left) ? 1 : 0);
        if (!confirm && !back && turn == 0) return;
        var top = TopDialog();
        // With no modal dialog up, Enter or Space on a running strip is its Skip.
        if (confirm && top is not { modal: true } && World.Cases is { opencase: true, temp: 0 } cases) cases.Skip();
        if (confirm) top?.Confirm();
        if (back) top?.Close();
        if (turn != 0 && top is not { modal: true }) TurnPage(turn);
    }

    /// <summary>The marked dialog drawn last, or null when none shows.</summary>
    public KeyDialog? TopDialog()
    {
        KeyDialog? top = null;
        List<int>? topKey = null;
        foreach (var component in Scene.AllComponents)
        {
            if (component is not KeyDialog dialog || !dialog.GameObject.ActiveInHierarchy) continue;
            var key = DrawKey(dialog.GameObject);
            if (topKey is not null && Compare(key, topKey) <= 0) continue;
            (top, topKey) = (dialog, key);
        }
        return top;
    }

    private void TurnPage(int turn)
    {
        var world = World;
        foreach (PageSwitcher pages in new PageSwitcher[] { world.InventoryPages, world.ShopPages, world.CasePages })
        {
            var control = turn > 0 ? pages.rightb : pages.leftb;
            if (!control.ActiveInHierarchy || !InView(control)) continue;
            if (turn > 0) pages.GoRight();
            else pages.GoLeft();
            return;
        }
    }

    // True when a tap on the control would reach it: a list that another panel covers (the shop lies under
    // every tab) is not the list in view.
    private bool InView(GameObject control)
    {
        var root = control;
        while (root.Parent is not null) root = root.Parent;
        if (root.GetComponent<Canvas>() is not { } canvas) return false;
        var hit = Scene.Events.HitTest(canvas.CanvasToScreen(control.Transform.WorldRect.Center, Scene.Input.ScreenSize));
        return hit is not null && (hit == control || hit.IsUnder(control));
    }

    // Where an object comes in the drawing: its root canvas's sorting order, the root's place among the roots
    // of that order, then its place among its siblings at every level. An ancestor comes before its children.
    private List<int> DrawKey(GameObject obj)
    {
        var path = new List<int>();
        var o = obj;
        for (; o.Parent is { } parent; o = parent) path.Add(IndexOf(parent.Children, o));
        var roots = Scene.Roots;
        int order = o.GetComponent<Canvas>()?.SortingOrder ?? 0;
        path.Add(IndexOf(roots, o));
        path.Add(order);
        path.Reverse();
        return path;
    }

    private static int IndexOf(IReadOnlyList<GameObject> list, GameObject obj)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == obj) return i;
        return -1;
    }

    private static int Compare(List<int> a, List<int> b)
    {
        for (int i = 0; i < a.Count && i < b.Count; i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Count.CompareTo(b.Count);
    }
}
