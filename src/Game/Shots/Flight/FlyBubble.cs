using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Shots.Flight;

/// <summary>
/// A bubble carried by a flying saucer: when it is cut loose it does not fall but hops to a free cell near the
/// top or beside other bubbles.
/// </summary>
public sealed class FlyBubble : Bubble
{
    /// <summary>Seconds a hop takes.</summary>
    public const float HopTime = 0.7f;

    public bool isFlying;
    private Animator? _ufoAnimator;

    /// <summary>The saucer goes under the bubble's picture at its own size.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        var template = BubbleCreator.Instance?.UFOPrefab;
        var sprite = SpriteRenderer?.Transform;
        if (template == null || sprite == null) { return; }
        var ufo = Runtime.Instantiate(template, sprite);
        var s = sprite.LocalScale;
        ufo.Transform.LocalScale = new Vector3(s.X == 0 ? 1 : 1 / s.X, s.Y == 0 ? 1 : 1 / s.Y, 1);
        _ufoAnimator = ufo.GetComponent<Animator>();
    }

    public void FlyToMesh(Mesh cell)
    {
        cell.Occupied = this;
        isFlying = true;
    }

    /// <summary>The hop along a curve bent toward the world origin; the last arrival lets the resolution go on.</summary>
    public void StartMove()
    {
        PlayFlyAnim();
        var creator = BubbleCreator.Instance;
        var z = creator?.Transform.Position.Z ?? 0;
        var p0 = Transform.Position;
        var p1 = HostMesh?.Transform.Position ?? p0;
        var control = new Vector3((p0.X + p1.X) / 3, (p0.Y + p1.Y) / 3, z);
        BezierUtil.DoBezierAnim(GameObject, control, new Vector3(p1.X, p1.Y, z), HopTime, OnArrived);
    }

    private void OnArrived()
    {
        isFlying = false;
        GameController.Instance?.Resolution.OnHopLanded();
        StopFlyAnim();
    }

    public void PlayFlyAnim() => _ufoAnimator?.Play("UFO_Fly");

    public void StopFlyAnim() => _ufoAnimator?.Play("UFO_OFF");
}
