namespace CaseRoulette.ContentGen.Skins;

/// <summary>The families of paint a skin can have.</summary>
internal enum Pattern
{
    Solid,
    Camo,
    Digital,
    Stripes,
    Tiger,
    Hex,
    Marble,
    Fade,
    Stars,
    Circuit,
    Scales,
    Chevrons,
    Patchwork,
    Triangles,
    Flames,
    Brushed,
    Waves,
    Splatter,
}
