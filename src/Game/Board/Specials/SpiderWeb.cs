using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Board.Specials;

/// <summary>A web over a bubble that absorbs the first colour burst that reaches it.</summary>
public sealed class SpiderWeb : Behaviour
{
    /// <summary>Seconds the web takes to melt away before its object goes.</summary>
    public const float DisappearTime = 0.4f;

    public Animator? ViewAnimator;

    private Bubble? _host;

    protected override void Start() => _host = Transform.Parent?.GameObject.GetComponent<Bubble>();

    /// <summary>A prop destroys a webbed bubble outright; its web melts away with it instead of lingering.</summary>
    protected override void LateUpdate()
    {
        if (_host is { Destroyed: true }) { Disappear(); }
    }

    public void Disappear()
    {
        _host = null;
        ViewAnimator?.Play("Venom_OFF");
        Transform.SetParent(null);
        GameObject.Destroy(GameObject, DisappearTime);
    }
}
