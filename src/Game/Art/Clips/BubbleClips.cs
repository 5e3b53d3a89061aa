using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Art.Clips;

/// <summary>
/// The bubble's named animation states. They pose the bubble's "Sprite" child: the loaded bubble shows at full
/// size, the spare at <see cref="SpareScale"/>; a ghost fades to a faint, breathing outline.
/// </summary>
public static class BubbleClips
{
    public const string SpriteChild = "Sprite";
    public const float SpareScale = 0.78f;
    public const float GhostAlpha = 0.32f;

    // Clips hold no state of their own (they pose whatever object they are given), so every bubble's animator shares
    // these instead of building six clips, their samplers and a table of them for each bubble dealt.
    private static readonly AnimationStates s_states = new(Build());

    public static AnimationStates States => s_states;

    private static IEnumerable<AnimationClip> Build()
    {
        yield return Scale("Ball05_Show_Big", 0.28f, 0, 1, ClipMath.OutBack);
        yield return Scale("Ball05_Show_Small", 0.28f, 0, SpareScale, ClipMath.OutBack);
        yield return Scale("Ball05_Switch_Big", 0.22f, SpareScale, 1, ClipMath.OutBack);
        yield return Scale("Ball05_Switch_Small", 0.22f, 1, SpareScale, ClipMath.OutQuad);
        yield return new AnimationClip("Ball05_Ghost", 1.6f, true, (o, t) =>
        {
            var r = SpriteOf(o);
            if (r == null) { return; }
            var breathe = 0.5f + 0.5f * MathF.Sin(t / 1.6f * MathF.Tau);
            r.Color = r.Color with { A = GhostAlpha + 0.12f * breathe };
        })
        { Ambient = true };
        yield return new AnimationClip("Ball05_Entity", 0.2f, false, (o, t) =>
        {
            var r = SpriteOf(o);
            if (r == null) { return; }
            r.Color = r.Color with { A = GhostAlpha + (1 - GhostAlpha) * ClipMath.Clamp01(t / 0.2f) };
        });
    }

    private static AnimationClip Scale(string name, float length, float from, float to, Func<float, float> ease) =>
        new(name, length, false, (o, t) =>
        {
            var sprite = o.Transform.Find(SpriteChild);
            if (sprite == null) { return; }
            var k = from + (to - from) * ease(ClipMath.Clamp01(t / length));
            sprite.LocalScale = new Vector3(k, k, 1);
        });

    private static SpriteRenderer? SpriteOf(GameObject o) => o.Transform.Find(SpriteChild)?.GameObject.GetComponent<SpriteRenderer>();
}
