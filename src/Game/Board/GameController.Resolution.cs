using System.Collections;
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;
using HexPop.Engine.Timing;
using HexPop.Screens.Events;
using HexPop.Shots.Flight;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

public sealed partial class GameController
{
    /// <summary>Radius around a landing within which bubbles are nudged.</summary>
    public const float HitNudgeRadius = 1.25f;

    /// <summary>At most this many bubbles (besides the shot) are nudged by one landing.</summary>
    public const int HitNudgeLimit = 8;

    /// <summary>Bursts of this many bubbles since the last count shake the camera before the next.</summary>
    public const int ShakeBurstCount = 7;

    /// <summary>Upper bound of planning passes for flying-saucer bubbles when free cells run short.</summary>
    public const int MaxFlightPlanningPasses = 4;

    public List<FlyBubble> moveBubbles = [];

    private readonly List<Collider2D> _nudgeScratch = [];

    /// <summary>Raised before a burst that follows a large one in the same resolution: the camera shakes.</summary>
    public event Action? LargeBurstShake;

    /// <summary>Raised to block (false) or free (true) clicks on the interface while saucer bubbles fly.</summary>
    public event Action<bool>? CanClickChanged;

    public void RaiseCanClick(bool canClick) => CanClickChanged?.Invoke(canClick);

    /// <summary>Raised when a resolution leaves the board empty, just before the settlement starts.</summary>
    public event Action? BoardCleared;

    /// <summary>The hit nudge: up to eight bubbles near a landing (a shot, or a prop where it lands) wobble away from it.</summary>
    public void PlayHitAnim(GameItem newBubble)
    {
        BubbleAnimTable.Clear();
        var centre = newBubble.Transform.Position;
        _nudgeScratch.Clear();
        foreach (var c in Runtime.Physics.OverlapCircleAll(new Vector2(centre.X, centre.Y), HitNudgeRadius, 1 << GameLayers.Bubble))
        {
            _nudgeScratch.Add(c);
        }
        _nudgeScratch.Sort((a, b) =>
            Vector2.DistanceSquared(a.Transform.Position.AsVector2(), centre.AsVector2())
                .CompareTo(Vector2.DistanceSquared(b.Transform.Position.AsVector2(), centre.AsVector2())));
        foreach (var collider in _nudgeScratch)
        {
            if (BubbleAnimTable.Count > HitNudgeLimit - 1) { break; }
            var obj = collider.GameObject;
            if (obj == newBubble.GameObject || BubbleAnimTable.ContainsKey(obj)) { continue; }
            obj.GetComponent<GameItem>()?.PlayHitAnimCorStart(centre, 0.5f, BubbleAnimTable);
        }
    }

    /// <summary>Bursts bubbles one after another (about one per frame), then runs the callback.</summary>
    public void DestroyBubbleArray(BubbleType destroyType, List<Bubble> bubbles, Action? callback)
    {
        if (CountOfPreparedToDestroy >= ShakeBurstCount) { LargeBurstShake?.Invoke(); }
        StartCoroutine(DestroyCor(destroyType, bubbles, callback));
    }

    private IEnumerator DestroyCor(BubbleType destroyType, List<Bubble> bubbles, Action? callback)
    {
        var unique = new List<Bubble>(bubbles.Count);
        foreach (var b in bubbles)
        {
            if (!unique.Contains(b)) { unique.Add(b); }
        }
        var lowest = float.MaxValue;
        foreach (var b in unique)
        {
            if (b.Destroyed) { continue; }
            if (!DestroyingBubbles.Contains(b)) { DestroyingBubbles.Add(b); }
            yield return WaitForFixedUpdate.Instance;
            if (b.Destroyed || b.GameObject.IsDestroyed) { continue; }
            var p = b.Transform.Position;
            if (p.Y < lowest)
            {
                lowest = p.Y;
                _ComboPos = new Vector2(p.X, p.Y);
            }
            BubblePoints.Show("10", p);
            // The bubble decides which colours it reports (Bubble.Destroy), so a two-colour bubble counts once.
            b.Destroy(true, destroyType, null, null);
            CountOfPreparedToDestroy++;
            yield return new WaitForSeconds(0.00075f);
        }
        callback?.Invoke();
    }

    /// <summary>Starts the search for bubbles that no longer hang.</summary>
    public void SeekAndDestroyAloneBubble() => StartCoroutine(SeekAndDestroyAloneBubbleCor());

    private IEnumerator SeekAndDestroyAloneBubbleCor()
    {
        yield return WaitForFixedUpdate.Instance;
        ControlBubbleArray.Clear();
        allFlyBubbles.Clear();
        allFallBubbles.Clear();
        moveBubbles.Clear();
        foreach (var obj in GameObject.FindGameObjectsWithTag(Config.Tag.Bubble))
        {
            var b = obj.GetComponent<Bubble>();
            if (b == null || ControlBubbleArray.Contains(b) || b.IsFalling || b.Enabled || allFlyBubbles.Contains(b)) { continue; }
            var visited = new List<Bubble>();
            b.CheckNearestBubble(visited);
            if (visited.Count > 0) { FallBubbles(visited); }
        }
        var creator = BubbleCreator.Instance;
        if (creator != null && !creator.HaveAnyNormalBubble()) { FallBubbles([.. creator.AliveBubbles]); }
        CalculatePoints();
        if (allFlyBubbles.Count > 0)
        {
            var limit = HexPop.Engine.Drawing.Camera.Main?.OrthographicSize ?? float.MaxValue;
            var targets = new List<Bubble>();
            foreach (var obj in GameObject.FindGameObjectsWithTag(Config.Tag.Bubble))
            {
                if (obj.GetComponent<Bubble>() is { HostMesh: not null } b && b.Transform.Position.Y <= limit && !allFallBubbles.Contains(b)) { targets.Add(b); }
            }
            CanClickChanged?.Invoke(false);
            DoBubblesFly(allFlyBubbles.ToList(), targets, null);
            creator?.MoveLevelDown(null);
        }
        else
        {
            creator?.MoveLevelDown(OnBubbleStoped);
        }
        if (fall_num == 0) { EventMgr.Instance.DispatchEvent(EventName.COLLECT_OVER, null); }
    }

