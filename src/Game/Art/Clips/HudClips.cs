using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Art.Clips;

/// <summary>
/// The named states of the head-up display. A star poses its "On" and "Glow" children; the combo badge, the
/// floating texts and the tips pose their own scale and their <see cref="CanvasGroup"/>'s alpha, or their
/// "Content" child, so whoever places the object keeps its position.
/// </summary>
public static class HudClips
{
    public const string StarOn = "Star_LevelProps_On";
    public const string StarOff = "Star_LevelProps_Off";
    public const string StarOnLoop = "Star_LevelProps_On_Loop";
    public const string ComboOn = "Combo_On";
    public const string TextAniOn = "Text_Ani_On";
    public const string TipOn = "On";

    public const string StarLitChild = "On";
    public const string StarGlowChild = "Glow";
    public const string ContentChild = "Content";

    /// <summary>How far a floating points text rises over its life, in canvas units.</summary>
    public const float TextRise = 110f;

    /// <summary>Length of the tips' state: they pop in, hold and fade out by its end.</summary>
    public const float TipLength = 2f;

    public static IEnumerable<AnimationClip> Star()
    {
        yield return new AnimationClip(StarOn, 0.55f, false, (o, t) =>
        {
            // Pop past full size, settle with a little bounce; the glow flares and stays warm behind.
            var k = t < 0.16f ? 1.45f * ClipMath.OutQuad(t / 0.16f) : 1f + 0.45f * Spring((t - 0.16f) / 0.39f);
            Pose(o, StarLitChild, k, 1f, (1f - ClipMath.Clamp01(t / 0.55f)) * 25f);
            var g = ClipMath.Clamp01(t / 0.12f);
            Pose(o, StarGlowChild, 0.6f + 0.9f * g - 0.35f * ClipMath.Clamp01((t - 0.12f) / 0.43f), g - 0.4f * ClipMath.Clamp01((t - 0.12f) / 0.43f), t * 60f);
        });
        yield return new AnimationClip(StarOff, 0.15f, false, (o, t) =>
        {
            var k = 1f - ClipMath.Clamp01(t / 0.15f);
            Pose(o, StarLitChild, k, k, 0);
            Pose(o, StarGlowChild, k, 0, 0);
        });
        yield return new AnimationClip(StarOnLoop, 1.8f, true, (o, t) =>
        {
            var wave = MathF.Sin(t / 1.8f * MathF.Tau);
            Pose(o, StarLitChild, 1f + 0.06f * wave, 1f, 0);
            Pose(o, StarGlowChild, 1.05f + 0.1f * wave, 0.5f + 0.2f * wave, t / 1.8f * 90f);
        })
        { Ambient = true };
    }

    public static AnimationClip Combo() => new(ComboOn, 1.9f, false, (o, t) =>
    {
        // In with a rubbery bounce and a twist, held while the player reads it, then gone.
        var k = t < 0.14f ? 1.35f * ClipMath.OutQuad(t / 0.14f) : 1f + 0.35f * Spring((t - 0.14f) / 0.46f);
        var fade = 1f - ClipMath.Clamp01((t - 1.5f) / 0.4f);
        o.Transform.LocalScale = new Vector3(k, k, 1);
        o.Transform.LocalRotation = t < 0.6f ? 12f * Spring(t / 0.6f) : 0;
        SetAlpha(o, ClipMath.Clamp01(t / 0.08f) * fade);
    });

    public static AnimationClip FloatingText() => new(TextAniOn, 1f, false, (o, t) =>
    {
        var content = o.Transform.Find(ContentChild);
        if (content is not RectTransform rect) { return; }
        var k = t < 0.1f ? 0.4f + 0.85f * ClipMath.OutQuad(t / 0.1f) : 1f + 0.25f * (1f - ClipMath.Clamp01((t - 0.1f) / 0.15f));
        rect.LocalScale = new Vector3(k, k, 1);
        rect.AnchoredPosition = new Vector2(0, TextRise * ClipMath.OutQuad(ClipMath.Clamp01(t)));
        SetAlpha(o, 1f - ClipMath.Clamp01((t - 0.55f) / 0.4f));
    });

    /// <summary>How long a burst's or a drop's small points text lives, in seconds.</summary>
    public const float PointLength = 0.6f;

    public const float PointRise = 70f;

    /// <summary>
    /// The small "10"/"20" of one bubble: a quick pop, a short rise and an early fade, so the texts of a big burst,
    /// which come one per frame, read as a cascade rather than piling up.
    /// </summary>
    public static AnimationClip PointText() => new(TextAniOn, PointLength, false, (o, t) =>
    {
        var content = o.Transform.Find(ContentChild);
        if (content is not RectTransform rect) { return; }
        var u = ClipMath.Clamp01(t / PointLength);
        var k = t < 0.08f ? 0.3f + 0.9f * ClipMath.OutQuad(t / 0.08f) : 1f + 0.2f * (1f - ClipMath.Clamp01((t - 0.08f) / 0.1f));
        rect.LocalScale = new Vector3(k, k, 1);
        rect.AnchoredPosition = new Vector2(0, PointRise * ClipMath.OutQuad(u));
        SetAlpha(o, 1f - ClipMath.Clamp01((u - 0.45f) / 0.55f));
    });

    public static AnimationClip Tip() => new(TipOn, TipLength, false, (o, t) =>
    {
        var k = t < 0.3f ? 0.4f + 0.6f * ClipMath.OutBack(t / 0.3f) : 1f;
        var outT = ClipMath.Clamp01((t - (TipLength - 0.3f)) / 0.3f);
        o.Transform.LocalScale = new Vector3(k, k, 1);
        SetAlpha(o, ClipMath.Clamp01(t / 0.15f) * (1f - outT));
    });

    /// <summary>A decaying wobble from 1 to 0 that overshoots below 0 once: the settle of a bouncy pop.</summary>
    private static float Spring(float u)
    {
        u = ClipMath.Clamp01(u);
        return MathF.Cos(u * MathF.PI * 1.5f) * (1f - u);
    }

    private static void Pose(GameObject o, string child, float scale, float alpha, float rotation)
    {
        var t = o.Transform.Find(child);
        if (t == null) { return; }
        t.LocalScale = new Vector3(scale, scale, 1);
        t.LocalRotation = rotation;
        if (t.GameObject.GetComponent<Graphic>() is { } g) { g.Color = g.Color with { A = ClipMath.Clamp01(alpha) }; }
    }

    private static void SetAlpha(GameObject o, float alpha)
    {
        if (o.GetComponent<CanvasGroup>() is { } group) { group.Alpha = alpha; }
    }
}
