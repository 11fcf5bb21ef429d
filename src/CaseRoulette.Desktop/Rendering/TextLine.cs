namespace CaseRoulette.Desktop.Rendering;

/// <summary>One laid-out line: characters [<see cref="Start"/>, <see cref="End"/>) of the text and its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
