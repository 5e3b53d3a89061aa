using System.Numerics;
using HexPop.Engine.Objects;

namespace HexPop.Screens.Startup;

/// <summary>
/// Soap bubbles rising behind the title, each at its own speed with a slow sway, coming back in at the bottom once
/// they leave the top.
/// </summary>
public sealed class RisingBubbles : Behaviour
{
    public const float SwayWidth = 0.18f;

    /// <summary>Half the height of the band they rise through, about the object; taller than any window's view.</summary>
    public float HalfHeight = 8f;

    public List<Transform> Bubbles = [];
    public List<float> Speeds = [];

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        var t = Runtime.Time.Elapsed;
        for (var i = 0; i < Bubbles.Count; i++)
        {
            var bubble = Bubbles[i];
            var p = bubble.LocalPosition;
            var y = p.Y + Speeds[i] * dt;
            if (y > HalfHeight) { y -= 2 * HalfHeight; }
            // The sway is a velocity, so a bubble drifts around its lane instead of jumping when it wraps.
            var sway = MathF.Cos(t * 0.9f + i * 1.7f) * SwayWidth * 0.9f;
            bubble.LocalPosition = new Vector3(p.X + sway * dt, y, p.Z);
        }
    }
}
