/*
 * Builds a side-view outline for each gun and knife from hand-placed coordinates and hands the
 * shapes out by name. The table is filled once, when the class is initialised: Build lists the
 * guns directly, then pulls the knives from BuildKnives and stretches all but the karambit with
 * Deepen. Small helpers turn the number lists into parts with a material and a half thickness. The
 * public name lists are kept apart from the table, so a new model has to go into both its list and
 * the builder, under the same name.
 */
using System.Numerics;
using CaseRoulette.ContentGen.Drawing;

namespace CaseRoulette.ContentGen.Shapes;

/// <summary>
/// The twenty models of the game: ten firearms that the skin sets are painted on and one knife per knife family.
/// Every model name has its own silhouette so that the pictures tell the models apart at card size.
/// </summary>
internal static class ModelShapes
{
    /// <summary>
    /// Each entry has to match the name of a ModelShape made in Build; a name present only here
    /// makes Get throw as soon as a caller walks Names.
    /// </summary>
    public static readonly IReadOnlyList<string> Guns =
        ["rifle", "carbine", "sniper", "smg", "pistol", "revolver", "shotgun", "machinegun", "bullpup", "autopistol"];

    public static readonly IReadOnlyList<string> Knives =
        ["bayonet", "bowie", "combat", "daggers", "falcion", "flip", "gut", "hunting", "karambit", "prodigy"];

    /// <summary>
    /// Static fields initialise from top to bottom. Build reads no other static field of this
    /// class; one that it came to need would have to stand above this line, or it would still be
    /// null.
    /// </summary>
    private static readonly Dictionary<string, ModelShape> All = Build();

    /// <summary>
    /// Guns come first, then knives, each in list order; the two lists are joined anew on each
    /// enumeration.
    /// </summary>
    public static IEnumerable<string> Names => Guns.Concat(Knives);

    /// <summary>
    /// The match is exact and case-sensitive, and an unknown name throws KeyNotFoundException.
    /// Callers share one instance per model, whose outline arrays are writable, so a change made
    /// through one would show up for the others.
    /// </summary>
    public static ModelShape Get(string name) => All[name];

    /// <summary>
    /// Reads the numbers as x, y pairs: P(0, 24, 0, 39) gives (0, 24) and (0, 39). The integer
    /// division drops an odd last number without an error, so a forgotten value shifts the pairs
    /// after it instead of failing.
    /// </summary>
    private static Vector2[] P(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        return pts;
    }

    private static Part Skin(Vector2[] o, float depth, float shade = 1f) => new(o, Material.Skin, depth, shade);
    private static Part Metal(Vector2[] o, float depth) => new(o, Material.Metal, depth);
    private static Part Grip(Vector2[] o, float depth) => new(o, Material.Grip, depth);
    /// <summary>
    /// Passes depth 0, as a decoration has no thickness of its own; it is the flag that marks the
    /// part as one, not the depth.
    /// </summary>
    private static Part Decor(Vector2[] o, Material m, float shade) => new(o, m, 0, shade, Decoration: true);

    /// <summary>
    /// One concave outline runs round the outside from (x, y) to (x + 9, y), then back along the
    /// inside to (x + 2, y). The finger opening stays open at the top, towards the gun's body, so
    /// the shape needs no hole. TriggerGuard(38, 31) covers x 38 to 47 and y 25 to 31.
    /// </summary>
    private static Part TriggerGuard(float x, float y) =>
        Metal(P(x, y, x, y - 4, x + 2, y - 6, x + 8, y - 6, x + 9, y - 1, x + 9, y, x + 7, y, x + 6.5f, y - 4, x + 2.5f, y - 4, x + 2, y - 3, x + 2, y), 1.4f);

