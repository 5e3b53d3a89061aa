using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Scenes.Showcase;

/// <summary>
/// Keeps a layout made for the full 1080-unit width inside a narrower canvas (a window taller than 9:16): the
/// branch shrinks to the width and grows in height to fill the canvas, so top and bottom anchors stay at the edges.
/// </summary>
public sealed class FitReferenceWidth : Behaviour
{
    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent) { return; }
        var size = parent.Size;
        var scale = size.X > 0 ? MathF.Min(1f, size.X / Canvas.ReferenceWidth) : 1f;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(Canvas.ReferenceWidth, size.Y / scale);
        rect.LocalScale = new Vector3(scale, scale, 1);
    }
}
