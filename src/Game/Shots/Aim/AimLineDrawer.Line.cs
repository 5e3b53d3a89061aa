using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Mathematics;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Shots.Aim;

public sealed partial class AimLineDrawer
{
    /// <summary>The line shows at most this many points (seven segments), however long the path.</summary>
    private const int MaxDrawnPoints = 8;

    private const float PointMarkerAlpha = 0.85f;

    /// <summary>The end marker stands this far short of the line's end.</summary>
    private const float EndMarkerInset = 0.0125f;

    /// <summary>The laser's aim colour, (2, 255, 203).</summary>
    public static readonly Color LaserLineColor = new(2 / 255f, 1f, 203 / 255f, 1f);

    /// <summary>Dots per second the dotted line marches away from the launcher.</summary>
    public float MarchSpeed = 1.5f;

    private float _marchOffset;

    /// <summary>Draws up to seven segments of the points, the bounce markers and the end marker.</summary>
    private void DrawLine(List<Vector2> points)
    {
        ClearAimLine();
        var c = LineColor();
        if (AimEndPoint != null) { AimEndPoint.Color = c; }
        var markerColor = c.WithAlpha(PointMarkerAlpha);
        var target = _TargetShootMesh;
        var m = Math.Min(points.Count, MaxDrawnPoints);
        var n = m;
        for (var i = 0; i <= m - 2; i++)
        {
            if (i < _AimLineRenderers.Count)
            {
                var segment = _AimLineRenderers[i];
                segment.PositionCount = 2;
                segment.StartColor = c;
                segment.EndColor = c;
                segment.SetPosition(0, points[i].ToVector3());
                segment.SetPosition(1, points[i + 1].ToVector3());
                segment.Enabled = true;
            }
            if (i < _AimLinePoints.Count)
            {
                var marker = _AimLinePoints[i];
                marker.Color = markerColor;
                PlaceAt(marker.Transform, points[i + 1]);
                marker.Enabled = true;
            }
            if (target != null && points[i].Y > target.Transform.Position.Y)
            {
                n = i + 1;
                break;
            }
        }
        // The end marker stands where the last bounce marker would.
        if (n - 2 >= 0 && n - 2 < _AimLinePoints.Count) { _AimLinePoints[n - 2].Enabled = false; }
        if (n >= 2 && AimEndPoint != null)
        {
            var from = points[n - 2];
            var along = points[n - 1] - from;
            PlaceAt(AimEndPoint.Transform, from + along.Normalized() * (along.Length() - EndMarkerInset));
            AimEndPoint.Enabled = true;
        }
    }

    /// <summary>Hides the end marker, every segment (emptied) and every bounce marker.</summary>
    private void ClearAimLine()
    {
        if (AimEndPoint != null) { AimEndPoint.Enabled = false; }
        foreach (var segment in _AimLineRenderers)
        {
            for (var i = 0; i < segment.PositionCount; i++) { segment.SetPosition(i, Vector3.Zero); }
            segment.Enabled = false;
        }
        foreach (var marker in _AimLinePoints) { marker.Enabled = false; }
    }

    /// <summary>White; the loaded bubble's own colour; the laser's colour for the laser.</summary>
    private static Color LineColor()
    {
        var item = GameController.Instance?.CurPreparedItem;
        if (item == null) { return Color.White; }
        if (item.Type == BubbleType.LASER) { return LaserLineColor; }
        if (item is Bubble bubble && bubble == BubbleCreator.Instance?.BulletBubble) { return bubble.BubbletColor; }
        return Color.White;
    }

    /// <summary>Scrolls the dots of the shown segments as one line, so they run on across each bounce.</summary>
    private void MarchLine()
    {
        var offset = _marchOffset - MarchSpeed * Runtime.Time.DeltaTime;
        _marchOffset = offset - MathF.Floor(offset);
        var travelled = 0f;
        foreach (var segment in _AimLineRenderers)
        {
            if (!segment.Enabled || segment.PositionCount < 2) { continue; }
            var shift = _marchOffset + travelled / MathF.Max(segment.TileLength, 1e-4f);
            segment.TextureOffset = shift - MathF.Floor(shift);
            travelled += Vector3.Distance(segment.GetPosition(0), segment.GetPosition(1));
        }
    }

    private static void PlaceAt(Engine.Objects.Transform transform, Vector2 point) =>
        transform.Position = new Vector3(point, transform.Position.Z);
}
