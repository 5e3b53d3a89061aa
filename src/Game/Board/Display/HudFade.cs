using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;

namespace HexPop.Board.Display;

/// <summary>
/// Fades the head-up view in whenever it is shown and, through <see cref="FadeOut"/>, out before it is hidden,
/// over <see cref="Seconds"/>. The moments of showing and hiding stay those of the board; only the picture eases.
/// </summary>
public sealed class HudFade : Behaviour
{
    public const float Seconds = 0.15f;

    public CanvasGroup? Group;

    private bool _fadingOut;

    /// <summary>Starts hiding the view: it fades and then deactivates; showing it again meanwhile turns it round.</summary>
    public void FadeOut()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }
        _fadingOut = true;
    }

    /// <summary>Shows the view (it fades in from where it stands) and cancels a fade out on the way.</summary>
    public void FadeIn()
    {
        _fadingOut = false;
        GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        _fadingOut = false;
        if (Group != null) { Group.Alpha = 0; }
    }

    protected override void Update()
    {
        if (Group == null) { return; }
        var step = Time.UnscaledDeltaTime / Seconds;
        if (_fadingOut)
        {
            Group.Alpha = Math.Max(0, Group.Alpha - step);
            if (Group.Alpha <= 0) { GameObject.SetActive(false); }
            return;
        }
        Group.Alpha = Math.Min(1, Group.Alpha + step);
    }
}
