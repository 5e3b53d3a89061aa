using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Art.Clips;

/// <summary>
/// The named states of the map: the current-level marker (its "Halo" breathes, its "Pin" bobs), the gift marker's
/// wiggle, and the milestone gift's opening, which poses its "Box", "Glow" and "Rays" children.
/// </summary>
public static class MapClips
{
    public const string CurrentLevelIdle = "CurrentLevel_Idle";
    public const string GiftTipWiggle = "GiftTip_Wiggle";
    public const string GiftOpen = "Gift_Open";

    public const string HaloChild = "Halo";
    public const string PinChild = "Pin";
    public const string BoxChild = "Box";
    public const string GlowChild = "Glow";
    public const string RaysChild = "Rays";

    /// <summary>Where the pin rests above the marker's centre, in canvas units; it bobs above that.</summary>
    public const float PinRest = 150f;

    public const float PinBob = 18f;

    public const float GiftOpenLength = 1.633f;

    public static AnimationClip CurrentLevel() => new(CurrentLevelIdle, 1.2f, true, (o, t) =>
    {
        var u = t / 1.2f;
        var bounce = MathF.Abs(MathF.Sin(u * MathF.PI));
        if (o.Transform.Find(PinChild) is RectTransform pin)
        {
            pin.AnchoredPosition = new Vector2(0, PinRest + PinBob * bounce);
            var squash = 1f + 0.06f * (1 - bounce);
            pin.LocalScale = new Vector3(squash, 2f - squash, 1);
        }
        if (o.Transform.Find(HaloChild) is { } halo)
        {
            var k = 1f + 0.08f * MathF.Sin(u * MathF.Tau);
            halo.LocalScale = new Vector3(k, k, 1);
            SetAlpha(halo.GameObject, 0.75f + 0.25f * MathF.Sin(u * MathF.Tau));
        }
    });

    /// <summary>A short shake every two seconds, so coming gifts catch the eye without fidgeting.</summary>
    public static AnimationClip GiftTip() => new(GiftTipWiggle, 2f, true, (o, t) =>
    {
        var shake = t < 0.5f ? MathF.Sin(t / 0.5f * MathF.Tau * 2) * (1 - t / 0.5f) : 0;
        o.Transform.LocalRotation = shake * 14f;
        var k = 1f + 0.05f * MathF.Sin(t / 2f * MathF.Tau);
        o.Transform.LocalScale = new Vector3(k, k, 1);
    });

    /// <summary>The gift drops in, shakes harder and harder, and bursts open in a flash as its rays spread.</summary>
    public static AnimationClip Gift() => new(GiftOpen, GiftOpenLength, false, (o, t) =>
    {
        var box = o.Transform.Find(BoxChild);
        if (box != null)
        {
            var drop = ClipMath.OutBack(ClipMath.Clamp01(t / 0.35f));
            var shaking = ClipMath.Clamp01((t - 0.35f) / 0.75f);
            var angle = t is > 0.35f and < 1.1f ? MathF.Sin(t * 40f) * 12f * shaking : 0;
            var pop = t > 1.1f ? 1f + 0.25f * MathF.Sin(ClipMath.Clamp01((t - 1.1f) / 0.3f) * MathF.PI) : 1f;
            box.LocalScale = new Vector3(drop * pop, drop * pop, 1);
            box.LocalRotation = angle;
        }
        var flash = ClipMath.Clamp01((t - 1.05f) / 0.2f);
        if (o.Transform.Find(GlowChild) is { } glow)
        {
            var k = 0.4f + 1.1f * ClipMath.OutQuad(flash);
            glow.LocalScale = new Vector3(k, k, 1);
            SetAlpha(glow.GameObject, flash * (1f - 0.4f * ClipMath.Clamp01((t - 1.25f) / 0.38f)));
        }
        if (o.Transform.Find(RaysChild) is { } rays)
        {
            var k = 0.3f + 0.9f * ClipMath.OutQuad(flash);
            rays.LocalScale = new Vector3(k, k, 1);
            rays.LocalRotation = -t * 20f;
            SetAlpha(rays.GameObject, flash * 0.9f);
        }
    });

    private static void SetAlpha(GameObject o, float alpha)
    {
        if (o.GetComponent<Graphic>() is { } g) { g.Color = g.Color with { A = ClipMath.Clamp01(alpha) }; }
    }
}
