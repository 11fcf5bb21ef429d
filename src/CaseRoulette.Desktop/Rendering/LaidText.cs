namespace CaseRoulette.Desktop.Rendering;

/// <summary>A text broken into lines at one font size; characters are Unicode code points.</summary>
internal sealed class LaidText
{
    public LaidText(int[] codepoints, int[] utf16Starts, float size, float lineHeight, List<TextLine> lines)
    {
        Codepoints = codepoints;
        Utf16Starts = utf16Starts;
        Size = size;
        LineHeight = lineHeight;
        Lines = lines;
    }

    /// <summary>The characters.</summary>
    public int[] Codepoints { get; }

    /// <summary>For each character, where it starts in the original (UTF-16) text.</summary>
    public int[] Utf16Starts { get; }

    /// <summary>Font size in pixels.</summary>
    public float Size { get; }

    /// <summary>Distance between two baselines in pixels.</summary>
    public float LineHeight { get; }

    /// <summary>The lines, top to bottom; at least one.</summary>
    public List<TextLine> Lines { get; }

    /// <summary>Height of all lines.</summary>
    public float Height => Lines.Count * LineHeight;

    /// <summary>Width of the widest line.</summary>
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);

    /// <summary>The character index of a UTF-16 caret position.</summary>
    public int CharIndexOf(int utf16)
    {
        int i = Array.BinarySearch(Utf16Starts, utf16);
        return i >= 0 ? i : ~i;
    }
}
