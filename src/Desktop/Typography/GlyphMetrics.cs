namespace HexPop.Desktop.Typography;

/// <summary>
/// One glyph of an atlas in atlas pixels: its cell in the texture (padding included), where the cell sits relative
/// to the pen at the top of the line, and how far the pen moves on.
/// </summary>
internal readonly record struct GlyphMetrics(float SourceX, float SourceY, float Width, float Height, float OffsetX, float OffsetY, float Advance);
