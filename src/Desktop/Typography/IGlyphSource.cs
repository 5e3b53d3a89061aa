namespace HexPop.Desktop.Typography;

/// <summary>The measurements text layout needs from a font: advances in pixels at the size it was rasterised at.</summary>
internal interface IGlyphSource
{
    /// <summary>The pixel height of a line at which the advances are given.</summary>
    int PixelSize { get; }

    float Advance(int codepoint);
}
