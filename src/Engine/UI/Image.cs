using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;

namespace HexPop.Engine.UI;

/// <summary>A sprite (or a plain colour when it has none) over its rectangle, optionally sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>For horizontal fill: grow from the right edge instead of the left. For radial: anticlockwise.</summary>
    public bool FillOrigin { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Keep the sprite's aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The sprite shows a round shape inside its square (a wheel's disc). Turned, it then looks the same drawn over only
    /// the part of its upright square that the turned one covers, so turning it changes no pixel outside that square.
    /// </summary>
    public bool Round { get; set; }

    /// <summary>Sets the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) { RectTransform.SizeDelta = new System.Numerics.Vector2(Sprite.Width, Sprite.Height); }
    }
}
