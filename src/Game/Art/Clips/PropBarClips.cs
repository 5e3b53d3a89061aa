using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Art.Clips;

/// <summary>
/// The named states of a prop button. The button's animator poses its "Content" child (icon, ring and badge)
/// and its "Glow" child: a prop earned in play pops the button in a flare of light; spending it dips the button.
/// The ring's animator poses its "Flash" child, a copy of the ring that bursts outwards when the ring fills.
/// </summary>
public static class PropBarClips
{
    public const string AcquireOn = "Cd_EF_On";
    public const string AcquireOff = "Cd_EF_Off";
    public const string RingOn = "Props_EF_Ring_On";

    public const string ContentChild = "Content";
    public const string GlowChild = "Glow";
    public const string FlashChild = "Flash";

    public static IEnumerable<AnimationClip> Button()
    {
        yield return new AnimationClip(AcquireOn, 0.9f, false, (o, t) =>
        {
            var k = t < 0.15f ? 1f + 0.3f * ClipMath.OutQuad(t / 0.15f) : 1f + 0.3f * Settle((t - 0.15f) / 0.45f);
            Pose(o, ContentChild, k, null);
            var flare = t < 0.2f ? ClipMath.OutQuad(t / 0.2f) : 1f - ClipMath.Clamp01((t - 0.2f) / 0.7f);
            Pose(o, GlowChild, 0.8f + 0.3f * ClipMath.OutBack(ClipMath.Clamp01(t / 0.3f)), flare);
        });
        yield return new AnimationClip(AcquireOff, 0.3f, false, (o, t) =>
        {
            var u = ClipMath.Clamp01(t / 0.3f);
            Pose(o, ContentChild, 1f - 0.12f * MathF.Sin(u * MathF.PI), null);
            Pose(o, GlowChild, 1f, 0);
        });
    }

    public static AnimationClip Ring() => new(RingOn, 0.5f, false, (o, t) =>
    {
        var u = ClipMath.Clamp01(t / 0.5f);
        Pose(o, FlashChild, 1f + 0.45f * ClipMath.OutQuad(u), 1f - u);
    });

    /// <summary>A damped bounce from 1 down to 0.</summary>
    private static float Settle(float u)
    {
        u = ClipMath.Clamp01(u);
        return MathF.Cos(u * MathF.PI * 1.5f) * (1f - u);
    }

    private static void Pose(GameObject o, string child, float scale, float? alpha)
    {
        var t = o.Transform.Find(child);
        if (t == null) { return; }
        t.LocalScale = new Vector3(scale, scale, 1);
        if (alpha is { } a && t.GameObject.GetComponent<Graphic>() is { } g) { g.Color = g.Color with { A = ClipMath.Clamp01(a) }; }
    }
}
