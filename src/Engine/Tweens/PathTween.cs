using System.Numerics;

namespace HexPop.Engine.Tweens;

/// <summary>
/// Moves a point from where it is through waypoints along straight pieces, at one speed over the whole path (each
/// piece takes time in proportion to its length). Relative waypoints are offsets from the start.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private readonly Vector3[] _points;
    private readonly float[] _distances;

    internal PathTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration)
        : base(manager, duration)
    {
        if (waypoints.Length == 0) { throw new ArgumentException("a path needs at least one waypoint", nameof(waypoints)); }
        _getter = getter;
        _setter = setter;
        _waypoints = (Vector3[])waypoints.Clone();
        _points = new Vector3[waypoints.Length + 1];
        _distances = new float[waypoints.Length + 1];
    }

    /// <summary>Length of the whole path, known once the tween has started.</summary>
    public float Length => _distances[^1];

    private protected override void Startup()
    {
        var start = _getter();
        _points[0] = start;
        for (var i = 0; i < _waypoints.Length; i++)
        {
            _points[i + 1] = IsRelative ? start + _waypoints[i] : _waypoints[i];
            _distances[i + 1] = _distances[i] + Vector3.Distance(_points[i], _points[i + 1]);
        }
    }

    private protected override void Apply(float eased, int increments)
    {
        var p = PointAt(eased);
        if (increments > 0) { p += (_points[^1] - _points[0]) * increments; }
        _setter(p);
    }

    /// <summary>The point at a fraction of the length; overshooting eases run on along the end pieces.</summary>
    private Vector3 PointAt(float fraction)
    {
        var total = _distances[^1];
        if (fraction == 1f || total <= 0f) { return _points[^1]; }
        if (fraction == 0f) { return _points[0]; }
        var distance = fraction * total;
        var piece = 0;
        while (piece < _points.Length - 2 && distance > _distances[piece + 1]) { piece++; }
        var length = _distances[piece + 1] - _distances[piece];
        if (length <= 0f) { return _points[piece + 1]; }
        var t = (distance - _distances[piece]) / length;
        return t == 1f ? _points[piece + 1] : Vector3.Lerp(_points[piece], _points[piece + 1], t);
    }
}
