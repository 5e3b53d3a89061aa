using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.UI;

/// <summary>Base of everything drawn on a canvas: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component, IDrawable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (and counts as over the interface).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>
    /// A tint on top of <see cref="Color"/>, kept apart so a button's state colours never overwrite the colour the
    /// game chose. The selectable that targets this graphic sets it; white otherwise.
    /// </summary>
    public Color TintColor { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="TintColor"/> (the draw item's alpha on top).</summary>
    public Color DrawColor => Color * TintColor;
}
