using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Scenes.Showcase;

/// <summary>Animates an image's fill: filling up over a period and starting again, or filling and emptying smoothly.</summary>
public sealed class FillCycler : Behaviour
{
    public Image? Target { get; set; }
    public float Period { get; set; } = 3f;

    /// <summary>Fill and empty with easing instead of refilling from nothing.</summary>
    public bool PingPong { get; set; }

    protected override void Update()
    {
        if (Target == null) { return; }
        var t = Runtime.Time.Elapsed / Period;
        var cycle = t - MathF.Floor(t);
        Target.FillAmount = PingPong ? 0.5f - 0.5f * MathF.Cos(cycle * MathF.Tau) : cycle;
    }
}
