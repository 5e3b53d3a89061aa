using HexPop.Art.Clips;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Board.Display;

/// <summary>
/// A fixed tip of the board ("10 bubbles left!", a bomb or a laser earned): shown when hidden, it plays "On" and
/// hides itself <see cref="CloseTime"/> seconds later; showing it again meanwhile changes nothing.
/// </summary>
public sealed class GameTipsView : Behaviour
{
    public Animator? ViewAnimator;

    /// <summary>Seconds shown.</summary>
    public float CloseTime = HudClips.TipLength;

    private float _StartShowTime;

    public void Show()
    {
        if (!GameObject.ActiveSelf) { GameObject.SetActive(true); }
    }

    protected override void OnEnable()
    {
        ViewAnimator?.Play(HudClips.TipOn);
        _StartShowTime = Runtime.Time.Elapsed;
    }

    protected override void Update()
    {
        if (Runtime.Time.Elapsed - _StartShowTime >= CloseTime) { GameObject.SetActive(false); }
    }
}
