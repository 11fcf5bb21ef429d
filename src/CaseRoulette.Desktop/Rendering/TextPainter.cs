using System.Numerics;
using CaseRoulette.Engine.Rendering;
using CaseRoulette.Engine.Ui;
using Raylib_cs;

namespace CaseRoulette.Desktop.Rendering;

/// <summary>
/// Draws text commands with the glyph atlas: lays each text out (cached by text, sizes and box,
/// dropped when the atlas changes), places it by its alignment and draws one quad per character,
/// plus the caret of a focused field and the highlight of its selected text. No line is drawn outside the box,
/// and no text with a character still on its way into the atlas: it shows whole a frame later rather than with gaps.
/// </summary>
internal sealed class TextPainter
{
    private const int CacheLimit = 8192;
    // The highlight behind selected text: a translucent blue that any text colour stays readable on.
    private static readonly Raylib_cs.Color Selection = new(70, 120, 220, 150);
    private readonly FontAtlas _atlas;
    private readonly Dictionary<TextKey, LaidText> _cache = [];
    private readonly Func<int, float> _advance;
    private int _atlasVersion;

    public TextPainter(FontAtlas atlas)
    {
        _atlas = atlas;
        _advance = Advance;
        _atlasVersion = atlas.Version;
    }

    /// <summary>Draws one text command.</summary>
    public void Draw(in DrawCommand cmd)
    {
        var laid = Lay(cmd);
        if (Waits(laid)) return;
        var tint = RaylibConvert.Color(cmd.Color);
        float s = laid.Size / _atlas.PixelSize;
        float top = cmd.Align switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => cmd.Y,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => cmd.Y + cmd.Height - laid.Height,
            _ => cmd.Y + (cmd.Height - laid.Height) / 2,
        };
        // The glyph box is one font size tall; the extra line spacing is shared above and below it.
        float boxShift = (laid.LineHeight - laid.Size) / 2;
        int caretChar = cmd.Caret >= 0 ? laid.CharIndexOf(cmd.Caret) : -1;
        for (int li = 0; li < laid.Lines.Count; li++)
        {
            var line = laid.Lines[li];
            float x = MathF.Round(LineX(cmd, line.Width));
            float y = MathF.Round(top + li * laid.LineHeight + boxShift);
            // A text too long for its box even at its smallest size keeps to the box: a line whose middle
            // falls outside is left out, so the lines nearest the text's anchor are the ones shown.
            float middle = y + laid.Size / 2;
            if (middle < cmd.Y || middle > cmd.Y + cmd.Height) continue;
            if (cmd.Selected) Raylib.DrawRectangleRec(new Rectangle(x, y, line.Width, laid.Size), Selection);
            for (int i = line.Start; i < line.End; i++)
            {
                if (i == caretChar) DrawCaret(x, y, laid, tint);
                int c = laid.Codepoints[i];
                if (!_atlas.TryGet(c, out var g))
                {
                    x += _advance(c) * laid.Size;
                    continue;
                }
                if (g.Source.Width > 0 && c != ' ')
                {
                    var src = g.Source;
                    var dst = new Rectangle(x + g.OffsetX * s, y + g.OffsetY * s, src.Width * s, src.Height * s);
                    (src.X, src.Width, dst.X, dst.Width) = AtLeastAPixel(src.X, src.Width, dst.X, dst.Width, s);
                    (src.Y, src.Height, dst.Y, dst.Height) = AtLeastAPixel(src.Y, src.Height, dst.Y, dst.Height, s);
                    Raylib.DrawTexturePro(_atlas.Page(g.Page), src, dst, Vector2.Zero, 0, tint);
                }
                x += g.Advance * s;
            }
            if (caretChar == line.End && (li == laid.Lines.Count - 1 || laid.Lines[li + 1].Start > caretChar)) DrawCaret(x, y, laid, tint);
        }
    }

    private bool Waits(LaidText laid)
    {
        foreach (int c in laid.Codepoints)
            if (_atlas.Waits(c)) return true;
        return false;
    }

    private static float LineX(in DrawCommand cmd, float width) => cmd.Align switch
    {
        TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => cmd.X,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => cmd.X + cmd.Width - width,
        _ => cmd.X + (cmd.Width - width) / 2,
    };

    /// <summary>
    /// One side of a glyph's quad, grown to a pixel about its middle (into the atlas's clear margin) when it is less:
    /// a thinner quad may hold no pixel's centre and draw nothing, which drops thin letters from small text.
    /// </summary>
    private (float Src, float SrcSize, float Dst, float DstSize) AtLeastAPixel(float src, float srcSize, float dst, float dstSize, float s)
    {
        if (dstSize >= 1) return (src, srcSize, dst, dstSize);
        float grow = MathF.Min((1 - dstSize) / 2, _atlas.Margin * s);
        return (src - grow / s, srcSize + 2 * grow / s, dst - grow, dstSize + 2 * grow);
    }

    private static void DrawCaret(float x, float y, LaidText laid, Raylib_cs.Color tint) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, MathF.Max(1, MathF.Round(laid.Size / 16)), laid.Size), tint);

    private LaidText Lay(in DrawCommand cmd)
    {
        if (_atlas.Version != _atlasVersion || _cache.Count > CacheLimit)
        {
            _cache.Clear();
            _atlasVersion = _atlas.Version;
        }
        var key = new TextKey(cmd.Text ?? "", cmd.FontSize, cmd.MinFontSize, cmd.Width, cmd.Height, cmd.Wrap, cmd.ShrinkToFit);
        if (!_cache.TryGetValue(key, out var laid))
        {
            laid = TextLayout.Fit(key.Text, key.Size, key.MinSize, key.Width, key.Height, key.Wrap, key.Shrink, _advance);
            _cache[key] = laid;
        }
        return laid;
    }

    /// <summary>A character's advance at size 1; characters not in the atlas (yet) take half an em.</summary>
    private float Advance(int c) => _atlas.TryGet(c, out var g) ? g.Advance / _atlas.PixelSize : 0.5f;

    private readonly record struct TextKey(string Text, float Size, float MinSize, float Width, float Height, bool Wrap, bool Shrink);
}
