using System.Numerics;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Rendering;

/// <summary>
/// Everything a host draws for one frame, built from the scene after the frame ran: interface
/// commands of every active canvas in sorting order, then each canvas's camera view. Objects that
/// are inactive, destroyed, or scaled to zero (with everything below them), and the items of a scroll
/// view that lie outside its viewport, are left out. The list
/// is reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    private static readonly Color PressedTint = new(200, 200, 200);
    private static readonly Color DisabledTint = new(160, 160, 160, 150);
    private readonly List<(GameObject Root, Canvas Canvas)> _canvases = [];

    /// <summary>The interface commands in drawing order.</summary>
    public List<DrawCommand> Commands { get; } = [];

    /// <summary>The 3D views.</summary>
    public List<CameraView> Views { get; } = [];

    /// <summary>
    /// The screen rectangle (pixels, y down) of the canvases; in a window of other proportions than theirs the host
    /// leaves the bars around it empty. The whole screen when there is no canvas.
    /// </summary>
    public RectF Area { get; private set; }

    /// <summary>Rebuilds the list from <paramref name="scene"/>.</summary>
    public void Build(Scene.Scene scene)
    {
        Commands.Clear();
        Views.Clear();
        var screen = scene.Input.ScreenSize;
        Area = new RectF(0, 0, screen.X, screen.Y);
        Canvas.CollectRoots(scene, _canvases);
        foreach (var (root, canvas) in _canvases)
        {
            foreach (var child in root.ActiveChildren) Walk(child, canvas, screen, null, scene);
            if (canvas.WorldCamera is { IsActiveAndEnabled: true } cam) AddView(scene, cam, canvas.ScreenArea(screen));
            Area = canvas.ScreenArea(screen);
        }
        _canvases.Clear();
    }

    private void AddView(Scene.Scene scene, Camera cam, RectF area)
    {
        var view = new CameraView(cam, Commands.Count) { Area = area };
        foreach (var m in scene.Models)
            if (m.Model is not null && m.IsActiveAndEnabled && !m.GameObject.IsDestroyed)
                view.Models.Add(new ModelDraw(m.Model!, m.DrawMaterial, Transform3D.WorldMatrix(m.GameObject)));
        Views.Add(view);
    }

    private void Walk(GameObject obj, Canvas canvas, Vector2 screen, RectF? clip, Scene.Scene scene)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var t = obj.Transform;
        if (t.LocalScale.X == 0 || t.LocalScale.Y == 0) return;
        var r = t.WorldRect;
        var button = obj.GetComponent<Button>();
        foreach (var comp in obj.ComponentList)
        {
            if (comp is not Graphic { Enabled: true } g) continue;
            var color = g.Color;
            if (button is not null && button.TargetGraphic == g)
                color = !button.Interactable ? color.Multiply(DisabledTint) : button.IsPressed ? color.Multiply(PressedTint) : color;
            if (color.A == 0) continue;
            var cmd = Base(r, canvas, screen, clip, color);
            if (g is Image img)
            {
                cmd.Kind = DrawKind.Image;
                cmd.Sprite = img.Sprite;
                cmd.Fill = img.FillHorizontal ? Math.Clamp(img.FillAmount, 0, 1) : 1;
                cmd.PreserveAspect = img.PreserveAspect;
                cmd.CornerRadius = img.CornerRadius * canvas.ScaleFactor * MathF.Min(t.WorldScale.X, t.WorldScale.Y);
            }
            else if (g is Text txt)
            {
                if (string.IsNullOrEmpty(txt.Value) && !IsFocusedFieldText(scene, txt)) continue;
                float k = canvas.ScaleFactor * t.WorldScale.Y;
                cmd.Kind = DrawKind.Text;
                cmd.Text = txt.Value ?? "";
                cmd.FontSize = txt.FontSize * k;
                cmd.MinFontSize = txt.MinFontSize * k;
                cmd.Align = txt.Alignment;
                cmd.Wrap = txt.Wrap;
                cmd.ShrinkToFit = txt.ShrinkToFit;
                cmd.Caret = CaretOf(scene, txt);
                cmd.Selected = scene.Events.Focused is { AllSelected: true } f && f.TextComponent == txt;
            }
            else continue;
            Commands.Add(cmd);
        }
        if (obj.GetComponent<RectMask>() is not null) clip = clip is { } c ? c.Intersect(r) : r;
        var viewport = Layout.ViewportOf(obj);
        foreach (var child in Layout.ShownChildren(obj))
            if (viewport is null || !Layout.Outside(child.Transform.WorldRect, viewport.Transform.WorldRect)) Walk(child, canvas, screen, clip, scene);
    }

    private static bool IsFocusedFieldText(Scene.Scene scene, Text txt) => scene.Events.Focused?.TextComponent == txt;

    /// <summary>
    /// Returns -1 for unfocused text and during the hidden half of the blink: doubled time
    /// truncates to 0 at 0.3 s (shown) and to 1 at 0.7 s (hidden).
    /// </summary>
    private static int CaretOf(Scene.Scene scene, Text txt)
    {
        var f = scene.Events.Focused;
        if (f is null || f.TextComponent != txt) return -1;
        // The caret blinks twice a second.
        return (int)(scene.Time.Time * 2) % 2 == 0 ? f.CaretPosition : -1;
    }

    private static DrawCommand Base(RectF r, Canvas canvas, Vector2 screen, RectF? clip, Color color)
    {
        float s = canvas.ScaleFactor;
        var m = canvas.Margin;
        var cmd = new DrawCommand
        {
            X = m.X + r.X * s,
            Y = screen.Y - m.Y - r.YMax * s,
            Width = r.Width * s,
            Height = r.Height * s,
            Color = color,
            Fill = 1,
            Caret = -1,
        };
        if (clip is { } c)
        {
            cmd.Clipped = true;
            cmd.ClipX = m.X + c.X * s;
            cmd.ClipY = screen.Y - m.Y - c.YMax * s;
            cmd.ClipWidth = c.Width * s;
            cmd.ClipHeight = c.Height * s;
        }
        return cmd;
    }
}
