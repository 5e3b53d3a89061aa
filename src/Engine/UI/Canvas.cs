using System.Numerics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.UI;

/// <summary>
/// A screen-space canvas: its root rectangle is the screen in reference units (1920 high, as wide as the window's
/// aspect asks), scaled to the window height. Higher <see cref="SortingOrder"/> draws above.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080;
    public const float ReferenceHeight = 1920;

    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => GameObject.Runtime.Screen.Height / ReferenceHeight;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = GameObject.Runtime.Screen;
            return new Vector2(ReferenceHeight * screen.Aspect, ReferenceHeight);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;
}
