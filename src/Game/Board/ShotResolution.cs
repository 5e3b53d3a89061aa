using System.Collections;
using System.Numerics;
using HexPop.Board.Specials;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Screens.Events;
using HexPop.Shots.Flight;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// What a settled shot sets off, as one routine read top to bottom: the burst of its colour group, the drop of
/// whatever no longer hangs, the board's move, the saucers' hops, then the next shot or the end of the level. The
/// props join it after their own effect, at the drop. It runs on the controller, so it outlives a bursting shot.
/// </summary>
public sealed class ShotResolution
{
    /// <summary>Seconds a shot takes to be drawn into a black hole beside it.</summary>
    public const float BlackHoleSwallowTime = 0.15f;

    /// <summary>Upper bound of planning passes for flying-saucer bubbles when free cells run short.</summary>
    public const int MaxFlightPlanningPasses = 4;

    private readonly GameController _controller;

    // Kept between shots: the drop walks every bubble after each shot, and fresh lists there were garbage every time.
    private readonly List<GameObject> _tagged = [];
    private readonly List<Bubble> _loose = [];
    private readonly List<Bubble> _alive = [];
    private readonly BubbleListPool _lists = new();

    private static readonly WaitForSeconds BetweenBursts = new(0.00075f);

    public ShotResolution(GameController controller) => _controller = controller;

    /// <summary>A shot has settled in its cell: its resolution starts at once (up to its first wait).</summary>
    public void Begin(Bubble shot) => _controller.StartCoroutine(Resolve(shot));

    private IEnumerator Resolve(Bubble shot)
    {
        // 1. Burst: a group of three or more of the shot's colour bursts one bubble per frame.
        yield return Burst(shot, isCalledByRainbow: false, ignoreBubbleNum: false);
        yield return AfterBurst();
    }

    /// <summary>The resolution from the drop on, which the props join once their effect is done.</summary>
    public IEnumerator AfterBurst()
    {
        // 2. Drop: after a physics step whatever no longer hangs falls, saucer bubbles plan their hops, points count.
        yield return WaitForFixedUpdate.Instance;
        var hopping = Drop();

        // 3. Scroll: the board moves so its lowest bubbles stay in reach; the saucers hop when it stands.
        var scroll = _controller.Creator?.MoveLevelDown(null);
        // With nothing of the quest's colour falling, the quest's count for this shot is over already.
        if (_controller.fall_num == 0) { EventMgr.Instance.DispatchEvent(EventName.COLLECT_OVER, null); }
        if (scroll == null) { yield break; }
        yield return scroll;

        // 4. Supply or end: the next shot is dealt, or the board is empty and the level is settled. While saucer
        // bubbles hop, the last one to land does this (OnHopLanded), at the very moment it lands.
        if (!hopping) { SupplyOrEnd(); }
    }

    // ---- 1. Burst ----------------------------------------------------------------------------------------------

