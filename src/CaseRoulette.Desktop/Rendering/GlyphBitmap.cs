namespace CaseRoulette.Desktop.Rendering;

/// <summary>A rasterised character kept between atlas builds: its coverage pixels and metrics at the base size.</summary>
internal sealed record GlyphBitmap(int Codepoint, int Width, int Height, byte[] Coverage, float OffsetX, float OffsetY, float Advance);
