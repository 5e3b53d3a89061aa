using HexPop.Art.Clips;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.Popups;

namespace HexPop.Board.Display;

/// <summary>
/// A floating points text ("10", "20", "500", the combo text): it plays its rise when shown and, once its life
/// is over, hides itself or goes back to its pool.
/// </summary>
public sealed class BubblePointsView : Behaviour
{
    public Animator? TargetAnimator;
    public Text? Content;

    /// <summary>Seconds shown.</summary>
    public float LifeTime = 1f;

    /// <summary>Hide when the life is over instead of returning to the pool.</summary>
    public bool IsDisableRecycle;

    private float _EnableTime;

    protected override void OnEnable()
    {
        TargetAnimator?.Play(HudClips.TextAniOn);
        _EnableTime = Runtime.Time.Elapsed;
    }

    protected override void Update()
    {
        if (Runtime.Time.Elapsed - _EnableTime < LifeTime) { return; }
        if (IsDisableRecycle || UIPool.Instance == null) { GameObject.SetActive(false); }
        else { UIPool.Instance.OnBubblePointRecycle(this); }
    }
}
