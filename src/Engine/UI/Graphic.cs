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
}