    private static Dictionary<string, ModelShape> Build()
    {
        // Joined parts may overlap: the rifle's grip reaches up to y 31 while the body over it
        // starts at y 30, which leaves no gap. Overlapping parts need different depths, here 2.4
        // and 3.0, to keep their faces out of one plane. Where a gun has decorations, they come
        // last in its list, after the parts they lie on.
        var shapes = new List<ModelShape>
        {
            new("rifle", false,
            [
                Skin(P(0, 24, 0, 39, 5, 40, 26, 37, 26, 31, 12, 27, 6, 24), 2.6f),
                Grip(P(33, 31, 40, 31, 36, 17, 29, 17), 2.4f),
                Metal(P(46, 31, 54, 31, 56, 24, 59, 14, 52, 12, 48, 22), 2.2f),
                Skin(P(24, 30, 24, 40, 62, 40, 62, 31, 50, 30), 3.0f),
                Skin(P(62, 31, 62, 39, 84, 38.5f, 84, 32), 2.8f, 0.85f),
                Metal(P(84, 34, 84, 37, 100, 37, 100, 34), 1.2f),
                Metal(P(80, 38.5f, 81, 44, 83.5f, 44, 84, 38.5f), 1.0f),
                Metal(P(52, 40, 53, 43, 58, 43, 59, 40), 1.6f),
                TriggerGuard(38, 31),
                Decor(P(64, 34, 64, 35.5f, 82, 35.5f, 82, 34), Material.Skin, 0.6f),
            ]),
            new("carbine", false,
            [
                Skin(P(0, 25, 0, 38, 8, 38, 8, 35, 14, 35, 14, 31, 8, 31, 8, 25), 2.6f),
                Metal(P(8, 32, 8, 35, 24, 35, 24, 32), 1.6f),
                Grip(P(30, 30, 37, 30, 34, 16, 27, 17), 2.4f),
                Metal(P(42, 30, 50, 30, 51, 12, 44, 12), 2.2f),
                Skin(P(22, 29, 22, 39, 58, 39, 58, 30), 3.0f),
                Metal(P(24, 39, 24, 42, 60, 42, 60, 39), 2.0f),
                Skin(P(58, 30, 58, 39, 80, 39, 80, 30), 2.8f, 0.85f),
                Metal(P(80, 33, 80, 36, 96, 36, 96, 33), 1.2f),
                Metal(P(96, 32, 96, 37, 100, 37, 100, 32), 1.6f),
                Metal(P(76, 39, 77, 44, 79, 44, 80, 39), 1.0f),
                TriggerGuard(36, 30),
                Decor(P(62, 32, 62, 33.5f, 78, 33.5f, 78, 32), Material.Skin, 0.6f),
                Decor(P(62, 35.5f, 62, 37, 78, 37, 78, 35.5f), Material.Skin, 0.6f),
            ]),
            new("sniper", false,
            [
                Skin(P(0, 22, 0, 36, 6, 38, 30, 36, 34, 31, 28, 28, 18, 26, 14, 22), 2.6f),
                Grip(P(30, 29, 37, 29, 34, 18, 28, 19), 2.4f),
                Metal(P(44, 31, 50, 31, 50, 23, 44, 23), 2.0f),
                Skin(P(28, 29, 28, 37, 64, 37, 64, 31), 2.9f),
                Skin(P(64, 31, 64, 36, 80, 35.5f, 80, 32), 2.7f, 0.85f),
                Metal(P(80, 33, 80, 35, 100, 35, 100, 33), 1.0f),
                Metal(P(40, 37, 40, 41, 43, 41, 43, 37), 1.2f),
                Metal(P(54, 37, 54, 41, 57, 41, 57, 37), 1.2f),
                Skin(P(34, 41, 34, 45, 62, 45, 62, 41), 2.0f, 0.75f),
                Metal(P(29, 40, 29, 46, 35, 45.5f, 35, 40.5f), 2.4f),
                Metal(P(61, 40, 61, 46.5f, 69, 47.5f, 69, 39), 2.6f),
                TriggerGuard(35, 29),
            ]),
            new("smg", false,
            [
                Metal(P(0, 23, 0, 37, 3, 37, 3, 23), 1.8f),
                Metal(P(2, 33, 2, 36, 22, 36, 22, 33), 1.2f),
                Metal(P(2, 24, 2, 27, 22, 31, 22, 28), 1.2f),
                Grip(P(28, 28, 35, 28, 32, 12, 25, 13), 2.4f),
                Metal(P(44, 28, 51, 28, 51, 5, 44, 5), 2.0f),
                Grip(P(58, 28, 64, 28, 63, 15, 58, 15), 2.2f),
                Skin(P(20, 28, 20, 40, 66, 40, 70, 36, 70, 30, 60, 28), 3.0f),
                Metal(P(70, 33, 70, 35, 74, 35, 74, 33), 1.0f),
                Skin(P(74, 31, 74, 37, 94, 37, 94, 31), 2.4f, 0.7f),
                Metal(P(24, 40, 25, 43, 29, 43, 29, 40), 1.2f),
                Metal(P(62, 40, 62, 43, 65, 43, 65, 40), 1.2f),
                TriggerGuard(34, 28),
                Decor(P(76, 32.5f, 76, 35.5f, 92, 35.5f, 92, 32.5f), Material.Skin, 0.55f),
            ]),
            new("pistol", false,
            [
                Grip(P(10, 43, 23, 43, 20, 17, 17, 14, 8, 14, 6, 17), 2.6f),
                Metal(P(12, 38, 12, 44, 57, 44, 57, 40, 30, 38), 2.4f),
                Metal(P(24, 40, 24, 33, 27, 30, 37, 30, 40, 34, 40, 40, 37.5f, 40, 37.5f, 35, 36, 32.5f, 28.5f, 32.5f, 26.5f, 34, 26.5f, 40), 1.6f),
                Metal(P(30, 39, 31, 34, 32.5f, 34, 32, 39), 0.8f),
                Skin(P(8, 44, 8, 56, 55, 56, 57, 54, 57, 44), 2.8f),
                Metal(P(57, 46, 57, 52, 59, 52, 59, 46), 1.2f),
                Metal(P(10, 55, 10, 57, 13, 57, 13, 55), 1.0f),
                Metal(P(51, 55, 52, 57.5f, 54, 57.5f, 54, 55), 1.0f),
                Decor(P(12, 47, 12, 53, 13, 53, 13, 47), Material.Skin, 0.55f),
                Decor(P(15, 47, 15, 53, 16, 53, 16, 47), Material.Skin, 0.55f),
                Decor(P(18, 47, 18, 53, 19, 53, 19, 47), Material.Skin, 0.55f),
            ]),
            new("revolver", false,
            [
                Grip(P(22, 44, 30, 44, 27, 30, 20, 13, 9, 12, 6, 16, 12, 30, 16, 42), 2.6f),
                Metal(P(18, 52, 13, 58, 16, 60, 24, 54), 1.4f),
                Metal(P(20, 40, 20, 56, 44, 56, 44, 40, 30, 38), 2.6f),
                Metal(P(28, 40, 28, 34, 32, 31, 40, 32, 42, 38, 42, 40, 40, 40, 39.5f, 34.5f, 37, 33.5f, 32.5f, 33.5f, 30.5f, 35.5f, 30.5f, 40), 1.6f),
                Skin(Geometry.RoundRect(25, 41, 45, 55, 3), 3.4f),
                Skin(P(44, 45, 44, 55, 96, 55, 96, 47, 60, 45), 2.0f, 0.9f),
                Metal(P(92, 55, 93, 58.5f, 95, 58.5f, 95, 55), 0.8f),
                Decor(P(27, 47.5f, 27, 48.5f, 43, 48.5f, 43, 47.5f), Material.Skin, 0.5f),
                Decor(P(48, 50.5f, 48, 51.5f, 92, 51.5f, 92, 50.5f), Material.Skin, 0.6f),
            ]),
            new("shotgun", false,
            [
                Skin(P(0, 20, 0, 37, 4, 38, 28, 38, 28, 31, 18, 28, 6, 20), 2.6f),
                Skin(P(26, 30, 26, 40, 48, 40, 48, 31), 3.0f),
                Metal(P(48, 31, 48, 35.5f, 92, 35.5f, 92, 31), 1.6f),
                Metal(P(48, 36, 48, 40, 100, 40, 100, 36), 1.4f),
                Grip(P(58, 29, 58, 37, 80, 37, 80, 29), 2.4f),
                Metal(P(97, 40, 97, 41.5f, 99, 41.5f, 99, 40), 0.6f),
                TriggerGuard(31, 31),
                Decor(P(62, 29, 62, 37, 63.5f, 37, 63.5f, 29), Material.Grip, 0.6f),
                Decor(P(67, 29, 67, 37, 68.5f, 37, 68.5f, 29), Material.Grip, 0.6f),
                Decor(P(72, 29, 72, 37, 73.5f, 37, 73.5f, 29), Material.Grip, 0.6f),
                Decor(P(76.5f, 29, 76.5f, 37, 78, 37, 78, 29), Material.Grip, 0.6f),
            ]),
            new("machinegun", false,
            [
                Skin(P(0, 24, 0, 40, 5, 42, 26, 39, 26, 30, 10, 26), 2.6f),
                Grip(P(30, 29, 37, 29, 34, 15, 27, 16), 2.4f),
                Metal(P(42, 28, 58, 28, 58, 16, 55, 13, 45, 13, 42, 16), 2.8f),
                Metal(P(77, 31, 79, 31, 81, 12, 79, 12), 1.0f),
                Metal(P(80, 31, 82, 31, 88, 13, 86, 13), 1.1f),
                Skin(P(24, 28, 24, 42, 66, 42, 66, 29), 3.2f),
                Metal(P(30, 42, 30, 45, 62, 45, 64, 42), 2.2f),
                Metal(P(40, 45, 40, 49, 54, 49, 54, 45, 51.5f, 45, 51.5f, 47, 42.5f, 47, 42.5f, 45), 1.4f),
                Skin(P(66, 30, 66, 41, 82, 40, 82, 31), 2.9f, 0.85f),
                Metal(P(82, 34, 82, 38, 100, 38, 100, 34), 1.4f),
                TriggerGuard(36, 29),
            ]),
            new("bullpup", false,
            [
                Metal(P(20, 25, 28, 26, 27, 8, 20, 8), 2.2f),
                Grip(P(44, 29, 51, 29, 48, 14, 41, 15), 2.4f),
                Skin(P(0, 22, 0, 40, 4, 42, 70, 42, 74, 36, 74, 30, 40, 28, 12, 24), 3.2f),
                Grip(P(0, 22, 0, 40, 2.5f, 40.5f, 2.5f, 22.5f), 3.4f),
                Metal(P(51, 29, 51, 25, 55, 21, 61, 21, 63, 28, 61, 28, 59.5f, 23.5f, 55.5f, 23.5f, 53, 26, 53, 29), 1.6f),
                Metal(P(34, 42, 34, 48, 56, 48, 56, 42), 2.0f),
                Metal(P(54, 43, 54, 47, 58.5f, 47.8f, 58.5f, 42.2f), 2.4f),
                Metal(P(74, 32, 74, 36, 98, 36, 98, 32), 1.3f),
                Decor(P(8, 32, 8, 34, 66, 34, 66, 32), Material.Skin, 0.65f),
            ]),
            new("autopistol", false,
            [
                Metal(P(8, 18, 18, 18, 17, 2, 9, 2), 2.0f),
                Grip(P(9, 43, 22, 43, 19, 17, 7, 17, 5, 20), 2.6f),
                Metal(P(12, 39, 12, 44, 60, 44, 60, 41, 32, 39), 2.4f),
                Metal(P(26, 41, 26, 34, 29, 31, 40, 31, 43, 35, 43, 41, 40.5f, 41, 40.5f, 36, 39, 33.5f, 30.5f, 33.5f, 28.5f, 35, 28.5f, 41), 1.6f),
                Skin(P(8, 44, 8, 54, 60, 54, 60, 44), 2.8f),
                Metal(P(60, 45, 60, 53, 72, 53, 72, 45), 2.2f),
                Decor(P(62, 53, 63, 50, 65, 50, 66, 53), Material.Metal, 0.4f),
                Decor(P(67, 53, 68, 50, 70, 50, 71, 53), Material.Metal, 0.4f),
                Decor(P(36, 47, 36, 51, 52, 51, 52, 47), Material.Skin, 0.6f),
            ]),
        };
        // Knife blades are drawn a little deeper than life so that they read at card size; the ring knife is tall already.
        shapes.AddRange(BuildKnives().Select(k => k.Name == "karambit" ? k : Deepen(k, 1.6f)));
        // A repeated name makes ToDictionary throw, which would surface as a
        // TypeInitializationException when the class is first used.
        return shapes.ToDictionary(s => s.Name);
    }

