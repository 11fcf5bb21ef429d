using System.Numerics;

namespace CaseRoulette.ContentGen.Shapes;

/// <summary>
/// One flat piece of a silhouette. <paramref name="Depth"/> is its half thickness in the model; parts of different
/// depth never share a face plane, so overlapping pieces do not flicker. A decoration is painted, never modelled.
/// </summary>
internal sealed record Part(Vector2[] Outline, Material Material, float Depth, float Shade = 1f, bool Decoration = false);
