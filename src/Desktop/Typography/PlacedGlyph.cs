namespace HexPop.Desktop.Typography;

/// <summary>A character placed by layout: the pen position at the top of its line, from the rectangle's top-left, y down.</summary>
internal readonly record struct PlacedGlyph(int Codepoint, float X, float Y);
