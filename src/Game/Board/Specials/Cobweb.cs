using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;

namespace HexPop.Board.Specials;

/// <summary>A slowly turning net on a bubble that holds it (and what touches it) up like an anchor.</summary>
public sealed class Cobweb : Behaviour
{
    public Animator? TargetAnimator;

    /// <summary>Degrees per second.</summary>
    public float Speed = 30;

    protected override void Update() => Transform.LocalRotation += Speed * Time.DeltaTime;

    public void PlayDisappearAnim() => TargetAnimator?.Play("Net_Light_ON");

    public void Disappear() => PlayDisappearAnim();
}
