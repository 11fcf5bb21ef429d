using System.Numerics;

namespace CaseRoulette.ContentGen.Shapes;

/// <summary>The side view of one model, in design units (x along the weapon, muzzle or tip to the right, y up).</summary>
internal sealed class ModelShape(string name, bool knife, IReadOnlyList<Part> parts)
{
    public string Name { get; } = name;
    public bool Knife { get; } = knife;
    public IReadOnlyList<Part> Parts { get; } = parts;

    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in Parts)
        {
            foreach (var v in p.Outline)
            {
                min = Vector2.Min(min, v);
                max = Vector2.Max(max, v);
            }
        }
        return (min, max);
    }
}
