using System.Numerics;
using HexPop.Engine.Drawing;

namespace HexPop.Art.Clips;

/// <summary>
/// The named states of the special bubbles: the add-or-subtract bubble turning over to its other face, the black
/// hole's slow swirl and the glint that runs over ice.
/// </summary>
public static class SpecialClips
{
    public const string AddOn = "AddSubtract_RedOFF";
    public const string SubOn = "AddSubtract_GreenOFF";
    public const string BlackHoleSwirl = "BlackHole_Swirl";
    public const string IceShimmer = "Ice_Shimmer";

    private const float FlipLength = 0.3f;

    /// <summary>Adding shows the plus, subtracting the minus; a face that is already showing stays put.</summary>
    public static IEnumerable<AnimationClip> AddOrSub()
    {
        yield return Flip(AddOn, KindArt.Add);
        yield return Flip(SubOn, KindArt.Sub);
    }

    /// <summary>
    /// Squeezes the picture edge-on, swaps the face and opens it again. Whether the second half still has to open
    /// is read from the picture's width, so the state needs no memory of its own.
    /// </summary>
    private static AnimationClip Flip(string name, string face) => new(name, FlipLength, false, (o, t) =>
    {
        var sprite = o.Transform.Find(BubbleClips.SpriteChild);
        var renderer = sprite?.GameObject.GetComponent<SpriteRenderer>();
        if (sprite == null || renderer == null) { return; }
        var target = o.Runtime.Resources.GetSprite(face);
        var half = FlipLength / 2;
        var s = sprite.LocalScale;
        if (t < half)
        {
            if (renderer.Sprite != target) { sprite.LocalScale = s with { X = s.Y * (1 - t / half) }; }
            return;
        }
        renderer.Sprite = target;
        if (s.X < s.Y) { sprite.LocalScale = s with { X = s.Y * ClipMath.Clamp01((t - half) / half) }; }
    });

    /// <summary>The vortex turns slowly clockwise while its dark halo breathes; plays on the bubble's idle effect.</summary>
    public static AnimationClip BlackHoleSwirlClip { get; } = new(BlackHoleSwirl, 8f, true, (o, t) =>
    {
        if (o.Transform.Parent?.Find(BubbleClips.SpriteChild) is { } body) { body.LocalRotation = -t / 8f * 360f; }
        var wave = 0.5f + 0.5f * MathF.Sin(t / 2f * MathF.Tau);
        o.Transform.LocalScale = new Vector3(1f + 0.08f * wave, 1f + 0.08f * wave, 1);
        if (o.GetComponent<SpriteRenderer>() is { } halo) { halo.Color = halo.Color with { A = 0.45f + 0.25f * wave }; }
    })
    { Ambient = true };

    /// <summary>Now and then a glint slides across the ice from its upper left.</summary>
    public static AnimationClip IceShimmerClip { get; } = new(IceShimmer, 2.6f, true, (o, t) =>
    {
        var glint = o.Transform.Find("Glint");
        if (glint == null) { return; }
        var k = ClipMath.Clamp01(t / 0.9f);
        glint.LocalPosition = Vector3.Lerp(new Vector3(-0.15f, 0.13f, 0), new Vector3(0.13f, -0.05f, 0), ClipMath.InOutSine(k));
        var peak = MathF.Sin(k * MathF.PI);
        glint.LocalScale = new Vector3(0.5f + 0.9f * peak, 0.5f + 0.9f * peak, 1);
        glint.LocalRotation = 90f * k;
        if (glint.GameObject.GetComponent<SpriteRenderer>() is { } r) { r.Color = r.Color with { A = peak }; }
    })
    { Ambient = true };
}
