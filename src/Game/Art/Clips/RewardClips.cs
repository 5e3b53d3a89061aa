using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Art.Clips;

/// <summary>
/// The named states of the daily rewards: a gift box that shakes, throws off its "Lid" and lets its "Prize" rise
/// in a "Glow"; the pulse of a paid day tile; the shakes of the free-coins icon and gift; the wheel icon's bob.
/// </summary>
public static class RewardClips
{
    public const string GiftClosed = "Gift_Closed";
    public const string GiftOpen = "Gift_Open";
    public const string RewardOn = "Reward_Ani_On";
    public const string IconShake = "Icon_Shake";
    public const string GiftShake = "Gift_Shake";

    public const string LidChild = "Lid";
    public const string BaseChild = "Base";
    public const string PrizeChild = "Prize";
    public const string GlowChild = "Glow";

    public const float GiftOpenLength = 0.9f;

    /// <summary>Where the lid rests on its box, in canvas units above the box's middle.</summary>
    public const float LidRest = 62f;

    public static IEnumerable<AnimationClip> Gift()
    {
        yield return new AnimationClip(GiftClosed, 0.01f, false, (o, _) => PoseGift(o, 0, 1, 0));
        yield return new AnimationClip(GiftOpen, GiftOpenLength, false, (o, t) =>
        {
            var shake = t < 0.3f ? MathF.Sin(t * 60f) * 9f * (t / 0.3f) : 0;
            var fly = ClipMath.Clamp01((t - 0.3f) / 0.35f);
            var prize = ClipMath.OutBack(ClipMath.Clamp01((t - 0.35f) / 0.4f));
            PoseGift(o, shake, 1f - fly, prize);
            if (o.Transform.Find(LidChild) is RectTransform lid)
            {
                lid.AnchoredPosition = new Vector2(40f * fly, LidRest + 170f * ClipMath.OutQuad(fly));
                lid.LocalRotation = -35f * fly;
            }
            if (o.Transform.Find(GlowChild) is { } glow)
            {
                var flash = ClipMath.Clamp01((t - 0.3f) / 0.2f);
                var k = 0.5f + 0.9f * ClipMath.OutQuad(flash);
                glow.LocalScale = new Vector3(k, k, 1);
                glow.LocalRotation = -t * 40f;
                SetAlpha(glow.GameObject, flash * (1f - 0.3f * ClipMath.Clamp01((t - 0.5f) / 0.4f)));
            }
        });
    }

    /// <summary>A paid tile jumps and settles with a wobble.</summary>
    public static AnimationClip Reward() => new(RewardOn, 0.6f, false, (o, t) =>
    {
        var u = ClipMath.Clamp01(t / 0.6f);
        var k = 1f + 0.18f * MathF.Sin(u * MathF.PI) * (1f - u * 0.5f);
        o.Transform.LocalScale = new Vector3(k, k, 1);
        o.Transform.LocalRotation = MathF.Sin(u * MathF.Tau * 2) * 6f * (1 - u);
    });

    /// <summary>A map icon's wiggle, every 1.6 s; at speed 0 it holds still.</summary>
    public static AnimationClip Icon() => new(IconShake, 1.6f, true, (o, t) =>
    {
        var shake = t < 0.5f ? MathF.Sin(t / 0.5f * MathF.Tau * 2) * (1 - t / 0.5f) : 0;
        o.Transform.LocalRotation = shake * 12f;
        var k = 1f + 0.06f * MathF.Sin(t / 1.6f * MathF.Tau);
        o.Transform.LocalScale = new Vector3(k, k, 1);
    });

    /// <summary>The free-coins gift trembling with eagerness once its gold can be taken.</summary>
    public static AnimationClip GiftTremble() => new(GiftShake, 1f, true, (o, t) =>
    {
        o.Transform.LocalRotation = t < 0.4f ? MathF.Sin(t * 50f) * 8f * (1 - t / 0.4f) : 0;
        var k = 1f + 0.05f * MathF.Sin(t * MathF.Tau);
        o.Transform.LocalScale = new Vector3(k, k, 1);
    });

    private static void PoseGift(GameObject o, float shake, float lidAlpha, float prize)
    {
        if (o.Transform.Find(BaseChild) is { } box) { box.LocalRotation = shake; }
        if (o.Transform.Find(LidChild) is RectTransform lid)
        {
            lid.AnchoredPosition = new Vector2(0, LidRest);
            lid.LocalRotation = shake * 1.3f;
            SetAlpha(lid.GameObject, lidAlpha);
        }
        if (o.Transform.Find(PrizeChild) is { } shown)
        {
            shown.LocalScale = new Vector3(prize, prize, 1);
            if (prize <= 0 && o.Transform.Find(GlowChild) is { } glow) { SetAlpha(glow.GameObject, 0); }
        }
    }

    private static void SetAlpha(GameObject o, float alpha)
    {
        if (o.GetComponent<Graphic>() is { } g) { g.Color = g.Color with { A = ClipMath.Clamp01(alpha) }; }
    }
}
