using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Shots.Aim;

/// <summary>
/// Casts the aim path through the board's colliders: the centre line bounced off the side walls, the two flank
/// probes, the free top-row cell, and the free cell beside the aimed bubble that the shot settles in. What it
/// finds is written into the <see cref="AimPath{TBubble}"/>, which holds the rules.
/// </summary>
public sealed class AimCaster
{
    public const int LEFT_SIDE_FIND_FLAG = 2;
    public const int RIGHT_SIDE_FIND_FLAG = 3;

    private const float FirstCastLength = 50f;

    /// <summary>Every flank probe is this long, whatever its segment's length; walls do not stop it.</summary>
    private const float FlankProbeLength = 12f;

    private const float ProbeWidening = 0.05f;
    private const float MaxProbeRadius = 2.0f;

    /// <summary>Cells this close to the aimed bubble are the candidates for the shot's target.</summary>
    private const float TargetSearchRadius = 0.5f;

    private const string TopBorderName = "TopBorder";

    private readonly LayerMask _bubbleOrBorder = LayerMask.GetMask(Config.Layer.Bubble, Config.Layer.Border);
    private readonly LayerMask _bubbleOnly = LayerMask.GetMask(Config.Layer.Bubble);
    private readonly LayerMask _meshOnly = LayerMask.GetMask(Config.Layer.Mesh);
    private readonly List<Mesh> _dockingCells = new(7);
    private (float Distance, Mesh Cell)[] _candidates = new (float, Mesh)[16];

    public readonly AimPath<Bubble> Path = new();

    /// <summary>The free top-row cell found when the path reached the top border.</summary>
    public Mesh? _ReverseMesh { get; private set; }

    /// <summary>The cell the shot would settle in, once chosen.</summary>
    public Mesh? _TargetShootMesh { get; set; }

    /// <summary>The path pass was run; the target cell is to be chosen again.</summary>
    public bool _IsNeedReCalMesh { get; set; }

    /// <summary>Forgets the findings: cells, aimed bubbles and flank indices.</summary>
    public void ClearPathData()
    {
        SetReverseMesh(null);
        _TargetShootMesh = null;
        Path.ForgetFindings();
        _IsNeedReCalMesh = false;
    }

    /// <summary>
    /// The pass a pointer move triggers: the path from the shoot point, both flanks from the loaded item, widened
    /// until the aimed bubble has a free cell beside it or below it.
    /// </summary>
    public void OnBubblePathDrawing(BubbleCreator creator, Vector2 shootPoint, Vector2 itemPosition, float radius, Vector2 pointer)
    {
        creator.OffMeshColliders();
        ClearPathData();
        CalculateBubblePath(shootPoint, pointer);
        var r = radius;
        GetSideTouchBubble(LEFT_SIDE_FIND_FLAG, r, itemPosition, pointer);
        GetSideTouchBubble(RIGHT_SIDE_FIND_FLAG, r, itemPosition, pointer);
        if (_ReverseMesh == null)
        {
            do
            {
                if (Path.FinalAim().Bubble is { HostMesh: { } host })
                {
                    creator.GetMeshsAround(host, false, _dockingCells);
                    if (_dockingCells.Count > 0) { break; }
                }
                r += ProbeWidening;
                GetSideTouchBubble(LEFT_SIDE_FIND_FLAG, r, itemPosition, pointer);
                GetSideTouchBubble(RIGHT_SIDE_FIND_FLAG, r, itemPosition, pointer);
            }
            while (r < MaxProbeRadius);
        }
        _IsNeedReCalMesh = true;
    }

