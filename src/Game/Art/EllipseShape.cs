using System.Numerics;

namespace HexPop.Art;

internal sealed class EllipseShape : DistanceShape
{
    private readonly Vector2 _center;
    private readonly Vector2 _radii;
    private readonly float _cos;
    private readonly float _sin;

    public EllipseShape(Vector2 center, Vector2 radii, float rotation)
    {
        _center = center;
        _radii = Vector2.Max(radii, new Vector2(1e-3f));
        (_sin, _cos) = MathF.SinCos(rotation * MathF.PI / 180f);
    }

    internal override PixelBounds PixelArea
    {
        get
        {
            var r = MathF.Max(_radii.X, _radii.Y);
            return PixelBounds.Around(_center.X - r, _center.Y - r, _center.X + r, _center.Y + r);
        }
    }

    // The estimate below is close at the edge but may change faster than one per pixel further out.
    public override bool IsLipschitz => false;

    public override float Distance(Vector2 p)
    {
        // Into the ellipse's own frame; on screen the rotation is counter-clockwise, which is clockwise in y-down.
        var d = p - _center;
        var q = new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos);
        var k0 = (q / _radii).Length();
        var k1 = (q / (_radii * _radii)).Length();
        return k1 < 1e-9f ? -MathF.Min(_radii.X, _radii.Y) : k0 * (k0 - 1f) / k1;
    }
}
