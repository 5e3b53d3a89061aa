using HexPop.Engine.Mathematics;

namespace HexPop.Engine.UI;

/// <summary>
/// Text in its rectangle: size in canvas units, alignment, optional outline, wrapped at the rectangle's width.
/// Text does not catch the pointer unless asked to.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 48;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the font until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>Drawn in the game's display face (titles, headings) where the host has one; otherwise in the body face.</summary>
    public bool Display { get; set; }

    /// <summary>Outline colour; transparent draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; } = 3;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.1f;

    /// <summary>
    /// Where to draw a text caret this frame: before the character at this index (the length for the end), or −1 for
    /// none. A focused <see cref="InputField"/> sets it while its caret blinks on.
    /// </summary>
    public int CaretIndex { get; internal set; } = -1;
}
