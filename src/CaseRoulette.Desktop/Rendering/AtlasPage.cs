namespace CaseRoulette.Desktop.Rendering;

/// <summary>A laid-out page of the glyph atlas waiting for the graphics card: its grey-and-alpha picture with the smaller levels after it.</summary>
internal readonly record struct AtlasPage(byte[] Levels, int Width, int Height, int Mipmaps, bool First);
