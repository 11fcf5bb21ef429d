/*
 * Holds the paints shared by the knife families. CatalogueDesign.BuildKnifeFamily picks one for
 * each knife by position, uses its pattern, palette and name, and multiplies the family's base
 * price by its factor. The result varies by up to 10 % either way and is rounded to 50 coins.
 */
using CaseRoulette.ContentGen.Skins;

namespace CaseRoulette.ContentGen.Content;

internal static class Finishes
{
    /// <summary>
    /// Order matters: knife i of family f takes entry (i + 5 * f) % 18, so the first knife of
    /// family 4 gets 20 % 18 = 2, "Molten Core". Inserting, removing or moving an entry repaints,
    /// renames and reprices existing knives.
    /// </summary>
    public static readonly IReadOnlyList<Finish> All =
    [
        new("Storm", Pattern.Marble, [0x5a6b7d, 0xc9d3dc, 0xffffff, 0x1e2630], 1.0f),
        new("Glacier Veil", Pattern.Fade, [0xdff3ff, 0x7cc6ee, 0x2b6fb0, 0x1a2a44], 1.3f),
        new("Molten Core", Pattern.Flames, [0xffd24a, 0xff7a1a, 0xc81e0a, 0x2a0a05], 1.8f),
        new("Copper Bloom", Pattern.Marble, [0xb8683a, 0xe8a870, 0xffe0b0, 0x4a2010], 1.1f),
        new("Ink Wash", Pattern.Waves, [0x1c1c24, 0x5a5a70, 0xd8d8e0, 0x000000], 0.8f),
        new("Sunset Band", Pattern.Fade, [0xff5e7a, 0xffa040, 0xffe070, 0x40102a], 1.5f),
        new("Violet Dusk", Pattern.Fade, [0x2a1048, 0x8a3ad0, 0xe0a0ff, 0x100420], 1.4f),
        new("Jade Ripple", Pattern.Waves, [0x0e5a44, 0x2fb088, 0xb0f0d8, 0x04281e], 1.2f),
        new("Graphite Scale", Pattern.Scales, [0x3a3e44, 0x6a7078, 0xa0a8b0, 0x16181a], 0.9f),
        new("Sand Drift", Pattern.Camo, [0xc8b080, 0xa08858, 0xe8d8b0, 0x5a4828], 0.6f),
        new("Aurora", Pattern.Fade, [0x20e0a0, 0x40a0ff, 0xc060ff, 0x081828], 2.4f),
        new("Deep Current", Pattern.Waves, [0x082848, 0x1870a8, 0x60d0f0, 0x020a18], 1.0f),
        new("Ember Lattice", Pattern.Hex, [0x3a1208, 0xe05020, 0xffb040, 0x140402], 1.3f),
        new("Rime Etch", Pattern.Brushed, [0xc8d8e8, 0xf4f8fc, 0x90b8e0, 0x506070], 1.1f),
        new("Petrol Sheen", Pattern.Marble, [0x301848, 0x18a0a0, 0xe0d040, 0x0c0818], 2.0f),
        new("Gilded Edge", Pattern.Brushed, [0xc89a30, 0xffe08a, 0xfff4c8, 0x5a3a08], 3.0f),
        new("Hazard Stripe", Pattern.Stripes, [0xf0c010, 0x1a1a1a, 0xf0c010, 0x101010], 0.7f),
        new("Moss Camo", Pattern.Camo, [0x4a5a2a, 0x6a7a3a, 0x2a3418, 0x1a2010], 0.5f),
    ];
}
