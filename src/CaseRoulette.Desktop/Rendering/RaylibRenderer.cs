using System.Numerics;
using CaseRoulette.Engine.Rendering;
using CaseRoulette.Engine.Services;
using Raylib_cs;

namespace CaseRoulette.Desktop.Rendering;

/// <summary>
/// Draws a frame's draw list with Raylib: the interface commands in order (rectangles, pictures,
/// texts, each within its clip rectangle), with every camera view drawn into its viewport after the
/// commands before its <see cref="CameraView.AfterCommand"/>. A view is rendered into an offscreen
/// picture of the viewport's size (so its projection has the viewport's proportions and its own
/// depth buffer) and laid over the interface.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    private const int CornerSegments = 8;
    private readonly FontAtlas _atlas;
    private readonly TextPainter _text;
    private readonly TextureCache _textures;
    private readonly ModelCache _models;
    private readonly Dictionary<Engine.Ui.Camera, RenderTexture2D> _viewTargets = [];
    private (int X, int Y, int W, int H)? _scissor;

    public RaylibRenderer(FontAtlas atlas, DebugLog log)
    {
        _atlas = atlas;
        _text = new TextPainter(atlas);
        _textures = new TextureCache(log);
        _models = new ModelCache(log);
    }

    /// <summary>The sprite textures.</summary>
    public TextureCache Textures => _textures;

    /// <summary>
    /// Draws the list; call between BeginDrawing and EndDrawing. Pictures still being decoded are left out unless
    /// <paramref name="complete"/> is set (a screenshot): the frame then waits for every picture on it.
    /// </summary>
    public void Draw(DrawList list, bool complete = false)
    {
        _textures.BeginFrame();
        if (complete) LoadEveryPicture(list);
        // New characters go into the atlas before anything is laid out, so no frame shows them missing.
        foreach (var cmd in list.Commands)
            if (cmd.Kind == DrawKind.Text) _atlas.Request(cmd.Text);
        _atlas.Update();

        int view = 0;
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            while (view < list.Views.Count && list.Views[view].AfterCommand <= i) DrawView(list.Views[view++]);
            var cmd = commands[i];
            if (!Clip(cmd)) continue;
            if (cmd.Kind == DrawKind.Text) _text.Draw(cmd);
            else DrawImage(cmd);
        }
        while (view < list.Views.Count) DrawView(list.Views[view++]);
        Unclip();
        DrawBars(list.Area);
    }

    /// <summary>
    /// Draws one pixel of the atlas and one of a picture, each with and without a clip rectangle, into the back
    /// buffer, which the first frame clears before it is shown. The graphics driver makes its program for each such
    /// state the first time it is drawn with, which a software renderer takes milliseconds for: made here, while the
    /// scene is still being built, the first frame need not wait for them.
    /// </summary>
    public void Warm()
    {
        var image = Raylib.GenImageColor(2, 2, Color.White);
        Raylib.ImageMipmaps(ref image);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(picture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(picture, TextureWrap.Clamp);
        var pixel = new Rectangle(0, 0, 1, 1);
        foreach (var (texture, source) in new[] { (_atlas.Texture, _atlas.WhiteSource), (picture, pixel) })
        {
            Raylib.DrawTexturePro(texture, source, pixel, Vector2.Zero, 0, Color.White);
            Raylib.BeginScissorMode(0, 0, 1, 1);
            Raylib.DrawTexturePro(texture, source, pixel, Vector2.Zero, 0, Color.White);
            Raylib.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(picture);
    }

    /// <summary>Blanks the bars around the canvases, so what reaches past their edge shows no more than a 16:9 window would.</summary>
    private static void DrawBars(Engine.Scene.RectF area)
    {
        float sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        var black = Color.Black;
        if (area.X > 0) Raylib.DrawRectangleRec(new Rectangle(0, 0, area.X, sh), black);
        if (area.XMax < sw) Raylib.DrawRectangleRec(new Rectangle(area.XMax, 0, sw - area.XMax, sh), black);
        if (area.Y > 0) Raylib.DrawRectangleRec(new Rectangle(0, 0, sw, area.Y), black);
        if (area.YMax < sh) Raylib.DrawRectangleRec(new Rectangle(0, area.YMax, sw, sh - area.YMax), black);
    }

    private void LoadEveryPicture(DrawList list)
    {
        foreach (var cmd in list.Commands)
            if (cmd.Kind != DrawKind.Text) _textures.Request(cmd.Sprite);
        foreach (var view in list.Views)
            foreach (var m in view.Models) _textures.Request(m.Material?.MainTexture);
        _textures.FinishAll();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var rt in _viewTargets.Values) Raylib.UnloadRenderTexture(rt);
        _viewTargets.Clear();
        _models.Dispose();
        _textures.Dispose();
    }

    private void DrawImage(in DrawCommand cmd)
    {
        var color = RaylibConvert.Color(cmd.Color);
        var dst = new Rectangle(cmd.X, cmd.Y, cmd.Width, cmd.Height);
        if (_textures.Get(cmd.Sprite) is { } tex)
        {
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            if (cmd.PreserveAspect && tex.Width > 0 && tex.Height > 0)
            {
                float k = MathF.Min(dst.Width / tex.Width, dst.Height / tex.Height);
                float w = tex.Width * k, h = tex.Height * k;
                dst = new Rectangle(dst.X + (dst.Width - w) / 2, dst.Y + (dst.Height - h) / 2, w, h);
            }
            if (cmd.Fill < 1)
            {
                src.Width *= cmd.Fill;
                dst.Width *= cmd.Fill;
            }
            if (dst.Width > 0 && dst.Height > 0) Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, color);
            return;
        }
        dst.Width *= Math.Clamp(cmd.Fill, 0, 1);
        if (dst.Width <= 0 || dst.Height <= 0) return;
        float radius = MathF.Min(cmd.CornerRadius, MathF.Min(dst.Width, dst.Height) / 2);
        if (radius < 0.5f) Raylib.DrawRectangleRec(dst, color);
        else if (_atlas.DiscSource.Width > 0) DrawRounded(dst, radius, color);
        else Raylib.DrawRectangleRounded(dst, radius * 2 / MathF.Min(dst.Width, dst.Height), CornerSegments, color);
    }

    /// <summary>A rounded rectangle in seven quads of the atlas: four disc quarters at the corners, three plain bands between them.</summary>
    private void DrawRounded(Rectangle r, float radius, Color color)
    {
        var tex = _atlas.Texture;
        var disc = _atlas.DiscSource;
        var white = _atlas.WhiteSource;
        float q = disc.Width / 2;
        float right = r.X + r.Width - radius, bottom = r.Y + r.Height - radius;
        Raylib.DrawTexturePro(tex, disc with { Width = q, Height = q }, new Rectangle(r.X, r.Y, radius, radius), Vector2.Zero, 0, color);
        Raylib.DrawTexturePro(tex, new Rectangle(disc.X + q, disc.Y, q, q), new Rectangle(right, r.Y, radius, radius), Vector2.Zero, 0, color);
        Raylib.DrawTexturePro(tex, new Rectangle(disc.X, disc.Y + q, q, q), new Rectangle(r.X, bottom, radius, radius), Vector2.Zero, 0, color);
        Raylib.DrawTexturePro(tex, new Rectangle(disc.X + q, disc.Y + q, q, q), new Rectangle(right, bottom, radius, radius), Vector2.Zero, 0, color);
        if (r.Width > 2 * radius) Raylib.DrawTexturePro(tex, white, new Rectangle(r.X + radius, r.Y, r.Width - 2 * radius, r.Height), Vector2.Zero, 0, color);
        if (r.Height > 2 * radius)
        {
            Raylib.DrawTexturePro(tex, white, new Rectangle(r.X, r.Y + radius, radius, r.Height - 2 * radius), Vector2.Zero, 0, color);
            Raylib.DrawTexturePro(tex, white, new Rectangle(right, r.Y + radius, radius, r.Height - 2 * radius), Vector2.Zero, 0, color);
        }
    }

    private void DrawView(CameraView view)
    {
        Unclip();
        var cam = view.Camera;
        var area = view.Area.IsEmpty ? new Engine.Scene.RectF(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : view.Area;
        var vp = cam.Viewport;
        int x = (int)MathF.Round(area.X + vp.X * area.Width), w = (int)MathF.Round(vp.Width * area.Width);
        int h = (int)MathF.Round(vp.Height * area.Height), y = (int)MathF.Round(area.YMax - (vp.Y + vp.Height) * area.Height);
        if (w <= 0 || h <= 0) return;
        var target = Target(cam, w, h);
        var position = RaylibConvert.Point(cam.Position);
        var camera = new Camera3D(position, position + RaylibConvert.Point(cam.Forward), RaylibConvert.Point(cam.Up), cam.FieldOfView, CameraProjection.Perspective);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginMode3D(camera);
        // Thin blades are seen from both sides, and models may come with either winding.
        Rlgl.DisableBackfaceCulling();
        foreach (var m in view.Models) _models.Draw(m, _textures);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        // Offscreen pictures are stored bottom-up: a negative source height flips it.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
    }

    private RenderTexture2D Target(Engine.Ui.Camera key, int w, int h)
    {
        if (_viewTargets.TryGetValue(key, out var rt) && rt.Texture.Width == w && rt.Texture.Height == h) return rt;
        if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
        rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        _viewTargets[key] = rt;
        return rt;
    }

    /// <summary>Sets the clip rectangle for a command; false when the command is clipped away entirely.</summary>
    private bool Clip(in DrawCommand cmd)
    {
        if (!cmd.Clipped)
        {
            Unclip();
            return true;
        }
        int x = (int)MathF.Floor(cmd.ClipX), y = (int)MathF.Floor(cmd.ClipY);
        int w = (int)MathF.Ceiling(cmd.ClipX + cmd.ClipWidth) - x, h = (int)MathF.Ceiling(cmd.ClipY + cmd.ClipHeight) - y;
        if (w <= 0 || h <= 0) return false;
        if (cmd.X > x + w || cmd.Y > y + h || cmd.X + cmd.Width < x || cmd.Y + cmd.Height < y) return false;
        var next = (x, y, w, h);
        if (_scissor == next) return true;
        if (_scissor is not null) Raylib.EndScissorMode();
        Raylib.BeginScissorMode(x, y, w, h);
        _scissor = next;
        return true;
    }

    private void Unclip()
    {
        if (_scissor is null) return;
        Raylib.EndScissorMode();
        _scissor = null;
    }
}
