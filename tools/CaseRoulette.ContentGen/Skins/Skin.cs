using CaseRoulette.ContentGen.Drawing;

namespace CaseRoulette.ContentGen.Skins;

/// <summary>
/// How one item is painted: a pattern over a palette of four colours (base, second, accent, dark), the pattern's
/// size in design units, and how worn the paint is (0 new, 1 scratched down to the metal in many places).
/// </summary>
internal sealed record Skin(Pattern Pattern, Rgba[] Palette, float Scale, float Wear, uint Seed, float Angle = 0.5f);
