using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;
using HexPop.Shots.Flight;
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
    public const int MaxFlightPlanningPasses = ShotResolution.MaxFlightPlanningPasses;

    public List<FlyBubble> moveBubbles = [];

    private readonly List<Collider2D> _nudgeScratch = [];
    private readonly List<GameObject> _taggedScratch = [];
    private Vector2 _nudgeCentre;
    private Comparison<Collider2D>? _nearerToNudgeCentre;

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
        _nudgeCentre = centre.AsVector2();
        _nudgeScratch.Sort(_nearerToNudgeCentre ??= NearerToNudgeCentre);
        foreach (var collider in _nudgeScratch)
        {
            if (BubbleAnimTable.Count > HitNudgeLimit - 1) { break; }
            var obj = collider.GameObject;
            if (obj == newBubble.GameObject || BubbleAnimTable.ContainsKey(obj)) { continue; }
            obj.GetComponent<GameItem>()?.PlayHitAnimCorStart(centre, 0.5f, BubbleAnimTable);
        }
    }

    // The sort's comparison reads the landing from a field: a lambda capturing it was a new closure every landing.
    private int NearerToNudgeCentre(Collider2D a, Collider2D b) =>
        Vector2.DistanceSquared(a.Transform.Position.AsVector2(), _nudgeCentre)
            .CompareTo(Vector2.DistanceSquared(b.Transform.Position.AsVector2(), _nudgeCentre));

    /// <summary>Bursts bubbles one after another (about one per frame), then runs the callback.</summary>
    public void DestroyBubbleArray(BubbleType destroyType, List<Bubble> bubbles, Action? callback) =>
        Resolution.DestroyBubbleArray(destroyType, bubbles, callback);

    /// <summary>The resolution from the drop on: what no longer hangs falls, the board moves, the next shot or the end.</summary>
    public void SeekAndDestroyAloneBubble() => StartCoroutine(Resolution.AfterBurst());

    /// <inheritdoc cref="ShotResolution.DoBubblesFly"/>
    public void DoBubblesFly(List<Bubble> flyBubbles, List<Bubble> canFlyToBubbles, List<Mesh>? canFlyToMeshes) =>
        Resolution.DoBubblesFly(flyBubbles, canFlyToBubbles, canFlyToMeshes);

    /// <inheritdoc cref="ShotResolution.SendMsgToFly"/>
    public void SendMsgToFly() => Resolution.SendMsgToFly();

    /// <inheritdoc cref="ShotResolution.SupplyOrEnd"/>
    public void OnBubbleStoped() => Resolution.SupplyOrEnd();

    internal void ShakeForLargeBurst() => LargeBurstShake?.Invoke();

    internal void RaiseBoardCleared() => BoardCleared?.Invoke();
}
