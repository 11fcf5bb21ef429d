using Raylib_cs;

namespace CaseRoulette.Desktop.Rendering;

/// <summary>
/// One character in the atlas, measured at the atlas's base size: where its picture lies in the
/// atlas and on which page, its offset from the pen position (top of the line box, y down) and how far it moves the pen.
/// </summary>
internal readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance, int Page);
