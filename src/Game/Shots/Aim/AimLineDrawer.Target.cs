using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Physics;
using HexPop.Shots.Props;

namespace HexPop.Shots.Aim;

public sealed partial class AimLineDrawer
{
    /// <summary>Cells this close to the aimed bubble are the candidates for the shot's target.</summary>
    private const float TargetSearchRadius = 0.5f;

    /// <summary>A flank contact farther than this from the centre contact pulls the line's end to it.</summary>
    private const float FlankEndPullDistance = 0.4f;

    /// <summary>The bubble an aim settles against, and where it is met.</summary>
    public readonly record struct AimPoint(Bubble? Bubble, Vector2 Point);

    /// <summary>What was handed to the launched item: its target cell and its path.</summary>
    internal readonly record struct Launch(Mesh Target, Vector2[] Path);

    private (float Distance, Mesh Cell)[] _candidates = new (float, Mesh)[16];

    /// <summary>
    /// The bubble the shot is aimed at and where it is met: the centre line's bubble, unless a flank's contact
    /// is lower, on an earlier segment, or in a row that suits the last segment's direction better.
    /// </summary>
    public AimPoint FinalAimPoint
    {
        get
        {
            var a = _CenterAimBubble;
            var p = _CenterHitPos;
            if (_ReverseMesh != null)
            {
                var h = _ReverseMesh.Transform.Position.Y;
                if (_LeftAimBubble != null && _LeftSideHitPos.Y < h)
                {
                    (a, p) = (_LeftAimBubble, _LeftSideHitPos);
                    h = p.Y;
                }
                if (_RightAimBubble != null && _RightSideHitPos.Y < h) { (a, p) = (_RightAimBubble, _RightSideHitPos); }
            }
            else if (_ShootPath.Count <= 2)
            {
                if (IsOtherThanCenter(_LeftAimBubble) && _LeftSideHitPos.Y < p.Y) { (a, p) = (_LeftAimBubble, _LeftSideHitPos); }
                if (IsOtherThanCenter(_RightAimBubble) && _RightSideHitPos.Y < p.Y) { (a, p) = (_RightAimBubble, _RightSideHitPos); }
            }
            else
            {
                var last = _ShootPath.Count - 1;
                if (_LeftAimBubble != null && _LeftTouchPointIndex != -1 && _LeftTouchPointIndex < last)
                {
                    (a, p) = (_LeftAimBubble, _LeftSideHitPos);
                }
                else if (_RightAimBubble != null && _RightTouchPointIndex != -1 && _RightTouchPointIndex < last)
                {
                    (a, p) = (_RightAimBubble, _RightSideHitPos);
                }
                else if (_ShootPath[last].X > _ShootPath[last - 1].X)
                {
                    // Heading right: the right flank wins from a higher row, the left from the same row or lower.
                    if (IsOtherThanCenter(_RightAimBubble) && (a == null || RowOf(a) < RowOf(_RightAimBubble)))
                    {
                        (a, p) = (_RightAimBubble, _RightSideHitPos);
                    }
                    if (IsOtherThanCenter(_LeftAimBubble) && (a == null || RowOf(_LeftAimBubble) == RowOf(a) || _LeftSideHitPos.Y < p.Y))
                    {
                        (a, p) = (_LeftAimBubble, _LeftSideHitPos);
                    }
                }
                else
                {
                    if (IsOtherThanCenter(_LeftAimBubble) && (a == null || RowOf(a) < RowOf(_LeftAimBubble)))
                    {
                        (a, p) = (_LeftAimBubble, _LeftSideHitPos);
                    }
                    if (IsOtherThanCenter(_RightAimBubble) && (a == null || RowOf(_RightAimBubble) == RowOf(a) || _RightSideHitPos.Y < p.Y))
                    {
                        (a, p) = (_RightAimBubble, _RightSideHitPos);
                    }
                }
            }
            _AimPoint = new AimPoint(a, p);
            return _AimPoint;
        }
    }