    /// <summary>Cut-loose bubbles fall; flying-saucer bubbles are kept to fly to new cells.</summary>
    public void FallBubbles(List<Bubble> bubbles)
    {
        foreach (var b in bubbles)
        {
            if (b.IsBullet) { continue; }
            var firstFall = !allFallBubbles.Contains(b);
            if (firstFall)
            {
                allFallBubbles.Add(b);
                if (b.HostMesh != null) { b.HostMesh.Occupied = null; }
            }
            if (b is FlyBubble fly)
            {
                if (!fly.isFlying && !allFlyBubbles.Contains(b)) { allFlyBubbles.Add(b); }
                continue;
            }
            if (!DestroyingBubbles.Contains(b)) { DestroyingBubbles.Add(b); }
            // A two-colour bubble that lost a colour in this shot's burst is already among the destroying ones, and
            // its fall must still be waited for before the shot's count is over.
            if (firstFall && !b.Destroyed && RunningQuestKind is { } quest && !b.isFlyBall && b.BubbleTypes.Contains(quest)) { fall_num++; }
            if (!b.Destroyed)
            {
                _FallBubbleNumThisTime++;
                b.StartFall();
            }
        }
    }

    /// <summary>
    /// Gives each flying bubble a free cell: near the top first, then beside other bubbles. When cells run short
    /// the planning tries again with wider targets, a bounded number of times; bubbles left without a cell stay.
    /// </summary>
    public void DoBubblesFly(List<Bubble> flyBubbles, List<Bubble> canFlyToBubbles, List<Mesh>? canFlyToMeshes)
    {
        var creator = BubbleCreator.Instance;
        if (creator == null) { return; }
        for (var pass = 0; pass < MaxFlightPlanningPasses && flyBubbles.Count > 0; pass++)
        {
            var startCount = flyBubbles.Count;
            var candidates = new List<Mesh>();
            var limit = HexPop.Engine.Drawing.Camera.Main?.OrthographicSize ?? float.MaxValue;
            if (canFlyToMeshes == null)
            {
                foreach (var cell in creator.TopMeshes())
                {
                    if (cell.Occupied == null && cell.Transform.Position.Y <= limit) { candidates.Add(cell); }
                }
            }
            foreach (var b in canFlyToBubbles)
            {
                if (b.HostMesh == null) { continue; }
                foreach (var cell in creator.GetMeshsAround(b.HostMesh, false))
                {
                    if (cell.Occupied == null && !candidates.Contains(cell)) { candidates.Add(cell); }
                }
            }
            if (candidates.Count == 0 && canFlyToMeshes != null)
            {
                foreach (var cell in canFlyToMeshes)
                {
                    if (cell.Occupied == null) { candidates.Add(cell); }
                }
            }
            Shuffle(candidates);
            foreach (var cell in candidates)
            {
                if (flyBubbles.Count == 0) { break; }
                var fly = (FlyBubble)flyBubbles[0];
                fly.FlyToMesh(cell);
                flyBubbles.RemoveAt(0);
                moveBubbles.Add(fly);
            }
            if (flyBubbles.Count == 0) { return; }
            canFlyToBubbles = [];
            foreach (var obj in GameObject.FindGameObjectsWithTag(Config.Tag.Bubble))
            {
                if (obj.GetComponent<Bubble>() is not { } b || flyBubbles.Contains(b)) { continue; }
                if (flyBubbles.Count == startCount || b.Transform.Position.Y <= limit) { canFlyToBubbles.Add(b); }
            }
            canFlyToMeshes = flyBubbles.Count == startCount && canFlyToBubbles.Count == 0 ? [.. creator.TopMeshes()] : null;
        }
    }

    private void Shuffle(List<Mesh> cells)
    {
        for (var i = cells.Count - 1; i > 0; i--)
        {
            var j = Runtime.Random.Range(0, i + 1);
            (cells[i], cells[j]) = (cells[j], cells[i]);
        }
    }

    /// <summary>Start signal for the hops planned by the last resolution; the last arrival ends the resolution.</summary>
    public void SendMsgToFly()
    {
        if (moveBubbles.Count == 0) { return; }
        moveCount = moveBubbles.Count;
        foreach (var fly in moveBubbles) { fly.StartMove(); }
        moveBubbles.Clear();
    }

    /// <summary>The end of a resolution: ghosts switch, then the next shot, or the settlement of a won level.</summary>
    public void OnBubbleStoped()
    {
        var creator = BubbleCreator.Instance;
        creator?.OffMeshColliders();
        if (AudioManager.Instance != null) { AudioManager.Instance.IsIceAudioPlayed = false; }
        if (creator != null)
        {
            foreach (var b in creator.AliveBubbles.ToArray())
            {
                if (b.IsGhostBubble) { b.IsGhostStatus = !b.IsGhostStatus; }
            }
        }
        if (GameObject.FindWithTag(Config.Tag.Bubble) != null && creator != null)
        {
            creator.UpdateVariationalBubbles();
            creator.ReplenishBubble();
            return;
        }
        BoardCleared?.Invoke();
        creator?.LevelSettlement();
    }
}
