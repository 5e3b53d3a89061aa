using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Physics;
using HexPop.Shots.Props;

namespace HexPop.Shots.Aim;

public sealed partial class AimLineDrawer
{
    /// <summary>The laser's drawn line: one straight segment that walls neither reflect nor stop.</summary>
    private const float LaserLineLength = 15f;

    /// <summary>Each of the laser's three beams finds bubbles this far.</summary>
    private const float LaserBeamLength = 30f;

    /// <summary>The laser's pass: its line drawn, the bubbles on its three beams listed and their cells hinted.</summary>
    private void OnLaserPathDrawing()
    {
        BubbleCreator.Instance?.OffMeshColliders();
        _ShootPath.Clear();
        _TobeDestroyBubble.Clear();
        CalculateLaserPath();
        DrawLine(_ShootPath);
    }

    private void CalculateLaserPath()
    {
        var s = _ShootPoint;
        var u = AimDirection(s, _TouchPosThisFrame);
        _ShootPath.Add(s);
        _ShootPath.Add(s + LaserLineLength * u);
        var rho = GameController.Instance?.CurPreparedItem?.RadiusOffset ?? 0f;
        CollectBeamBubbles(s, u);
        CollectBeamBubbles(s + rho * u.Rotate(90f), u);
        CollectBeamBubbles(s + rho * u.Rotate(-90f), u);
        foreach (var bubble in _TobeDestroyBubble) { bubble.HostMesh?.ShowHint(true); }
    }

    private void CollectBeamBubbles(Vector2 start, Vector2 direction)
    {
        foreach (var hit in Physics2D.LinecastAll(start, start + LaserBeamLength * direction, _bubbleOnly))
        {
            if (hit.Collider!.GetComponent<Bubble>() is { } bubble && !_TobeDestroyBubble.Contains(bubble))
            {
                _TobeDestroyBubble.Add(bubble);
            }
        }
    }

    /// <summary>Fires the laser at the listed bubbles, nearest the shoot point first, turned toward the pointer.</summary>
    private void ShootLaser(Laser laser)
    {
        _ShootPath.Clear();
        ClearAimLine();
        var s = _ShootPoint;
        SortByDistanceFrom(_TobeDestroyBubble, s);
        BubbleCreator.Instance?.OffMeshColliders();
        var theta = VectorMath.Angle(Vector2.UnitY - s, _TouchPosThisFrame.XY() - s);
        var rotation = _TouchPosThisFrame.X > 0 ? -theta : theta;
        var bubbles = new List<Bubble>(_TobeDestroyBubble);
        LastLaserShot = new LaserShot(rotation, bubbles);
        laser.Shoot(rotation, bubbles);
        _TobeDestroyBubble.Clear();
    }

    /// <summary>What was handed to the laser, kept for the tests.</summary>
    internal readonly record struct LaserShot(float Rotation, List<Bubble> Bubbles);

    internal LaserShot? LastLaserShot { get; private set; }

    /// <summary>Nearest first; equal distances keep their order.</summary>
    private static void SortByDistanceFrom(List<Bubble> bubbles, Vector2 origin)
    {
        for (var i = 1; i < bubbles.Count; i++)
        {
            var item = bubbles[i];
            var d = Vector2.Distance(item.Transform.Position.XY(), origin);
            var j = i - 1;
            while (j >= 0 && Vector2.Distance(bubbles[j].Transform.Position.XY(), origin) > d)
            {
                bubbles[j + 1] = bubbles[j];
                j--;
            }
            bubbles[j + 1] = item;
        }
    }
}