    /// <summary>The centre line: from the shoot point toward the pointer, bounced by the side walls.</summary>
    private void CalculateBubblePath(Vector2 shootPoint, Vector2 pointer)
    {
        var points = Path.Points;
        Path.Restart(shootPoint);
        SetReverseMesh(null);
        var u = AimPath<Bubble>.Direction(shootPoint, pointer);
        var first = Physics2D.Linecast(shootPoint, shootPoint + FirstCastLength * u, _bubbleOrBorder);
        if (!first.Hit) { return; }
        points.Add(first.Point);
        if (!IsWall(first.Collider))
        {
            MetByCenter(first);
            return;
        }
        if (IsTopBorder(first.Collider))
        {
            GetReversMesh(first.Point, shootPoint);
            return;
        }
        var bouncedOff = first.Collider;
        var i = 1;
        while (points.Count < AimPath<Bubble>.MaxPoints)
        {
            var b = points[i];
            var f = Path.BounceTarget(i);
            points.Add(f);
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
            points[i + 1] = next.Point;
            if (!IsWall(next.Collider))
            {
                MetByCenter(next);
                return;
            }
            if (IsTopBorder(next.Collider))
            {
                GetReversMesh(next.Point, points[i]);
                return;
            }
            bouncedOff = next.Collider;
            i++;
        }
    }

    private void MetByCenter(RaycastHit2D hit)
    {
        var bubble = hit.Collider!.GetComponent<Bubble>();
        Path.Center = new AimContact<Bubble>(bubble, hit.Point, RowOf(bubble), -1);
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
                SetReverseMesh(mesh);
                return;
            }
        }
        SetReverseMesh(null);
    }

    private void SetReverseMesh(Mesh? mesh)
    {
        _ReverseMesh = mesh;
        Path.TopCellY = mesh?.Transform.Position.Y;
    }

    /// <summary>
    /// The first bubble one flank of the shot would touch: a line r beside the first direction, then beside each
    /// later segment of the path.
    /// </summary>
    private void GetSideTouchBubble(int flag, float r, Vector2 origin, Vector2 pointer)
    {
        var left = flag == LEFT_SIDE_FIND_FLAG;
        var side = left ? 90f : -90f;
        // Only the bubble is forgotten here; the contact and its index stay until the findings are cleared.
        SetFlank(left, (left ? Path.Left : Path.Right) with { Bubble = null });
        var u = AimPath<Bubble>.Direction(origin, pointer);
        if (ProbeFlank(left, origin + r * u.Rotate(side), u, 1)) { return; }
        var points = Path.Points;
        for (var i = 1; i < points.Count - 1; i++)
        {
            var w = (points[i + 1] - points[i]).Normalized();
            if (ProbeFlank(left, points[i] + r * w.Rotate(side), w, i + 1)) { return; }
        }
    }

    private bool ProbeFlank(bool left, Vector2 start, Vector2 direction, int pointIndex)
    {
        var hit = Physics2D.Linecast(start, start + FlankProbeLength * direction, _bubbleOnly);
        if (!hit.Hit || hit.Collider.GetComponent<Bubble>() is not { } bubble) { return false; }
        SetFlank(left, new AimContact<Bubble>(bubble, hit.Point, RowOf(bubble), pointIndex));
        return true;
    }

    private void SetFlank(bool left, AimContact<Bubble> contact)
    {
        if (left) { Path.Left = contact; }
        else { Path.Right = contact; }
    }

    /// <summary>
    /// After a path pass: the free top-row cell, or the free cell nearest the aim beside the aimed bubble. The
    /// cells around the aimed bubble get their colliders back for the search.
    /// </summary>
    public void ChooseTarget(BubbleCreator? creator)
    {
        if (_ReverseMesh != null)
        {
            _TargetShootMesh = _ReverseMesh;
        }
        else if (Path.FinalAim() is { Bubble: { HostMesh: { } host } aimed } aim)
        {
            EnableDockingAround(creator, host);
            _TargetShootMesh = NearestFreeCell(aimed.Transform.Position.XY(), aim.Point);
        }
        _IsNeedReCalMesh = false;
    }

    /// <summary>Turns on the colliders of the cell's docking places (the board's EnableMeshAround, without its list).</summary>
    private void EnableDockingAround(BubbleCreator? creator, Mesh mesh)
    {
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

    private static int RowOf(Bubble? bubble) => bubble?.HostMesh?.Row ?? 0;

    private static bool IsWall(Collider2D collider) => collider.GameObject.Layer == GameLayers.Border;

    private static bool IsTopBorder(Collider2D collider) => collider.GameObject.Name == TopBorderName;

    /// <summary>A cell a shot may settle in: empty, or held by an intangible ghost.</summary>
    private static bool IsFree(Mesh mesh) => mesh.IsOpen;
}
