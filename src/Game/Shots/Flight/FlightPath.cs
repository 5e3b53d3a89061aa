using System.Collections;
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;

namespace HexPop.Shots.Flight;

/// <summary>
/// The flight step routine shared by shots and props: from the object's place through each waypoint in straight
/// segments. The dominant axis moves at the speed and the other in proportion, so both arrive together; a step
/// that would pass a waypoint stops on it, and the next segment starts in the same frame.
/// </summary>
public static class FlightPath
{
    public const float ArrivalDistance = 0.001f;

    public static IEnumerator Follow(Transform item, Vector2[] path, float speed)
    {
        for (var i = 1; i < path.Length; i++)
        {
            var target = path[i];
            var p = item.Position;
            var dx = target.X - p.X;
            var dy = target.Y - p.Y;
            var xSpeed = dx < 0 ? -speed : speed;
            var ySpeed = dy < 0 ? -speed : speed;
            if (MathF.Abs(dx) > MathF.Abs(dy)) { ySpeed = dy / MathF.Abs(dx / xSpeed); }
            else if (MathF.Abs(dx) < MathF.Abs(dy)) { xSpeed = dx / MathF.Abs(dy / ySpeed); }
            while (Vector2.Distance(new Vector2(item.Position.X, item.Position.Y), target) > ArrivalDistance)
            {
                var dt = Time.DeltaTime;
                var q = item.Position;
                item.Position = new Vector3(
                    FlightStep.Advance(q.X, xSpeed * dt, target.X, xSpeed),
                    FlightStep.Advance(q.Y, ySpeed * dt, target.Y, ySpeed),
                    q.Z);
                yield return null;
            }
        }
    }
}
