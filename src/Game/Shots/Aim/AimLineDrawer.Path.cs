using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Physics;

namespace HexPop.Shots.Aim;

public sealed partial class AimLineDrawer
{
    /// <summary>A path never holds more points than this; one that would need more ends where it is.</summary>
    public const int MaxPathPoints = 12;

    private const float FirstCastLength = 50f;

    /// <summary>A bounce aims at a point this far from the world origin.</summary>
    private const float BounceTargetDistance = 120f;

    /// <summary>After a left-wall bounce the new direction turns this much further from the vertical.</summary>
    private const float LeftWallExtraAngle = 0.001f;

    private const float RightWallExtraAngle = 180f;

    /// <summary>Every flank probe is this long, whatever its segment's length; walls do not stop it.</summary>
    private const float FlankProbeLength = 12f;

    private const float ProbeWidening = 0.05f;
    private const float MaxProbeRadius = 2.0f;

    private readonly List<Mesh> _dockingCells = new(7);

    /// <summary>
    /// The direction from an origin toward the pointer: the up vector turned by the angle between (0, 1) − origin
    /// and pointer − origin, clockwise when the pointer is right of the world's centre line.
    /// </summary>
    private static Vector2 AimDirection(Vector2 origin, Vector3 pointer)
    {
        var theta = VectorMath.Angle(Vector2.UnitY - origin, pointer.XY() - origin);
        var turned = pointer.X > 0 ? Vector2.UnitY.Rotate(-theta) : Vector2.UnitY.Rotate(theta);
        return turned.Normalized();
    }

    /// <summary>The pass a pointer move triggers: the path, both flanks, widened until the aim has room beside it.</summary>
    private void OnBubblePathDrawing()
    {
        var creator = BubbleCreator.Instance;
        if (creator == null) { return; }
        creator.OffMeshColliders();
        ClearPathData();
        CalculateBubblePath();
        var r = GameController.Instance?.CurPreparedItem?.Radius ?? GameItem.DefaultAimRadius;
        GetSideTouchBubble(LEFT_SIDE_FIND_FLAG, r);
        GetSideTouchBubble(RIGHT_SIDE_FIND_FLAG, r);
        if (_ReverseMesh == null)
        {
            // Widen the flanks until the aimed bubble has a free cell beside it or below it.
            do
            {
                if (FinalAimPoint.Bubble is { HostMesh: { } host })
                {
                    creator.GetMeshsAround(host, false, _dockingCells);
                    if (_dockingCells.Count > 0) { break; }
                }
                r += ProbeWidening;
                GetSideTouchBubble(LEFT_SIDE_FIND_FLAG, r);
                GetSideTouchBubble(RIGHT_SIDE_FIND_FLAG, r);
            }
            while (r < MaxProbeRadius);
        }
        _IsNeedReCalMesh = true;
    }

