namespace CaseRoulette.Desktop.Rendering;

/// <summary>A font of the atlas with the pixel height it is rasterised at and how far its glyphs move down to sit on the main font's baseline.</summary>
internal sealed record FontFace(TrueTypeFile File, int PixelHeight, float ShiftY);
