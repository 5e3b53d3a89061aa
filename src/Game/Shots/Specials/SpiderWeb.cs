using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Shots.Specials;

/// <summary>A web over a bubble that absorbs the first colour burst that reaches it.</summary>
public sealed class SpiderWeb : Behaviour
{
    /// <summary>Seconds the web takes to melt away before its object goes.</summary>
    public const float DisappearTime = 0.4f;

    public Animator? ViewAnimator;

    public void Disappear()
    {
        ViewAnimator?.Play("Venom_OFF");
        Transform.SetParent(null);
        GameObject.Destroy(GameObject, DisappearTime);
    }
}
