using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;

namespace HexPop.Shots.Props;

/// <summary>
/// One button of the prop bar: its click, and for the two props earned in play the ring that fills towards the
/// next one and the animations of a prop earned and spent.
/// </summary>
public sealed class PropButton : Behaviour
{
    /// <summary>How much of the ring fills per second while it is below its target.</summary>
    public const float FillSpeed = 0.5f;

    public const string AcquireOnState = "Cd_EF_On";
    public const string RingOnState = "Props_EF_Ring_On";
    public const string AcquireOffState = "Cd_EF_Off";

    public Button? TargetButton;
    public Image? ImageAcquireProgress;
    public Animator? AcquireAnimator;
    public Animator? RingAnimator;

    private float _PropAcquiredProgrees;

    /// <summary>The fill the ring grows towards, 0 to 1; 0 also empties the ring at once.</summary>
    public float PropAcquiredProgrees
    {
        get => _PropAcquiredProgrees;
        set
        {
            _PropAcquiredProgrees = value;
            if (value == 0 && ImageAcquireProgress != null) { ImageAcquireProgress.FillAmount = 0; }
        }
    }

    public void SetOnclickAction(Action action) => TargetButton?.OnClick.AddListener(action);

    public void PlayAcquireAnim()
    {
        AcquireAnimator?.Play(AcquireOnState);
        RingAnimator?.Play(RingOnState);
    }

    public void PlayUnAcquireAnim() => AcquireAnimator?.Play(AcquireOffState);

    public void Reset()
    {
        _PropAcquiredProgrees = 0;
        if (ImageAcquireProgress != null) { ImageAcquireProgress.FillAmount = 0; }
    }

    // The ring only ever grows here; it drops only through a reset to 0.
    protected override void Update()
    {
        var ring = ImageAcquireProgress;
        if (ring == null || ring.FillAmount >= _PropAcquiredProgrees) { return; }
        ring.FillAmount = Math.Min(ring.FillAmount + FillSpeed * Time.DeltaTime, _PropAcquiredProgrees);
    }
}