    /// <summary>The centre line: from the shoot point toward the pointer, bounced by the side walls.</summary>
    private void CalculateBubblePath()
    {
        _ShootPath.Clear();
        var shootPoint = _ShootPoint;
        _ShootPath.Add(shootPoint);
        _CenterAimBubble = null;
        _ReverseMesh = null;
        var u = AimDirection(shootPoint, _TouchPosThisFrame);
        var first = Physics2D.Linecast(shootPoint, shootPoint + FirstCastLength * u, _bubbleOrBorder);
        if (!first.Hit) { return; }
        _ShootPath.Add(first.Point);
        if (!IsWall(first.Collider))
        {
            _CenterAimBubble = first.Collider.GetComponent<Bubble>();
            _CenterHitPos = first.Point;
            return;
        }
        if (IsTopBorder(first.Collider))
        {
            GetReversMesh(first.Point, shootPoint);
            return;
        }
        var bouncedOff = first.Collider;
        var i = 1;
        while (_ShootPath.Count < MaxPathPoints)
        {
            var b = _ShootPath[i];
            var v = _ShootPath[i - 1] - b;
            float theta;
            if (b.X < 0)
            {
                theta = VectorMath.Angle(v, -Vector2.UnitY);
                _AddAngle = LeftWallExtraAngle;
            }
            else
            {
                theta = VectorMath.Angle(v, Vector2.UnitY);
                _AddAngle = RightWallExtraAngle;
            }
            // A point far out in the mirrored direction, measured from the world origin rather than from the
            // bounce; the segment runs from the bounce toward it.
            var f = new Vector2(0, BounceTargetDistance).Rotate(-(theta + _AddAngle));
            _ShootPath.Add(f);
            var hits = Physics2D.LinecastAll(b, f, _bubbleOrBorder);
            if (hits.IsEmpty) { return; }
            RaycastHit2D next = default;
            foreach (var hit in hits)
            {
                if (hit.Collider != bouncedOff)
                {
                    next = hit;
                    break;
                }
            }
            if (!next.Hit)
            {
                // Only the wall it left: bounce again from the far point.
                i++;
                continue;
            }
            _ShootPath[i + 1] = next.Point;
            if (!IsWall(next.Collider))
            {
                _CenterAimBubble = next.Collider.GetComponent<Bubble>();
                _CenterHitPos = next.Point;
                return;
            }
            if (IsTopBorder(next.Collider))
            {
                GetReversMesh(next.Point, _ShootPath[i]);
                return;
            }
            bouncedOff = next.Collider;
            i++;
        }
    }

    /// <summary>
    /// The first free cell crossed from the top border back along the last segment. Only the top row keeps its
    /// cell colliders while aiming, so this is the free top-row cell nearest the border.
    /// </summary>
    private void GetReversMesh(Vector2 first, Vector2 end)
    {
        foreach (var hit in Physics2D.LinecastAll(first, end, _meshOnly))
        {
            if (hit.Collider!.GetComponent<Mesh>() is { } mesh && IsFree(mesh))
            {
                _ReverseMesh = mesh;
                return;
            }
        }
        _ReverseMesh = null;
    }

    /// <summary>
    /// The first bubble one flank of the shot would touch: a line r beside the first direction, then beside each
    /// later segment of the path.
    /// </summary>
    private void GetSideTouchBubble(int flag, float r)
    {
        var left = flag == LEFT_SIDE_FIND_FLAG;
        var side = left ? 90f : -90f;
        SetFlankBubble(left, null);
        var origin = GameController.Instance?.CurPreparedItem?.Transform.Position.XY() ?? _ShootPoint;
        var u = AimDirection(origin, _TouchPosThisFrame);
        if (ProbeFlank(left, origin + r * u.Rotate(side), u, 1)) { return; }
        for (var i = 1; i < _ShootPath.Count - 1; i++)
        {
            var w = (_ShootPath[i + 1] - _ShootPath[i]).Normalized();
            if (ProbeFlank(left, _ShootPath[i] + r * w.Rotate(side), w, i + 1)) { return; }
        }
    }

    private bool ProbeFlank(bool left, Vector2 start, Vector2 direction, int pointIndex)
    {
        var hit = Physics2D.Linecast(start, start + FlankProbeLength * direction, _bubbleOnly);
        if (!hit.Hit || hit.Collider.GetComponent<Bubble>() is not { } bubble) { return false; }
        SetFlankBubble(left, bubble);
        if (left)
        {
            _LeftSideHitPos = hit.Point;
            _LeftTouchPointIndex = pointIndex;
        }
        else
        {
            _RightSideHitPos = hit.Point;
            _RightTouchPointIndex = pointIndex;
        }
        return true;
    }

    private void SetFlankBubble(bool left, Bubble? bubble)
    {
        if (left) { _LeftAimBubble = bubble; }
        else { _RightAimBubble = bubble; }
    }

    private static bool IsWall(Collider2D collider) => collider.GameObject.Layer == GameLayers.Border;

    private static bool IsTopBorder(Collider2D collider) => collider.GameObject.Name == TopBorderName;

    private const string TopBorderName = "TopBorder";

    /// <summary>A cell a shot may settle in: empty, or held by an intangible ghost.</summary>
    private static bool IsFree(Mesh mesh) => mesh.Occupied is not { } occupant || occupant.IsGhostStatus;
}
