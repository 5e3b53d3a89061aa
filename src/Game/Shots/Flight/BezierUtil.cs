using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Tweens;

namespace HexPop.Shots.Flight;

/// <summary>Quadratic and cubic Bezier curves, and a curved move along a quadratic one.</summary>
public static class BezierUtil
{
    public const int _pointCount = 20;

    public static Vector3 Bezier2(Vector3 start, Vector3 control, Vector3 end, float t) =>
        (1 - t) * (1 - t) * start + 2 * t * (1 - t) * control + t * t * end;

    public static Vector3 Bezier3(Vector3 start, Vector3 c1, Vector3 c2, Vector3 end, float t)
    {
        var u = 1 - t;
        return u * u * u * start + 3 * t * u * u * c1 + 3 * t * t * u * c2 + t * t * t * end;
    }

    /// <summary>Twenty points along the curve, the start excluded and the end included.</summary>
    public static Vector3[] Bezier2Path(Vector3 start, Vector3 control, Vector3 end)
    {
        var points = new Vector3[_pointCount];
        for (var k = 1; k <= _pointCount; k++) { points[k - 1] = Bezier2(start, control, end, k / (float)_pointCount); }
        return points;
    }

    /// <summary>Moves an object along the curve from where it stands, easing out, then runs the callback.</summary>
    public static Tween DoBezierAnim(GameObject obj, Vector3 middlePos, Vector3 endPos, float time, Action? callback)
    {
        var path = Bezier2Path(obj.Transform.Position, middlePos, endPos);
        return obj.Transform.TweenPath(path, time).SetEase(Ease.OutQuad).OnComplete(callback);
    }
}