    /// <summary>
    /// The match test of a landed shot (or of a bubble the rainbow touches): a group of three or more bursts;
    /// otherwise add-or-subtract neighbours are cleared, or a black hole beside it swallows the shot. Ends when
    /// the burst (with its after-step), the swallow or the clearing is over.
    /// </summary>
    public IEnumerator Burst(Bubble bubble, bool isCalledByRainbow, bool ignoreBubbleNum)
    {
        var controller = _controller;
        if (bubble.Destroyed) { yield break; }
        var addOrSubs = _lists.Rent();
        if (bubble.is_bullet)
        {
            bubble.is_bullet = false;
            foreach (var b in bubble.AdjacentBubbles)
            {
                if (b is AddOrSubBubble) { addOrSubs.Add(b); }
            }
        }
        var group = _lists.Rent();
        bubble.CollectConnectedBubbles(bubble, true, group);
        var burstColor = BubbleKinds.IsTwoColor(bubble.Type) && bubble.BubbleTypes.Count == 1 ? bubble.BubbleTypes[0] : bubble.Type;
        var burst = ignoreBubbleNum || group.Count >= Config.GameData.BUBBLE_MATCH_NUM;
        Coroutine? bursting = null, swallow = null, clearing = null;
        if (burst)
        {
            bursting = DestroyBubbleArray(burstColor, group, null);
            if (ignoreBubbleNum) { controller.PropCombo++; }
            else { controller.Combo++; }
        }
        else
        {
            AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.BUBBLE_STOPPED);
            if (addOrSubs.Count == 0)
            {
                controller.Combo = 0;
                controller.PropCombo = 0;
            }
            var blackHole = bubble.HostMesh != null ? _controller.Creator?.GetBlackHoleAround(bubble.HostMesh) : null;
            if (blackHole != null)
            {
                swallow = controller.StartCoroutine(TransformUtils.SetTransToTargetPosByTime(bubble.Transform, BlackHoleSwallowTime, blackHole.Transform.Position,
                    () => bubble.Destroy(false, bubble.Type, null, null)));
            }
        }
        if (addOrSubs.Count > 0)
        {
            clearing = DestroyBubbleArray(BubbleType.ADD, addOrSubs, null);
            if (!burst) { EventMgr.Instance.DispatchEvent(EventName.ADD_SUB_COMBO, EventPayloads.Of(ignoreBubbleNum)); }
        }
        if (bursting != null)
        {
            yield return bursting;
            yield return OnSameColorDestoryed(group, isCalledByRainbow);
        }
        else if (swallow != null)
        {
            yield return swallow;
        }
        else if (clearing != null)
        {
            yield return clearing;
        }
        _lists.Return(group);
        _lists.Return(addOrSubs);
    }

    /// <summary>The burst, then the callback (the rainbow runs one per bubble it touches).</summary>
    public IEnumerator BurstThen(Bubble bubble, bool isCalledByRainbow, bool ignoreBubbleNum, Action? callback)
    {
        yield return Burst(bubble, isCalledByRainbow, ignoreBubbleNum);
        callback?.Invoke();
    }

    /// <summary>Bursts bubbles one after another (about one per frame), then runs the callback.</summary>
    public Coroutine DestroyBubbleArray(BubbleType destroyType, List<Bubble> bubbles, Action? callback)
    {
        if (_controller.CountOfPreparedToDestroy >= GameController.ShakeBurstCount) { _controller.ShakeForLargeBurst(); }
        return _controller.StartCoroutine(DestroyCor(destroyType, bubbles, callback));
    }

    private IEnumerator DestroyCor(BubbleType destroyType, List<Bubble> bubbles, Action? callback)
    {
        var controller = _controller;
        var unique = _lists.Rent();
        foreach (var b in bubbles)
        {
            if (!unique.Contains(b)) { unique.Add(b); }
        }
        var lowest = float.MaxValue;
        foreach (var b in unique)
        {
            if (b.Destroyed) { continue; }
            if (!controller.DestroyingBubbles.Contains(b)) { controller.DestroyingBubbles.Add(b); }
            yield return WaitForFixedUpdate.Instance;
            if (b.Destroyed || b.GameObject.IsDestroyed) { continue; }
            var p = b.Transform.Position;
            if (p.Y < lowest)
            {
                lowest = p.Y;
                controller.ComboPosition = new Vector2(p.X, p.Y);
            }
            BubblePoints.Show("10", p);
            // The bubble decides which colours it reports (Bubble.Destroy), so a two-colour bubble counts once.
            b.Destroy(true, destroyType, null, null);
            controller.CountOfPreparedToDestroy++;
            yield return BetweenBursts;
        }
        _lists.Return(unique);
        callback?.Invoke();
    }

    /// <summary>After a group burst: ice beside it reacts, neighbours are refreshed after a physics step.</summary>
    private IEnumerator OnSameColorDestoryed(List<Bubble> group, bool isCalledByRainbow)
    {
        EventDispatcher.TriggerEvent(GameEvent.GamePlay.OnMatchColorsDestroy, group);
        yield return WaitForFixedUpdate.Instance;
        if (!isCalledByRainbow) { _controller.ConnectNearBubbleGlobal(); }
    }

    // ---- 2. Drop -----------------------------------------------------------------------------------------------

    /// <summary>
    /// Every group that no longer hangs falls (all of the board when no plain colour is left), the points are
    /// counted, and cut-loose saucer bubbles get free cells to hop to. True when some will hop.
    /// </summary>
    private bool Drop()
    {
        var controller = _controller;
        controller.ControlBubbleArray.Clear();
        controller.allFlyBubbles.Clear();
        controller.allFallBubbles.Clear();
        controller.moveBubbles.Clear();
        GameObject.FindGameObjectsWithTag(Config.Tag.Bubble, _tagged);
        foreach (var obj in _tagged)
        {
            var b = obj.GetComponent<Bubble>();
            if (b == null || controller.ControlBubbleArray.Contains(b) || b.IsFalling || b.Enabled || controller.allFlyBubbles.Contains(b)) { continue; }
            _loose.Clear();
            b.CheckNearestBubble(_loose);
            if (_loose.Count > 0) { FallBubbles(_loose); }
        }
        _loose.Clear();
        _tagged.Clear();
        var creator = _controller.Creator;
        if (creator != null && !creator.HaveAnyNormalBubble()) { FallBubbles([.. creator.AliveBubbles]); }
        controller.CalculatePoints();
        if (controller.allFlyBubbles.Count == 0) { return false; }
        var limit = Engine.Drawing.Camera.Main?.OrthographicSize ?? float.MaxValue;
        var targets = new List<Bubble>();
        GameObject.FindGameObjectsWithTag(Config.Tag.Bubble, _tagged);
        foreach (var obj in _tagged)
        {
            if (obj.GetComponent<Bubble>() is { HostMesh: not null } b && b.Transform.Position.Y <= limit && !controller.allFallBubbles.Contains(b)) { targets.Add(b); }
        }
        _tagged.Clear();
        controller.RaiseCanClick(false);
        DoBubblesFly(controller.allFlyBubbles.ToList(), targets, null);
        return true;
    }

    /// <summary>Cut-loose bubbles fall; flying-saucer bubbles are kept to fly to new cells.</summary>
    private void FallBubbles(List<Bubble> bubbles)
    {
        var controller = _controller;
        foreach (var b in bubbles)
        {
            if (b.IsBullet) { continue; }
            var firstFall = !controller.allFallBubbles.Contains(b);
            if (firstFall)
            {
                controller.allFallBubbles.Add(b);
                if (b.HostMesh != null) { b.HostMesh.Occupied = null; }
            }
            if (b is FlyBubble fly)
            {
                if (!fly.isFlying && !controller.allFlyBubbles.Contains(b)) { controller.allFlyBubbles.Add(b); }
                continue;
            }
            if (!controller.DestroyingBubbles.Contains(b)) { controller.DestroyingBubbles.Add(b); }
            // A two-colour bubble that lost a colour in this shot's burst is already among the destroying ones, and
            // its fall must still be waited for before the shot's count is over.
            if (firstFall && !b.Destroyed && GameController.RunningQuestKind is { } quest && !b.isFlyBall && b.BubbleTypes.Contains(quest)) { controller.fall_num++; }
            if (!b.Destroyed)
            {
                controller._FallBubbleNumThisTime++;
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
        var creator = _controller.Creator;
        if (creator == null) { return; }
        for (var pass = 0; pass < MaxFlightPlanningPasses && flyBubbles.Count > 0; pass++)
        {
            var startCount = flyBubbles.Count;
            var candidates = new List<Mesh>();
            var limit = Engine.Drawing.Camera.Main?.OrthographicSize ?? float.MaxValue;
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
                _controller.moveBubbles.Add(fly);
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
        var random = _controller.GameObject.Runtime.Random;
        for (var i = cells.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (cells[i], cells[j]) = (cells[j], cells[i]);
        }
    }

    // ---- 3. Scroll: the hops -----------------------------------------------------------------------------------

    /// <summary>Start signal for the hops planned by the drop, once the board stands.</summary>
    public void SendMsgToFly()
    {
        var controller = _controller;
        if (controller.moveBubbles.Count == 0) { return; }
        controller.moveCount = controller.moveBubbles.Count;
        foreach (var fly in controller.moveBubbles) { fly.StartMove(); }
        controller.moveBubbles.Clear();
    }

    /// <summary>A saucer bubble reached its cell; the last one ends the resolution with its last step.</summary>
    public void OnHopLanded()
    {
        var controller = _controller;
        controller.RaiseCanClick(true);
        controller.flyCount++;
        if (controller.flyCount != controller.moveCount) { return; }
        SupplyOrEnd();
        controller.moveCount = -1;
        controller.flyCount = 0;
    }

    // ---- 4. Supply or end --------------------------------------------------------------------------------------

    /// <summary>The end of a resolution: ghosts switch, then the specials' turn and the next shot, or the settlement of a won level.</summary>
    public void SupplyOrEnd()
    {
        var creator = _controller.Creator;
        creator?.OffMeshColliders();
        if (AudioManager.Instance != null) { AudioManager.Instance.IsIceAudioPlayed = false; }
        if (creator != null)
        {
            _alive.Clear();
            _alive.AddRange(creator.AliveBubbles);
            foreach (var b in _alive)
            {
                if (b.IsGhostBubble) { b.IsGhostStatus = !b.IsGhostStatus; }
            }
            _alive.Clear();
        }
        if (GameObject.FindWithTag(Config.Tag.Bubble) != null && creator != null)
        {
            creator.UpdateVariationalBubbles();
            creator.ReplenishBubble();
            return;
        }
        _controller.RaiseBoardCleared();
        creator?.LevelSettlement();
    }
}
