using System.Numerics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.UI;

/// <summary>
/// A screen-space canvas: its root rectangle is the screen in reference units (1920 high, as wide as the window's
/// aspect asks), scaled to the window height. Higher <see cref="SortingOrder"/> draws above; on a tie the canvas
/// first enabled draws below. A canvas placed under another canvas is drawn in place as part of it.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080;
    public const float ReferenceHeight = 1920;

    public int SortingOrder { get; set; }

    /// <summary>Registration order, the tie-break between canvases of equal sorting order.</summary>
    internal int Sequence { get; set; } = -1;

    /// <summary>No enabled canvas above it: it is sized to the screen and drawn on its own.</summary>
    internal bool IsTop { get; set; }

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

    protected override void Awake()
    {
        if (GameObject.RectTransform == null)
        {
            throw new InvalidOperationException($"canvas '{Name}' needs an interface object (ui: true)");
        }
    }

    protected override void OnEnable() => GameObject.Runtime.UI.RegisterCanvas(this);

    protected override void OnDisable() => GameObject.Runtime.UI.UnregisterCanvas(this);
}
