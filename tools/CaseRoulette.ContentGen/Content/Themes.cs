/*
 * Holds the fixed table of skin sets that other generator code draws its looks and words from. A
 * row feeds two consumers shown here: SkinNames pairs its adjectives with its nouns, and
 * Generator.WriteUi turns its LogoColour into the colour of a collection logo. WriteUi finds the
 * row by position, not by the Collection text, so the order of the rows is part of the data. The
 * LogoColour values are packed as 0xRRGGBB, the layout Rgba.Hex unpacks. The table is built once,
 * when the class is first used, and is only read afterwards.
 */
using CaseRoulette.ContentGen.Skins;

namespace CaseRoulette.ContentGen.Content;

/// <summary>The ten skin sets: palettes (base, second, accent, dark), favourite patterns and the words their skins are named from.</summary>
internal static class Themes
{
    /// <summary>
    /// Row i must describe the same set as entry i of the design's Collectlogo list, or logos get
    /// another set's colour. Every row has three palettes of four colours, four patterns, six
    /// adjectives and six nouns. Six by six words give SkinNames 36 different names: in alpha, call
    /// 0 gives "Frost Pack", call 1 "Pale Fang", call 6 "Frost Fang", and call 36 would repeat
    /// "Frost Pack". "Veil" and "Drift" each stand in two rows, but no adjective does, so a full
    /// name still belongs to one set.
    /// </summary>
    public static readonly IReadOnlyList<Theme> All =
    [
        new("alpha",
            [[0x8fa3b8, 0xe6edf3, 0x5bc0eb, 0x27313d], [0x6d7f91, 0xc0ccd8, 0xffffff, 0x1c242c], [0xa9b7c6, 0x4a6078, 0x9ad8ff, 0x202a36]],
            [Pattern.Hex, Pattern.Digital, Pattern.Stripes, Pattern.Brushed],
            ["Frost", "Pale", "Lone", "Winter", "Granite", "Silent"], ["Pack", "Fang", "Ridge", "Pelt", "Trail", "Watch"], 0x7fb2e0),
        new("dragon",
            [[0xb3261e, 0xf28c28, 0xffd23f, 0x2b0b08], [0x7a1410, 0xd94a1e, 0xf7c548, 0x140504], [0xe0562a, 0x8c1c13, 0xffe08a, 0x2a0e06]],
            [Pattern.Scales, Pattern.Flames, Pattern.Tiger, Pattern.Marble],
            ["Ember", "Scarlet", "Molten", "Cinder", "Gilded", "Wyrm"], ["Scale", "Breath", "Hoard", "Wing", "Crest", "Coil"], 0xe0452a),
        new("dust",
            [[0xc9b48a, 0x9c845a, 0xe9dcc0, 0x5b4a30], [0xb59a6a, 0x7d6a45, 0xd8c9a0, 0x463a26], [0xa8a070, 0x6f6a42, 0xddd4a8, 0x3a3620]],
            [Pattern.Camo, Pattern.Waves, Pattern.Digital, Pattern.Splatter],
            ["Sand", "Dune", "Mesa", "Sirocco", "Canyon", "Khaki"], ["Drift", "Runner", "Storm", "Haze", "Track", "Nomad"], 0xd2b070),
        new("mega",
            [[0xffd400, 0xff2e88, 0x00c8f0, 0x1a1a2e], [0x00e08a, 0xff6a00, 0xfff24a, 0x221133], [0xff4fd8, 0x4a5cff, 0xffe14a, 0x1b1036]],
            [Pattern.Chevrons, Pattern.Stripes, Pattern.Stars, Pattern.Patchwork],
            ["Turbo", "Fizz", "Candy", "Loud", "Pop", "Giga"], ["Blast", "Burst", "Rush", "Jolt", "Parade", "Beat"], 0xffc400),
        new("night",
            [[0x1b2a5e, 0x5a3d9a, 0xf2f4ff, 0x070b1f], [0x14183a, 0x2f5fa8, 0xffe9a8, 0x05060f], [0x2b1d52, 0x7a4fc4, 0xc8e0ff, 0x0b0718]],
            [Pattern.Stars, Pattern.Fade, Pattern.Waves, Pattern.Marble],
            ["Midnight", "Lunar", "Dusk", "Starlit", "Velvet", "Owl"], ["Veil", "Orbit", "Lantern", "Hush", "Comet", "Tide"], 0x6a7ae8),
        new("photon",
            [[0x0b0f14, 0x21f5c8, 0xff3df0, 0x12202a], [0x0c0a18, 0x7dff3a, 0x3ad5ff, 0x1a1430], [0x10101a, 0xffd23a, 0x3affb0, 0x202034]],
            [Pattern.Circuit, Pattern.Stripes, Pattern.Triangles, Pattern.Fade],
            ["Laser", "Lumen", "Pulse", "Quantum", "Flux", "Ion"], ["Grid", "Beam", "Arc", "Trace", "Shift", "Spark"], 0x21f5c8),
        new("shadow",
            [[0x26262b, 0x4a4a55, 0x9c1c2c, 0x0a0a0c], [0x1a1a1f, 0x3a3440, 0x8a8a96, 0x050507], [0x2c2424, 0x5a3a3a, 0xd23a3a, 0x0c0808]],
            [Pattern.Marble, Pattern.Splatter, Pattern.Tiger, Pattern.Solid],
            ["Umbra", "Smoke", "Hollow", "Raven", "Ashen", "Murk"], ["Shroud", "Whisper", "Veil", "Mark", "Rite", "Drift"], 0x8a2a3a),
        new("silver",
            [[0xb8bec6, 0xeef1f4, 0x7fa8d8, 0x505862], [0x9aa2ac, 0xdde2e8, 0xffffff, 0x3c434c], [0xc8ccd2, 0x8c939c, 0xd8b878, 0x444a52]],
            [Pattern.Brushed, Pattern.Hex, Pattern.Waves, Pattern.Marble],
            ["Chrome", "Polished", "Mercury", "Argent", "Platinum", "Steel"], ["Mirror", "Etch", "Edge", "Gleam", "Plate", "Filigree"], 0xc8d0d8),
        new("unity",
            [[0xe63946, 0x2a9d8f, 0xf4a261, 0x1d3557], [0x8338ec, 0xffbe0b, 0x3a86ff, 0x22223b], [0x06d6a0, 0xef476f, 0xffd166, 0x073b4c]],
            [Pattern.Patchwork, Pattern.Fade, Pattern.Triangles, Pattern.Chevrons],
            ["Harmony", "Mosaic", "Kindred", "Union", "Medley", "Chorus"], ["Quilt", "Circle", "Weave", "Bond", "Patch", "Banner"], 0x3a86ff),
        new("vector",
            [[0x0f8b8d, 0xf5f5f0, 0xff7a2f, 0x0b2a33], [0x143642, 0x0fa3b1, 0xf7b267, 0x08161c], [0xf2f2f2, 0x2ec4b6, 0xff6b35, 0x1b2a30]],
            [Pattern.Triangles, Pattern.Stripes, Pattern.Chevrons, Pattern.Circuit],
            ["Vertex", "Axis", "Polygon", "Delta", "Tangent", "Locus"], ["Shard", "Line", "Angle", "Field", "Path", "Node"], 0xff7a2f),
    ];
}
