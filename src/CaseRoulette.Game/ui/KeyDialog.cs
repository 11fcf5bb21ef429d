using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Ui;

/// <summary>
/// Marks a dialog or a view for the keyboard: the buttons Enter or Space press on it and the buttons Esc
/// presses, each the first of its list that shows. A path names a child of the dialog, "" the dialog itself,
/// and "/a/b" an object from the scene's root. The paths are texts, so a dialog copied from a template finds
/// its own buttons, not the template's.
/// </summary>
public sealed class KeyDialog : Component
{
    public string[] confirmButtons = [];
    public string[] closeButtons = [];

    /// <summary>True when the arrow keys must not turn the pages behind it.</summary>
    public bool modal = true;

    /// <summary>Presses the first shown button of <see cref="confirmButtons"/>; false when none shows.</summary>
    public bool Confirm() => Press(confirmButtons);

    /// <summary>Presses the first shown button of <see cref="closeButtons"/>; false when none shows.</summary>
    public bool Close() => Press(closeButtons);

    /// <summary>Marks <paramref name="obj"/>; null objects are passed over.</summary>
    public static KeyDialog? Mark(GameObject? obj, string[] confirm, string[] close, bool modal = true)
    {
        if (obj is null) return null;
        var dialog = obj.GetComponent<KeyDialog>() ?? obj.AddComponent<KeyDialog>();
        (dialog.confirmButtons, dialog.closeButtons, dialog.modal) = (confirm, close, modal);
        return dialog;
    }

    private bool Press(string[] paths)
    {
        foreach (var path in paths)
        {
            var target = path.Length == 0 ? GameObject : path[0] == '/' ? Scene.Find(path[1..]) : GameObject.FindChild(path);
            if (target is not { ActiveInHierarchy: true } || target.GetComponent<Button>() is not { Interactable: true } button) continue;
            button.Click();
            return true;
        }
        return false;
    }
}
