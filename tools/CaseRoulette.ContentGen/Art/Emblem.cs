using System.Numerics;

namespace CaseRoulette.ContentGen.Art;

/// <summary>A badge symbol in a unit square (-1..1, y up): shapes filled in its colour, then shapes cut back out.</summary>
internal sealed record Emblem(IReadOnlyList<Vector2[]> Fill, IReadOnlyList<Vector2[]> Cut);
