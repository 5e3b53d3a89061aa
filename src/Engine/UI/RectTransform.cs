using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors inside its parent's rectangle, a pivot,
/// an offset from the anchors and a size change. Units are canvas units (the 1080 × 1920 reference), origin at the
/// canvas's bottom-left. The local position is the pivot's place relative to the parent's pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _z;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Relayout(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Relayout(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Relayout(); }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; Relayout(); }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Relayout(); }
    }

    /// <summary>The rectangle's size: the anchors' span in the parent plus the size change.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = ParentSize;
            return (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        }
        set => SizeDelta = value - (_anchorMax - _anchorMin) * ParentSize;
    }

    /// <summary>The rectangle in its own space, relative to its pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var reference = AnchorReference();
            return new Vector3(reference + _anchoredPosition, _z);
        }
        set
        {
            _z = value.Z;
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
        }
    }

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Relayout();
    }

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>Whether a canvas-space point lies inside the rectangle as drawn (scale and rotation included).</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inverse)) { return false; }
        return LocalRect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    private Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;

    /// <summary>Where the anchors put the pivot before the offset, relative to the parent's pivot.</summary>
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p) { return Vector2.Zero; }
        var parentRect = p.LocalRect;
        var min = parentRect.Min + _anchorMin * new Vector2(parentRect.Width, parentRect.Height);
        var max = parentRect.Min + _anchorMax * new Vector2(parentRect.Width, parentRect.Height);
        return Vector2.Lerp(min, max, _pivot);
    }

    private void Relayout() => MarkWorldDirty();
}
