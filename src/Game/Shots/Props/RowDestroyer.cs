using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Screens.Events;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Shots.Props;

/// <summary>
/// The row destroyer: it flies to a cell and clears every other bubble of that cell's row, and the add-or-subtract
/// bubbles around the cell.
/// </summary>
public sealed class RowDestroyer : PropItem
{
    /// <summary>Seconds the row destroyer object stays after its arrival.</summary>
    public const float RemovalDelay = 1f;

    /// <summary>Seconds it stays when it landed above the top of the view and did nothing.</summary>
    public const float IdleRemovalDelay = 0.5f;

    public GameObject? TargetSprite;
    public GameObject? LoopEffect;

    private Mesh? _StopMesh;
    private Vector3 _StopOffset;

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
        if (creator != null) { creator.NumberOfUseRowDestroyer++; }
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.ROW_BLAST);
        PlayLandingWobble(_StopOffset);
        Hide(TargetSprite);
        Hide(LoopEffect);
        Show(BombEffect);
        GameObject.Tag = Config.Tag.Destroy;
        var controller = GameController.Instance;
        controller?.ConnectNearBubbleGlobal();
        if (creator == null || controller == null || _StopMesh == null)
        {
            GameObject.Destroy(GameObject, RemovalDelay);
            return;
        }
        if (IsAboveView(Transform.Position.Y))
        {
            ResetCombos(controller);
            FollowUp();
            GameObject.Destroy(GameObject, IdleRemovalDelay);
            return;
        }
        var row = creator.GetSameRowBubble(_StopMesh);
        var addOrSubs = AddOrSubsIn(creator.GetMeshsAround(_StopMesh, true));
        if (row.Count == 0) { ResetCombos(controller); }
        else { controller.PropCombo++; }
        for (var i = row.Count - 1; i >= 0; i--)
        {
            // A neighbour in the row goes with the row.
            addOrSubs.Remove(row[i]);
            if (IsImmune(row[i])) { row.RemoveAt(i); }
        }
        foreach (var bubble in row) { bubble.Destroy(true, BubbleType.ROW_DESTROYER, null, ReportedKinds(bubble)); }
        controller.CountOfPreparedToDestroy = row.Count;
        if (addOrSubs.Count == 0)
        {
            FollowUp();
        }
        else
        {
            controller.DestroyBubbleArray(BubbleType.ADD, addOrSubs, FollowUp);
            if (row.Count == 0) { EventMgr.Instance.DispatchEvent(EventName.ADD_SUB_COMBO, EventPayloads.True); }
        }
        GameObject.Destroy(GameObject, RemovalDelay);
    }
}
