namespace CaseRoulette.Desktop.Rendering;

/// <summary>
/// Breaks text into lines. Lines break at explicit newlines; with wrapping also at spaces and
/// between two Chinese, Japanese or Korean characters (never before closing punctuation such as
/// "。"), and inside a word only when the word alone is wider than the line. Shrinking lowers the
/// size until the text fits its rectangle, down to the smallest size allowed.
/// </summary>
internal static class TextLayout
{
    /// <summary>Baseline distance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private const string NoBreakBefore = "、。，．！？）」』〕】〉》：；…ー・,.!?)";

    /// <summary>
    /// Lays <paramref name="text"/> out at <paramref name="size"/>, or — with <paramref name="shrink"/> —
    /// at the largest size from <paramref name="minSize"/> to <paramref name="size"/> that fits
    /// <paramref name="width"/> × <paramref name="height"/>. <paramref name="advance"/> gives a
    /// character's advance at a size of 1.
    /// </summary>
    public static LaidText Fit(string text, float size, float minSize, float width, float height, bool wrap, bool shrink, Func<int, float> advance)
    {
        var (cps, starts) = Decode(text);
        var laid = Lay(cps, starts, size, width, wrap, advance);
        minSize = MathF.Min(minSize, size);
        if (!shrink || Fits(laid, width, height) || minSize <= 0) return laid;
        var best = Lay(cps, starts, minSize, width, wrap, advance);
        if (!Fits(best, width, height)) return best;
        float lo = minSize, hi = size;
        for (int i = 0; i < 7 && hi - lo > 0.25f; i++)
        {
            float mid = (lo + hi) / 2;
            var attempt = Lay(cps, starts, mid, width, wrap, advance);
            if (Fits(attempt, width, height)) { lo = mid; best = attempt; }
            else hi = mid;
        }
        return best;
    }

    /// <summary>True for characters between which a line may break without a space.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0x303F or >= 0x3040 and <= 0x30FF or >= 0x3100 and <= 0x318F
          or >= 0x3190 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF
          or >= 0x20000 and <= 0x3FFFF;

    private static bool IsClosing(int c) => c <= 0xFFFF && NoBreakBefore.Contains((char)c);

    private static bool Fits(LaidText t, float width, float height) => t.Width <= width + 0.5f && t.Height <= height + 0.5f;

    private static (int[] Codepoints, int[] Starts) Decode(string text)
    {
        var cps = new List<int>(text.Length);
        var starts = new List<int>(text.Length);
        for (int i = 0; i < text.Length;)
        {
            int cp;
            int len = 1;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                len = 2;
            }
            else cp = char.IsSurrogate(text[i]) ? 0xFFFD : text[i];
            if (cp != '\r')
            {
                cps.Add(cp == '\t' ? ' ' : cp);
                starts.Add(i);
            }
            i += len;
        }
        return (cps.ToArray(), starts.ToArray());
    }

    private static LaidText Lay(int[] cps, int[] starts, float size, float maxWidth, bool wrap, Func<int, float> advance)
    {
        var lines = new List<TextLine>();
        float Adv(int i) => cps[i] == '\n' ? 0 : advance(cps[i]) * size;
        float Sum(int a, int b)
        {
            float s = 0;
            for (int i = a; i < b; i++) s += Adv(i);
            return s;
        }
        void Emit(int a, int b)
        {
            int end = b;
            while (end > a && cps[end - 1] == ' ') end--;
            lines.Add(new TextLine(a, b, Sum(a, end)));
        }

        int lineStart = 0, lastBreak = -1;
        float w = 0;
        for (int i = 0; i < cps.Length; i++)
        {
            int c = cps[i];
            if (c == '\n')
            {
                Emit(lineStart, i);
                lineStart = i + 1;
                lastBreak = -1;
                w = 0;
                continue;
            }
            if (IsCjk(c) && i > lineStart && !IsClosing(c)) lastBreak = i;
            float adv = Adv(i);
            if (wrap && c != ' ' && w + adv > maxWidth && i > lineStart)
            {
                int b = lastBreak > lineStart ? lastBreak : i;
                Emit(lineStart, b);
                lineStart = b;
                while (lineStart < i && cps[lineStart] == ' ') lineStart++;
                lastBreak = -1;
                w = Sum(lineStart, i);
            }
            w += adv;
            if (c == ' ') lastBreak = i;
            else if (IsCjk(c) && i + 1 < cps.Length && !IsClosing(cps[i + 1])) lastBreak = i + 1;
        }
        Emit(lineStart, cps.Length);
        return new LaidText(cps, starts, size, size * LineSpacing, lines);
    }
}
