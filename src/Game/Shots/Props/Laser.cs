using System.Collections;
using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Shots.Props;

/// <summary>
/// The laser: it never leaves the launcher. Fired on release, its beam of three parallel lines burns every bubble
/// the aim line found on them, walls included, and the player keeps control while it works.
/// </summary>
public sealed class Laser : PropItem
{
    /// <summary>Seconds from firing to the follow-up.</summary>
    public const float FollowUpDelay = 0.45f;

    /// <summary>Seconds the laser object stays after the follow-up, while its beam fades.</summary>
    public const float RemovalDelay = 1f;

    public GameObject? LaserSprite;
    public GameObject? StandByEffect;

    private readonly List<Bubble> _TobeDestroyBubbles = [];

    /// <summary>
    /// Fires the beam. <paramref name="rotation"/> is the beam's turn in degrees about the depth axis (0 straight up,
    /// counter-clockwise positive); <paramref name="tobeDestroyBubbles"/> are the bubbles on it, nearest first.
    /// </summary>
    public void Shoot(float rotation, List<Bubble> tobeDestroyBubbles)
    {
        var creator = BubbleCreator.Instance;
        if (creator != null) { creator.NumberOfUseLaser++; }
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.LASER_BLAST);
        _TobeDestroyBubbles.Clear();
        _TobeDestroyBubbles.AddRange(tobeDestroyBubbles);
        Hide(HintEffect);
        SpendStock();
        if (BombEffect != null)
        {
            BombEffect.Transform.Rotation = rotation;
            Show(BombEffect);
        }
        var controller = GameController.Instance;
        if (controller != null)
        {
            if (_TobeDestroyBubbles.Count == 0) { ResetCombos(controller); }
            else { controller.PropCombo++; }
            controller.CountOfPreparedToDestroy = 0;
        }
        DropImmune(_TobeDestroyBubbles);
        foreach (var bubble in _TobeDestroyBubbles)
        {
            if (!IsBelowView(bubble.Transform.Position.Y)) { continue; }
            bubble.Destroy(true, BubbleType.LASER, null, ReportedKinds(bubble));
            if (controller != null) { controller.CountOfPreparedToDestroy++; }
        }
        StartCoroutine(FollowUpAfterBeam());
    }

    private IEnumerator FollowUpAfterBeam()
    {
        yield return new WaitForSeconds(FollowUpDelay);
        Hide(StandByEffect);
        Hide(LaserSprite);
        FollowUp();
        GameObject.Destroy(GameObject, RemovalDelay);
    }
}
