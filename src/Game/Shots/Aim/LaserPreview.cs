using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Shots.Aim;

/// <summary>
/// The laser's aim: one straight line that walls neither reflect nor stop, the bubbles on its three parallel
/// beams with their cells hinted, and, at the release, those bubbles nearest first with the beam's turn.
/// </summary>
public sealed class LaserPreview
{
    /// <summary>The laser's drawn line: one straight segment.</summary>
    private const float LaserLineLength = 15f;

    /// <summary>Each of the laser's three beams finds bubbles this far.</summary>
    private const float LaserBeamLength = 30f;

    private readonly LayerMask _bubbleOnly = LayerMask.GetMask(Config.Layer.Bubble);

    /// <summary>The bubbles on the laser's beams, in the order the beams met them.</summary>
    public readonly List<Bubble> _TobeDestroyBubble = [];

    /// <summary>The line [S, S + 15·u] into the path, the beams' bubbles listed and their cells hinted.</summary>
    public void CalculateLaserPath(List<Vector2> path, Vector2 shootPoint, Vector2 pointer, float radiusOffset)
    {
        path.Clear();
        _TobeDestroyBubble.Clear();
        var u = AimPath<Bubble>.Direction(shootPoint, pointer);
        path.Add(shootPoint);
        path.Add(shootPoint + LaserLineLength * u);
        CollectBeamBubbles(shootPoint, u);
        CollectBeamBubbles(shootPoint + radiusOffset * u.Rotate(90f), u);
        CollectBeamBubbles(shootPoint + radiusOffset * u.Rotate(-90f), u);
        foreach (var bubble in _TobeDestroyBubble) { bubble.HostMesh?.ShowHint(true); }
    }

    /// <summary>
    /// What the laser fires at: the listed bubbles nearest the shoot point first, and its turn in degrees
    /// (clockwise when the pointer is right of the centre line). The list is emptied.
    /// </summary>
    public (float Rotation, List<Bubble> Bubbles) TakeShot(Vector2 shootPoint, Vector2 pointer)
    {
        SortByDistanceFrom(_TobeDestroyBubble, shootPoint);
        var theta = VectorMath.Angle(Vector2.UnitY - shootPoint, pointer - shootPoint);
        var rotation = pointer.X > 0 ? -theta : theta;
        var bubbles = new List<Bubble>(_TobeDestroyBubble);
        _TobeDestroyBubble.Clear();
        return (rotation, bubbles);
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