    /// <summary>
    /// Scales heights about the line y = 45 and leaves x and the half thickness alone. With factor
    /// 1.6 a point at y 49 moves to 51.4 and one at y 40 to 37, so the heights written in
    /// BuildKnives are not the final ones. Circles become upright ellipses: a radius of 3 turns
    /// into a half height of 4.8.
    /// </summary>
    private static ModelShape Deepen(ModelShape shape, float factor) =>
        new(shape.Name, shape.Knife, [.. shape.Parts.Select(p => p with { Outline = Geometry.Map(p.Outline, v => new Vector2(v.X, 45 + (v.Y - 45) * factor)) })]);

    /// <summary>
    /// Yields the knives one by one while Build adds them to its list. The stretched ones are laid
    /// out around y = 45, the line Deepen keeps fixed; a part far from it would be moved as well as
    /// stretched. The karambit's ring, centred at y 20, would end up at y 5.
    /// </summary>
    private static IEnumerable<ModelShape> BuildKnives()
    {
        // The three half thicknesses rise from blade to handle to guard, so where parts overlap
        // the guard stands out over the handle and the handle over the blade. Fractions such as
        // guard * 0.6f, which is 1.8, keep smaller fittings off the face planes of the parts they
        // cross.
        const float blade = 0.7f;
        const float handle = 2.4f;
        const float guard = 3.0f;
        // The grip starts at x 0, inside the end plate that reaches to x 1, so the two overlap at
        // different depths. The cross-guard's y 35 to 53 becomes 29 to 57.8 after Deepen.
        yield return new("bayonet", true,
        [
            Metal(P(-4, 41, -4, 49, 1, 49, 1, 41), guard),
            Grip(P(0, 41, 1, 48.5f, 30, 48, 30, 40), handle),
            Metal(P(30, 35, 30, 53, 34, 53, 34, 35), guard),
            Skin(P(34, 40, 34, 49, 72, 49, 82, 47.5f, 100, 44, 90, 41.5f, 60, 40), blade),
            Decor(P(38, 45, 38, 46.6f, 68, 46.6f, 68, 45), Material.Skin, 0.7f),
        ]);
        // The decoration is a thin strip that follows the falling part of the back from just
        // below: at x 78 the back lies at about 49.3 and the strip at 48.4. Moving the back means
        // moving the strip as well.
        yield return new("bowie", true,
        [
            Grip(P(0, 40, 0, 48, 4, 50, 30, 49, 30, 40, 4, 38), handle),
            Metal(P(-3, 39, -3, 49, 1, 50, 1, 38), guard),
            Metal(P(30, 34, 29, 55, 33, 55, 34, 34), guard),
            Skin(P(33, 38, 33, 51, 64, 51, 76, 49.5f, 100, 47, 94, 42, 80, 38, 60, 36, 40, 36), blade),
            Decor(P(66, 49.6f, 78, 48.4f, 98, 46.4f, 76, 47.6f), Material.Skin, 1.25f),
        ]);
        // Collects x, y values for P in walking order: heel, toothed back, point, then the lower
        // edge towards the start. Values must be added in pairs, or each later x would be read as
        // a y.
        var combat = new List<float> { 33, 40, 33, 50, 36, 50 };
        // Makes six teeth, for x = 36, 40 and so on up to 56, each with a tip at (x + 2, 52.2) and
        // a valley at (x + 4, 50). The last valley lands on (60, 50), where the plain back takes
        // over. Deepen later raises the tips to 56.52 and the valleys to 53.
        for (var x = 36f; x < 60; x += 4)
        {
            combat.AddRange([x + 2, 52.2f, x + 4, 50]);
        }
        combat.AddRange([80, 49, 100, 45.5f, 88, 41.5f, 60, 40]);
        // The underside of the grip swings between y 40.5 and 42.5 every four units, which forms
        // the finger grooves and makes the outline concave.
        yield return new("combat", true,
        [
            Grip(P(0, 42, 0, 49, 30, 49, 30, 42, 26, 40.5f, 22, 42.5f, 18, 40.5f, 14, 42.5f, 10, 40.5f, 6, 42.5f, 2, 40.5f), handle),
            Metal(P(30, 37, 30, 53, 33, 53, 33, 37), guard),
            Skin(P([.. combat]), blade),
            Decor(P(36, 44, 36, 45.2f, 74, 45.8f, 74, 44.6f), Material.Skin, 0.7f),
        ]);
        // The outlines mirror each other above and below y 45, so Deepen stretches both halves
        // equally and the point at (100, 45) stays put. The inlay narrows from 0.8 to 0.2 and
        // stops at x 92, short of the point.
        yield return new("daggers", true,
        [
            Metal(Geometry.Circle(new(-2, 45), 3.6f, 16), guard),
            Grip(P(0, 42, 0, 48, 26, 47.5f, 26, 42.5f), handle),
            Metal(P(26, 35, 26, 55, 30, 54, 30, 36), guard),
            Skin(P(30, 41, 30, 49, 60, 50, 100, 45, 60, 40), blade),
            Decor(P(30, 44.6f, 30, 45.4f, 92, 45.1f, 92, 44.9f), Material.Skin, 1.3f),
        ]);
        // The back climbs to a tip at (100, 57), the highest point, which Deepen lifts to 64.2.
        // The decoration has an extra corner at x 60 on both sides so that it bends along with the
        // back.
        yield return new("falcion", true,
        [
            Grip(P(0, 40, 2, 48, 28, 49, 28, 41, 8, 38), handle),
            Metal(P(28, 37, 28, 53, 31, 53, 31, 37), guard),
            Skin(P(31, 41, 31, 50, 60, 51.5f, 85, 53.5f, 100, 57, 93, 48.5f, 72, 42, 50, 40), blade),
            Decor(P(34, 48, 60, 49.3f, 84, 51.2f, 84, 50, 60, 48, 34, 46.8f), Material.Skin, 0.75f),
        ]);
        // The disc at (35, 45) covers the joint, where the handle ending at x 36 overlaps the
        // blade starting at x 35. Its depth of 3.0 exceeds both of theirs, so it stands out as a
        // pivot.
        yield return new("flip", true,
        [
            Grip(P(0, 41, 0, 48, 4, 49, 34, 48, 36, 45, 34, 41, 4, 40), handle),
            Metal(P(34, 41, 37, 35.5f, 39.5f, 36.5f, 37.5f, 42), guard * 0.6f),
            Skin(P(35, 42, 35, 48, 60, 49, 82, 48, 100, 45, 84, 41.5f, 60, 41), blade),
            Metal(Geometry.Circle(new(35, 45), 3, 16), guard),
            Decor(Geometry.Circle(new(44, 46.3f), 1.4f, 12), Material.Metal, 0.5f),
        ]);
        // The notch in the back steps backwards, from (56.5, 50.8) to (55, 47.6) and then on to
        // (58.5, 48.3), which leaves an overhanging hook. When these points move, the outline must
        // still not cross itself, as ear clipping expects a simple polygon.
        yield return new("gut", true,
        [
            Grip(P(0, 41, 0, 49, 30, 49, 30, 41), handle),
            Metal(P(30, 39, 30, 51, 32.5f, 51, 32.5f, 39), guard),
            Skin(P(32, 41, 32, 50, 50, 50, 53, 51.8f, 56.5f, 50.8f, 55, 47.6f, 58.5f, 48.3f, 61.5f, 51, 80, 50, 100, 46, 92, 42, 70, 40), blade),
            Decor(P(64, 46, 64, 47.2f, 90, 46.4f, 90, 45.4f), Material.Skin, 0.7f),
        ]);
        // The second metal part is a hook below the guard. It reaches down to y 33, which Deepen
        // takes to 25.8, and its smaller depth keeps its faces off those of the guard it meets at
        // y 40.
        yield return new("hunting", true,
        [
            Grip(P(0, 41, 0, 49, 2, 50, 28, 49.5f, 28, 40.5f, 2, 40), handle),
            Metal(P(27, 40, 27, 50, 33, 50, 33, 40), guard),
            Metal(P(29.5f, 40, 33, 40, 34, 33, 31, 33), guard * 0.8f),
            Skin(P(33, 41, 33, 50, 70, 50, 100, 45, 80, 40, 50, 39.5f), blade),
            Decor(Geometry.Circle(new(8, 45), 1.2f, 10), Material.Metal, 1.4f),
            Decor(Geometry.Circle(new(20, 45), 1.2f, 10), Material.Metal, 1.4f),
        ]);
        var spine = Geometry.Bezier(new(36, 47), new(70, 64), new(96, 56), new(100, 28), 24);
        // Starts at the tip (100, 28), where the spine ends, and runs back to the handle, so the
        // two curves joined go once round the blade. Drawn the other way, the joined outline would
        // jump from the tip to the handle and back.
        var edge = Geometry.Bezier(new(100, 28), new(90, 46), new(66, 50), new(40, 40), 24);
        var ring = new Vector2(6, 20);
        // The ring is two half bands between radii 5.5 and 9.5, because a single simple outline
        // cannot hold a hole. In the blade, Skip(1) leaves out the tip that the spine already
        // supplies, since a repeated point adds a corner of zero area. SkipLast(1) leaves out the
        // edge's end at (40, 40), so the outline closes from the sample before it straight to (36,
        // 47).
        yield return new("karambit", true,
        [
            Metal(Geometry.RingSegment(ring, 9.5f, 5.5f, 0, MathF.PI, 12), guard),
            Metal(Geometry.RingSegment(ring, 9.5f, 5.5f, MathF.PI, MathF.Tau, 12), guard),
            Grip(P(11, 24, 15, 19, 42, 38, 36, 47), handle),
            Metal(P(34, 38, 32, 42, 40, 51, 43, 47), guard),
            Skin([.. spine, .. edge.Skip(1).SkipLast(1)], blade),
            Decor([.. Geometry.Bezier(new(44, 46), new(70, 57), new(92, 52), new(97, 33), 16),
                   .. Geometry.Bezier(new(97, 33), new(90, 49), new(70, 53), new(44, 44), 16).Skip(1).SkipLast(1)], Material.Skin, 0.8f),
        ]);
        // The handle is two separate bars with a gap from y 44 to 46, which Deepen widens to 43.4
        // to 46.6. Bars, collar and pins overlap near x 36, so their depths all differ: 2.4 and
        // 2.16 for the bars, 2.1 for the collar and 3.0 for the pins.
        yield return new("prodigy", true,
        [
            Metal(P(-6, 39, -6, 51, -2, 51, -2, 39), guard),
            Grip(P(-2, 46, -2, 50, 36, 50, 36, 46), handle),
            Grip(P(-2, 40, -2, 44, 36, 44, 36, 40), handle * 0.9f),
            Metal(P(35, 40.5f, 35, 49.5f, 41, 49.5f, 41, 40.5f), guard * 0.7f),
            Metal(Geometry.Circle(new(37, 48), 1.8f, 10), guard),
            Metal(Geometry.Circle(new(37, 42), 1.8f, 10), guard),
            Skin(P(40, 41, 40, 49, 64, 49.5f, 84, 48, 100, 45, 86, 42, 62, 41), blade),
            Decor(P(4, 47, 4, 49, 30, 49, 30, 47), Material.Grip, 1.5f),
            Decor(P(4, 41, 4, 43, 30, 43, 30, 41), Material.Grip, 1.5f),
        ]);
    }
}
