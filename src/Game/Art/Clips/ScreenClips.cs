using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Art.Clips;

/// <summary>
/// The named states of the board's screens. A screen's states pose its "Group_Scale" child (scale and the alpha of
/// its <see cref="CanvasGroup"/>) and the alpha of the backdrop image on the screen itself, so a screen without a
/// backdrop uses them as they are. A victory star poses its "Empty", "On", "Glow" and "Sparkle_n" children.
/// </summary>
public static class ScreenClips
{
    public const string Open = "LevelOpen_On";
    public const string Off = "LevelOpen_Off";
    public const string StarIdle = "Star01_L_Idle";
    public const string StarOn = "Star01_L_On";
    public const string StarOnLoop = "Star01_L_On_Loop";
    public const string RaysSpin = "Rays_Spin";
    public const string Fireworks = "Fireworks";

    public const string PanelChild = "Group_Scale";
    public const string StarLitChild = "On";
    public const string StarGlowChild = "Glow";
    public const string SparklePrefix = "Sparkle_";
    public const string BurstPrefix = "Burst_";

    public const int SparkleCount = 6;
    public const int BurstCount = 4;

    public const float OpenLength = 0.32f;

    /// <summary>Shorter than the close routine's wait, so a screen is fully gone when it is deactivated.</summary>
    public const float OffLength = 0.2f;

    public const float StarOnLength = 0.6f;

    /// <summary>How far the sparkles of a new star fly, in canvas units.</summary>
    public const float SparkleReach = 120f;

    public static IEnumerable<AnimationClip> Screen()
    {
        yield return new AnimationClip(Open, OpenLength, false, (o, t) =>
        {
            var u = ClipMath.Clamp01(t / OpenLength);
            PosePanel(o, 0.55f + 0.45f * ClipMath.OutBack(u), ClipMath.Clamp01(t / 0.12f));
            SetBackdropAlpha(o, ClipMath.OutQuad(ClipMath.Clamp01(t / 0.2f)));
        });
        yield return new AnimationClip(Off, OffLength, false, (o, t) =>
        {
            var u = ClipMath.Clamp01(t / OffLength);
            PosePanel(o, 1f - 0.3f * u * u, 1f - u);
            SetBackdropAlpha(o, 1f - u);
        });
    }

    public static IEnumerable<AnimationClip> Star()
    {
        yield return new AnimationClip(StarIdle, 0.01f, false, (o, _) =>
        {
            Pose(o, StarLitChild, 0, 0, 0);
            Pose(o, StarGlowChild, 0, 0, 0);
            PoseSparkles(o, 0, 0);
        });
        yield return new AnimationClip(StarOn, StarOnLength, false, (o, t) =>
        {
            // Drops in large, lands with a squash and a little bounce; the glow flares and the sparkles fly off.
            var k = t < 0.2f ? 2.2f - 1.2f * ClipMath.OutQuad(t / 0.2f) : 1f + 0.15f * Wobble((t - 0.2f) / 0.4f);
            Pose(o, StarLitChild, k, ClipMath.Clamp01(t / 0.08f), (1f - ClipMath.Clamp01(t / 0.2f)) * -30f);
            var flare = ClipMath.Clamp01((t - 0.15f) / 0.1f);
            Pose(o, StarGlowChild, 0.6f + 0.7f * flare - 0.15f * ClipMath.Clamp01((t - 0.25f) / 0.35f), flare * (1f - 0.4f * ClipMath.Clamp01((t - 0.25f) / 0.35f)), t * 40f);
            var fly = ClipMath.Clamp01((t - 0.18f) / 0.42f);
            PoseSparkles(o, ClipMath.OutQuad(fly), fly <= 0 ? 0 : 1f - fly);
        });
        yield return new AnimationClip(StarOnLoop, 2f, true, (o, t) =>
        {
            var wave = MathF.Sin(t / 2f * MathF.Tau);
            Pose(o, StarLitChild, 1f + 0.04f * wave, 1f, 0);
            Pose(o, StarGlowChild, 1.15f + 0.08f * wave, 0.6f + 0.15f * wave, 24f + t * 45f);
            PoseSparkles(o, 0, 0);
        });
    }

    /// <summary>The sunburst behind the stars turns once every twelve seconds.</summary>
    public static AnimationClip Rays() => new(RaysSpin, 12f, true, (o, t) => o.Transform.LocalRotation = -t * 30f);

    /// <summary>
    /// The victory's fireworks: its "Burst_n" children go off one after another, each growing from a point and fading
    /// as it spreads, and go off again when the loop comes round.
    /// </summary>
    public static AnimationClip FireworksLoop() => new(Fireworks, 2.4f, true, (o, t) =>
    {
        for (var i = 0; i < BurstCount; i++)
        {
            var burst = o.Transform.Find(BurstPrefix + i);
            if (burst == null) { continue; }
            var start = i * 0.55f;
            var u = ((t - start) % 2.4f + 2.4f) % 2.4f / 1.1f;
            var live = u <= 1f;
            var k = live ? 0.25f + 0.9f * ClipMath.OutQuad(u) : 0;
            burst.LocalScale = new Vector3(k, k, 1);
            if (burst.GameObject.GetComponent<Graphic>() is { } g) { g.Color = g.Color with { A = live ? 1f - u * u : 0 }; }
        }
    });

    private static void PosePanel(GameObject o, float scale, float alpha)
    {
        var panel = o.Transform.Find(PanelChild);
        if (panel == null) { return; }
        panel.LocalScale = new Vector3(scale, scale, 1);
        if (panel.GameObject.GetComponent<CanvasGroup>() is { } group) { group.Alpha = alpha; }
    }

    private static void SetBackdropAlpha(GameObject o, float alpha)
    {
        if (o.GetComponent<Image>() is { } backdrop) { backdrop.Color = backdrop.Color with { A = ClipMath.Clamp01(alpha) }; }
    }

    private static void PoseSparkles(GameObject o, float spread, float alpha)
    {
        for (var i = 0; i < SparkleCount; i++)
        {
            var sparkle = o.Transform.Find(SparklePrefix + i);
            if (sparkle is not RectTransform rect) { continue; }
            var angle = (i * 60f + 30f) * MathF.PI / 180f;
            var reach = SparkleReach * (i % 2 == 0 ? 1f : 0.75f) * spread;
            rect.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            var k = 0.4f + 0.8f * alpha;
            rect.LocalScale = new Vector3(k, k, 1);
            rect.LocalRotation = spread * 180f;
            if (rect.GameObject.GetComponent<Graphic>() is { } g) { g.Color = g.Color with { A = ClipMath.Clamp01(alpha) }; }
        }
    }

    private static void Pose(GameObject o, string child, float scale, float alpha, float rotation)
    {
        var t = o.Transform.Find(child);
        if (t == null) { return; }
        t.LocalScale = new Vector3(scale, scale, 1);
        t.LocalRotation = rotation;
        if (t.GameObject.GetComponent<Graphic>() is { } g) { g.Color = g.Color with { A = ClipMath.Clamp01(alpha) }; }
    }

    /// <summary>A settle from 1 down through 0 with one overshoot below, the bounce of a landing.</summary>
    private static float Wobble(float u)
    {
        u = ClipMath.Clamp01(u);
        return -MathF.Sin(u * MathF.PI * 1.5f) * (1f - u);
    }
}
