using System.Numerics;
using HexPop.Engine.Drawing;

namespace HexPop.Art.Clips;

/// <summary>The named states of the board's decorations: webs, nets and the flying saucer.</summary>
public static class DecorationClips
{
    /// <summary>The venom web melts: it swells a little and fades out.</summary>
    public static AnimationClip VenomOff { get; } = new("Venom_OFF", 0.4f, false, (o, t) =>
    {
        var k = ClipMath.Clamp01(t / 0.4f);
        o.Transform.LocalScale = new Vector3(1 + 0.25f * k, 1 + 0.25f * k, 1);
        if (o.GetComponentInChildren<SpriteRenderer>() is { } r) { r.Color = r.Color with { A = 1 - k }; }
    });

    /// <summary>The cobweb flashes bright as its bubble goes.</summary>
    public static AnimationClip NetLightOn { get; } = new("Net_Light_ON", 0.35f, false, (o, t) =>
    {
        var k = ClipMath.Clamp01(t / 0.35f);
        if (o.GetComponentInChildren<SpriteRenderer>() is { } r) { r.Color = new Engine.Mathematics.Color(1, 1, 1, 1 - k); }
        o.Transform.LocalScale = new Vector3(1 + 0.4f * ClipMath.OutQuad(k), 1 + 0.4f * ClipMath.OutQuad(k), 1);
    });

    /// <summary>The saucer bobs and tilts while it carries its bubble.</summary>
    public static AnimationClip UfoFly { get; } = new("UFO_Fly", 0.5f, true, (o, t) =>
    {
        var phase = t / 0.5f * MathF.Tau;
        o.Transform.LocalRotation = 6 * MathF.Sin(phase);
    });

    /// <summary>The saucer settles level.</summary>
    public static AnimationClip UfoOff { get; } = new("UFO_OFF", 0.2f, false, (o, t) =>
        o.Transform.LocalRotation *= 1 - ClipMath.Clamp01(t / 0.2f));
}
