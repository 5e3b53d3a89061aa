using System.Collections;
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;

namespace HexPop.Shots.Flight;

/// <summary>Timed straight moves used across the game.</summary>
public static class TransformUtils
{
    /// <summary>
    /// A routine moving an object to a point in a given time at constant speed (fixed at the first step), each axis
    /// stopping on the target; the callback runs once the object is within 0.001 of it (at once when it already is).
    /// </summary>
    public static IEnumerator SetTransToTargetPosByTime(Transform target, float time, Vector3 targetPos, Action? callback)
    {
        var start = target.Position;
        var xSpeed = time > 0 ? (targetPos.X - start.X) / time : 0;
        var ySpeed = time > 0 ? (targetPos.Y - start.Y) / time : 0;
        while (true)
        {
            var p = target.Position;
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(targetPos.X, targetPos.Y)) <= 0.001f || time <= 0)
            {
                callback?.Invoke();
                yield break;
            }
            var dt = Time.DeltaTime;
            target.Position = new Vector3(
                FlightStep.Advance(p.X, xSpeed * dt, targetPos.X, xSpeed),
                FlightStep.Advance(p.Y, ySpeed * dt, targetPos.Y, ySpeed),
                p.Z);
            yield return null;
        }
    }
}
