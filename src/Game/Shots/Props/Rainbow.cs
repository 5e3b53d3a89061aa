using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Screens.Events;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Shots.Props;

/// <summary>
/// The rainbow: it flies to a cell and bursts, whatever their size, the colour groups of the bubbles around it,
/// one burst per cluster of same-kind neighbours; add-or-subtract neighbours go with them.
/// </summary>
public sealed class Rainbow : PropItem
{
    /// <summary>Seconds the rainbow object stays after the follow-up.</summary>
    public const float RemovalDelay = 0.5f;

    public GameObject? RainbowSprite;
    public GameObject? LoopAim;

    private Mesh? _StopMesh;
    private Vector3 _StopOffset;
    private int _DestroyMeshNum;
    private int _AlreadyDestroyedMeshNum;

    public override void Shoot(Mesh targetMesh, Vector2[] path) => Launch(targetMesh, path);

    protected override void Arrive(Mesh targetMesh, Vector2[] path)
    {
        _StopOffset = LastSegmentDirection(path);
        _StopMesh = targetMesh;
        OnShootEnd();
    }

    public override void OnShootEnd()
    {
        EndFlight();
        var creator = BubbleCreator.Instance;
        if (creator != null) { creator.NumberOfUseRainbow++; }
        PlayLandingWobble(_StopOffset);
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.RAINBOW_BLAST);
        Hide(RainbowSprite);
        Hide(LoopAim);
        Show(BombEffect);
        GameObject.Tag = Config.Tag.Destroy;
        var controller = GameController.Instance;
        controller?.ConnectNearBubbleGlobal();
        if (creator == null || controller == null)
        {
            GameObject.Destroy(GameObject, RemovalDelay);
            return;
        }
        var around = _StopMesh != null ? creator.GetMeshsAround(_StopMesh, true) : [];
        var addOrSubs = AddOrSubsIn(around);
        if (IsAboveView(Transform.Position.Y))
        {
            ResetCombos(controller);
            FollowUp();
            GameObject.Destroy(GameObject, RemovalDelay);
            return;
        }
        var seeds = OnePerCluster(creator, around);
        _DestroyMeshNum = seeds.Count;
        _AlreadyDestroyedMeshNum = 0;
        if (seeds.Count == 0)
        {
            controller.CountOfPreparedToDestroy = 1;
            if (addOrSubs.Count == 0)
            {
                OnBubbleDestroyed();
                return;
            }
            controller.DestroyBubbleArray(BubbleType.ADD, addOrSubs, OnBubbleDestroyed);
            EventMgr.Instance.DispatchEvent(EventName.ADD_SUB_COMBO, EventPayloads.True);
            return;
        }
        foreach (var cell in seeds) { cell.Occupied?.DestroyMatchColors(OnBubbleDestroyed, true, true); }
        if (addOrSubs.Count > 0) { controller.DestroyBubbleArray(BubbleType.ADD, addOrSubs, null); }
    }

    /// <summary>
    /// The neighbour cells worth a burst, in their board order: colour kinds only, no intangible ghost, and, scanning
    /// from the end, no cell touching a cell of the same kind kept before it.
    /// </summary>
    private static List<Mesh> OnePerCluster(BubbleCreator creator, List<Mesh> around)
    {
        var kept = new List<Mesh>();
        for (var i = around.Count - 1; i >= 0; i--)
        {
            var cell = around[i];
            var bubble = cell.Occupied;
            if (bubble == null || bubble.IsGhostStatus || !BubbleKinds.IsColor(bubble.Type)) { continue; }
            var joined = false;
            foreach (var other in kept)
            {
                if (other.Occupied is { } k && k.Type == bubble.Type && creator.GetMeshsAround(other, true).Contains(cell))
                {
                    joined = true;
                    break;
                }
            }
            if (!joined) { kept.Add(cell); }
        }
        kept.Reverse();
        return kept;
    }

    /// <summary>Each burst reports here; the last one (or the only call when nothing burst) runs the follow-up.</summary>
    private void OnBubbleDestroyed()
    {
        _AlreadyDestroyedMeshNum++;
        if (_AlreadyDestroyedMeshNum != Math.Max(1, _DestroyMeshNum)) { return; }
        FollowUp();
        GameObject.Destroy(GameObject, RemovalDelay);
    }
}
