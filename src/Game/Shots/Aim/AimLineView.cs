using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Shots.Aim;

/// <summary>
/// The drawn aim line: up to seven dotted segments, a marker at each bounce and one at the line's end, the dots
/// marching away from the launcher.
/// </summary>
public sealed class AimLineView
{
    /// <summary>The line shows at most this many points (seven segments), however long the path.</summary>
    private const int MaxDrawnPoints = 8;

    private const float PointMarkerAlpha = 0.85f;

    /// <summary>The end marker stands this far short of the line's end.</summary>
    private const float EndMarkerInset = 0.0125f;

    private readonly List<LineRenderer> _AimLineRenderers = [];
    private readonly List<SpriteRenderer> _AimLinePoints = [];
    private readonly SpriteRenderer? _endMarker;
    private float _marchOffset;

    /// <summary>The march's time not yet stepped.</summary>
    private float _marchPending;

    /// <summary>Whether the line was laid out anew since its dots last moved.</summary>
    private bool _movedSinceMarch;

    private int _layout;

    /// <summary>The segments are every line renderer under the lines' node, the markers every sprite under theirs.</summary>
    public AimLineView(Transform? lines, Transform? points, SpriteRenderer? endMarker)
    {
        lines?.GameObject.GetComponentsInChildren(_AimLineRenderers, includeInactive: true);
        points?.GameObject.GetComponentsInChildren(_AimLinePoints, includeInactive: true);
        _endMarker = endMarker;
    }

    /// <summary>
    /// Draws up to seven segments of the points in one colour, the bounce markers and the end marker; with a
    /// target height the line stops after the first segment starting above it.
    /// </summary>
    public void DrawLine(List<Vector2> points, Color c, float? targetY)
    {
        ClearAimLine();
        NoteLayout(points, targetY);
        if (_endMarker != null) { _endMarker.Color = c; }
        var markerColor = c.WithAlpha(PointMarkerAlpha);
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
            if (targetY is { } y && points[i].Y > y)
            {
                n = i + 1;
                break;
            }
        }
        // The end marker stands where the last bounce marker would.
        if (n - 2 >= 0 && n - 2 < _AimLinePoints.Count) { _AimLinePoints[n - 2].Enabled = false; }
        if (n >= 2 && _endMarker != null)
        {
            var from = points[n - 2];
            var along = points[n - 1] - from;
            PlaceAt(_endMarker.Transform, from + along.Normalized() * (along.Length() - EndMarkerInset));
            _endMarker.Enabled = true;
        }
    }

    /// <summary>Hides the end marker, every segment (emptied) and every bounce marker.</summary>
    public void ClearAimLine()
    {
        if (_endMarker != null) { _endMarker.Enabled = false; }
        foreach (var segment in _AimLineRenderers)
        {
            for (var i = 0; i < segment.PositionCount; i++) { segment.SetPosition(i, Vector3.Zero); }
            segment.Enabled = false;
        }
        foreach (var marker in _AimLinePoints) { marker.Enabled = false; }
    }

    /// <summary>
    /// Scrolls the dots of the shown segments as one line, so they run on across each bounce, by
    /// <paramref name="speed"/> tiles a second. The march is decoration: a line held still steps it at the ambient
    /// pace, so the line is not drawn again every frame for its dots alone; a line that moved this frame, and is
    /// drawn again anyway, takes its dots along at once.
    /// </summary>
    public void MarchLine(float speed, float deltaTime)
    {
        _marchPending += deltaTime;
        if (!_movedSinceMarch && _marchPending < AmbientMotion.Step) { return; }
        var offset = _marchOffset - speed * _marchPending;
        _marchPending = 0;
        _movedSinceMarch = false;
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

    /// <summary>Notes whether the line is laid out anew: a path cast again to the same points is not a move.</summary>
    private void NoteLayout(List<Vector2> points, float? targetY)
    {
        var layout = new HashCode();
        layout.Add(targetY);
        for (var i = 0; i < Math.Min(points.Count, MaxDrawnPoints); i++) { layout.Add(points[i]); }
        var hash = layout.ToHashCode();
        _movedSinceMarch |= hash != _layout;
        _layout = hash;
    }

    private static void PlaceAt(Transform transform, Vector2 point) =>
        transform.Position = new Vector3(point, transform.Position.Z);
}
