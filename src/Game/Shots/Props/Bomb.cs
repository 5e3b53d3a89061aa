using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Screens.Events;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Shots.Props;

/// <summary>
/// The bomb: fired like a bubble, it blasts the two rings of cells around the cell it flies to. The aim line keeps
/// <see cref="ToBeExplodeBubbles"/> filled with the bubbles of that area while the player aims.
/// </summary>
public sealed class Bomb : PropItem
{
    /// <summary>Seconds from the blast to the follow-up (the bomb object goes then).</summary>
    public const float FollowUpDelay = 0.6f;

    public GameObject? BombSprite;
    public GameObject? BombLoopAim;

    /// <summary>The bubbles of the blast area around the target cell, refreshed whenever the target cell is chosen.</summary>
    public List<Bubble> ToBeExplodeBubbles = [];

    public override void Shoot(Mesh targetMesh, Vector2[] path) => Launch(targetMesh, path);

    public override void OnShootEnd()
    {
        EndFlight();
        var creator = BubbleCreator.Instance;
        if (creator != null) { creator.NumberOfUseBomb++; }
        Hide(BombLoopAim);
        Hide(BombSprite);
        ShowBlast();
        var controller = GameController.Instance;
        controller?.CameraControl?.Shake();
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.BOMB_BLAST);
        if (controller != null)
        {
            if (ToBeExplodeBubbles.Count == 0) { ResetCombos(controller); }
            else { controller.PropCombo++; }
            controller.CountOfPreparedToDestroy = 0;
        }
        DropImmune(ToBeExplodeBubbles);
        foreach (var bubble in ToBeExplodeBubbles)
        {
            foreach (var kind in ReportedKinds(bubble)) { EventMgr.Instance.DispatchEvent(EventName.COLLECT_BALL, EventPayloads.Of(kind)); }
            if (!IsBelowView(bubble.Transform.Position.Y)) { continue; }
            if (controller != null) { controller.CountOfPreparedToDestroy++; }
            bubble.Destroy(true, BubbleType.BOMB, null, null);
        }
        StartCoroutine(FollowUpAfterBlast());
    }

    private IEnumerator FollowUpAfterBlast()
    {
        yield return new WaitForSeconds(FollowUpDelay);
        GameObject.Destroy(GameObject);
        FollowUp();
    }

    /// <summary>The blast outlives the bomb: it is left in the world and removes itself when it has played.</summary>
    private void ShowBlast()
    {
        if (BombEffect == null) { return; }
        BombEffect.Transform.SetParent(Transform.Parent);
        Show(BombEffect);
    }
}