    private bool IsOtherThanCenter([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Bubble? flank) =>
        flank != null && flank != _CenterAimBubble;

    private static int RowOf(Bubble bubble) => bubble.HostMesh?.Row ?? 0;

    /// <summary>The late-update half of a bubble shot: the target cell, the re-shaped line, and a prepared launch.</summary>
    private void HandleWithBubbleShoot()
    {
        if (_IsShootPrepared && Vector2.Distance(_TouchPosThisFrame.XY(), _TouchPosLastFrame.XY()) >= ReleaseJumpDistance)
        {
            Diagnostics?.Invoke(ShotCancelledDiagnostic);
            _IsShootPrepared = false;
            ClearPathData();
            ClearAimLine();
            return;
        }
        if (_IsShootPrepared && _TargetShootMesh == null && !_IsNeedReCalMesh && TryGetPointerWorld(out var touch))
        {
            // The release found no target yet: try once more from where the pointer really is.
            _TouchPosThisFrame = touch;
            if (touch.Y > MinValidShootY) { OnBubblePathDrawing(); }
        }
        ChooseTargetAndReshape();
        if (_IsShootPrepared)
        {
            _IsShootPrepared = false;
            if (_TargetShootMesh != null)
            {
                AimedBubble = FinalAimPoint.Bubble;
                if (GameController.Instance is { } controller) { controller.CountOfPreparedToDestroy = 0; }
                ShootTheBubble(_TargetShootMesh);
            }
            else
            {
                Diagnostics?.Invoke(NoTargetMeshDiagnostic);
            }
            ClearAimLine();
            ClearPathData();
        }
        _TouchPosLastFrame = _TouchPosThisFrame;
    }

    /// <summary>After a path pass: the free top-row cell, or the free cell nearest the aim beside the aimed bubble.</summary>
    private void ChooseTargetAndReshape()
    {
        if (!_IsNeedReCalMesh) { return; }
        if (_ReverseMesh != null)
        {
            _TargetShootMesh = _ReverseMesh;
        }
        else if (FinalAimPoint is { Bubble: { HostMesh: { } host } aimed } aim)
        {
            EnableDockingAround(host);
            _TargetShootMesh = NearestFreeCell(aimed.Transform.Position.XY(), aim.Point);
        }
        _IsNeedReCalMesh = false;
        ReCalculateBubblePath();
    }

    /// <summary>Turns on the colliders of the cell's docking places (the board's EnableMeshAround, without its list).</summary>
    private void EnableDockingAround(Mesh mesh)
    {
        var creator = BubbleCreator.Instance;
        if (creator == null) { return; }
        creator.GetMeshsAround(mesh, false, _dockingCells);
        foreach (var cell in _dockingCells)
        {
            if (cell.MyCollider != null) { cell.MyCollider.Enabled = true; }
        }
    }

    /// <summary>Of the live cell colliders around the bubble, the free cell nearest the contact (ties in query order).</summary>
    private Mesh? NearestFreeCell(Vector2 bubblePosition, Vector2 contact)
    {
        var found = Physics2D.OverlapCircleAll(bubblePosition, TargetSearchRadius, _meshOnly);
        if (_candidates.Length < found.Length) { _candidates = new (float, Mesh)[found.Length * 2]; }
        var count = 0;
        foreach (var collider in found)
        {
            if (collider.GetComponent<Mesh>() is not { } cell) { continue; }
            var d = Vector2.Distance(collider.Transform.Position.XY(), contact);
            // Insertion keeps equal distances in the query's order.
            var j = count++;
            while (j > 0 && _candidates[j - 1].Distance > d)
            {
                _candidates[j] = _candidates[j - 1];
                j--;
            }
            _candidates[j] = (d, cell);
        }
        Mesh? nearest = null;
        for (var i = 0; i < count; i++)
        {
            if (IsFree(_candidates[i].Cell))
            {
                nearest = _candidates[i].Cell;
                break;
            }
        }
        Array.Clear(_candidates, 0, count);
        return nearest;
    }

    /// <summary>
    /// Cuts the path at a flank contact met on an earlier segment, or pulls its end to a flank contact far from the
    /// centre's, then previews a bomb's blast and draws the line.
    /// </summary>
    private void ReCalculateBubblePath()
    {
        var target = _TargetShootMesh;
        if (target == null)
        {
            DrawLine(_ShootPath);
            return;
        }
        var k = -1;
        var q = Vector2.Zero;
        var last = _ShootPath.Count - 1;
        if (_AimPoint.Bubble == _LeftAimBubble && _LeftAimBubble != _CenterAimBubble)
        {
            k = _LeftTouchPointIndex < last ? _LeftTouchPointIndex : -1;
            q = _LeftSideHitPos;
        }
        if (_AimPoint.Bubble == _RightAimBubble && _RightAimBubble != _CenterAimBubble)
        {
            if (_RightTouchPointIndex < last) { k = _RightTouchPointIndex; }
            q = _RightSideHitPos;
        }
        if (k >= 0)
        {
            _ShootPath.RemoveRange(k + 1, _ShootPath.Count - (k + 1));
            AdjustPathEnd(q);
        }
        else if (q != Vector2.Zero && Vector2.Distance(q, _CenterHitPos) > FlankEndPullDistance)
        {
            AdjustPathEnd(q);
        }
        if (GameController.Instance?.CurPreparedItem is Bomb bomb)
        {
            BubbleCreator.Instance?.CalculateBombArea(target, bomb.ToBeExplodeBubbles);
        }
        DrawLine(_ShootPath);
    }

    /// <summary>Ends the last segment where it reaches the contact's x (its y for a straight shot).</summary>
    private void AdjustPathEnd(Vector2 contact)
    {
        var n = _ShootPath.Count;
        if (n < 2) { return; }
        var p = _ShootPath[n - 2];
        var w = (_ShootPath[n - 1] - p).Normalized();
        var along = n > 2 ? w.X : w.Y;
        if (MathF.Abs(along) < 1e-6f) { return; }
        var t = n > 2 ? (contact.X - p.X) / along : (contact.Y - p.Y) / along;
        _ShootPath[n - 1] = p + t * w;
    }

    /// <summary>Hands the path, ending at the target cell, to the loaded item.</summary>
    private void ShootTheBubble(Mesh target)
    {
        var item = GameController.Instance?.CurPreparedItem;
        if (item == null) { return; }
        var cell = target.Transform.Position.XY();
        Vector2[] path;
        if (_ShootPath.Count >= 2)
        {
            path = [.. _ShootPath];
            path[^1] = cell;
        }
        else
        {
            path = [_ShootPoint, cell];
        }
        item.IsShooting = true;
        LastLaunch = new Launch(target, path);
        item.Shoot(target, path);
        _TargetShootMesh = null;
        _ShootPath.Clear();
    }
}
