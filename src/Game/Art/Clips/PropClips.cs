using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Art.Clips;

/// <summary>
/// The named states of the four props. Idle loops pose the prop's "Sprite" body from their own object; effects pose
/// the children of the effect object they play on, so the effect can be moved or turned as a whole.
/// </summary>
public static class PropClips
{
    public const string BodyChild = "Sprite";

    public const string Hint = "Prop_Hint";
    public const string BombLoop = "Bomb_Loop";
    public const string BombBlast = "Bomb_Blast";
    public const string LaserStandBy = "Laser_StandBy";
    public const string LaserBeam = "Laser_Beam";
    public const string RainbowLoop = "Rainbow_Loop";
    public const string RainbowBurst = "Rainbow_Burst";
    public const string RowLoop = "Row_Loop";
    public const string RowSweep = "Row_Sweep";

    /// <summary>How long the bomb's blast plays; its object removes itself after this.</summary>
    public const float BlastLength = 0.8f;

    /// <summary>Largest scale of the blast ring: its edge then reaches past the area's outer ring.</summary>
    public const float BlastRingScale = 2.6f;

    /// <summary>How far the row sweep's two heads travel from the landing point, in world units.</summary>
    public const float SweepReach = 6.5f;

    /// <summary>The loaded prop's warm ring breathes in and out.</summary>
    public static AnimationClip HintPulse { get; } = new(Hint, 1.1f, true, (o, t) =>
    {
        var wave = Wave(t, 1.1f);
        Pose(o.Transform, 1.18f + 0.12f * wave, 0.6f + 0.4f * wave);
    })
    { Ambient = true };

    /// <summary>The bomb rocks on its base as if its fuse fizzed.</summary>
    public static AnimationClip BombLoopClip { get; } = new(BombLoop, 0.9f, true, (o, t) =>
    {
        var body = Body(o);
        if (body == null) { return; }
        var phase = t / 0.9f * MathF.Tau;
        body.LocalRotation = 7f * MathF.Sin(phase);
        var squash = 0.03f * MathF.Sin(phase * 2);
        body.LocalScale = new Vector3(1 + squash, 1 - squash, 1);
    });

    /// <summary>A white flash, then the shock ring races out over the blast area and fades.</summary>
    public static AnimationClip BombBlastClip { get; } = new(BombBlast, BlastLength, false, (o, t) =>
    {
        var k = ClipMath.Clamp01(t / 0.5f);
        Pose(o.Transform.Find("Ring"), 0.35f + (BlastRingScale - 0.35f) * ClipMath.OutQuad(k), 1 - ClipMath.Clamp01((t - 0.2f) / 0.4f));
        var flash = ClipMath.Clamp01(t / 0.18f);
        Pose(o.Transform.Find("Flash"), 0.6f + 2.4f * ClipMath.OutQuad(flash), 1 - flash);
    });

    /// <summary>The laser's aura hums while it waits at the launcher.</summary>
    public static AnimationClip LaserStandByClip { get; } = new(LaserStandBy, 0.8f, true, (o, t) =>
    {
        var wave = Wave(t, 0.8f);
        Pose(o.Transform, 1f + 0.1f * wave, 0.35f + 0.35f * wave);
        if (Body(o) is { } body) { body.LocalScale = new Vector3(1 + 0.03f * wave, 1 + 0.03f * wave, 1); }
    });

    /// <summary>The three lines snap open, flicker while they burn, then thin out and fade.</summary>
    public static AnimationClip LaserBeamClip { get; } = new(LaserBeam, 1.3f, false, (o, t) =>
    {
        float width, alpha;
        if (t < 0.08f)
        {
            width = ClipMath.OutQuad(t / 0.08f);
            alpha = 1;
        }
        else if (t < 0.45f)
        {
            width = 1f + 0.18f * MathF.Sin(t * 70f);
            alpha = 1;
        }
        else
        {
            var k = ClipMath.Clamp01((t - 0.45f) / 0.6f);
            width = 1 - 0.7f * k;
            alpha = 1 - k;
        }
        for (var i = 0; i < 3; i++)
        {
            var line = o.Transform.Find("Line_" + i);
            if (line == null) { continue; }
            line.LocalScale = new Vector3(width, 1, 1);
            SetAlpha(line, alpha);
        }
    });

    /// <summary>The rainbow's halo turns slowly behind it.</summary>
    public static AnimationClip RainbowLoopClip { get; } = new(RainbowLoop, 6f, true, (o, t) =>
    {
        o.Transform.LocalRotation = -t / 6f * 360f;
        var wave = Wave(t, 1.5f);
        Pose(o.Transform, 1f + 0.06f * wave, 0.75f + 0.25f * wave);
    })
    { Ambient = true };

    /// <summary>The halo flares out over the neighbours and spins away.</summary>
    public static AnimationClip RainbowBurstClip { get; } = new(RainbowBurst, 0.6f, false, (o, t) =>
    {
        var k = ClipMath.Clamp01(t / 0.6f);
        var flare = o.Transform.Find("Flare");
        if (flare == null) { return; }
        flare.LocalRotation = 160f * k;
        Pose(flare, 1f + 2.2f * ClipMath.OutQuad(k), 1 - k * k);
    });

    /// <summary>The row destroyer sways side to side, pointing along its row.</summary>
    public static AnimationClip RowLoopClip { get; } = new(RowLoop, 1f, true, (o, t) =>
    {
        if (Body(o) is not { } body) { return; }
        body.LocalPosition = new Vector3(0.03f * MathF.Sin(t * MathF.Tau), 0, 0);
    })
    { Ambient = true };

    /// <summary>Two bright heads run out along the row from the landing point over a flash of the whole row.</summary>
    public static AnimationClip RowSweepClip { get; } = new(RowSweep, 0.7f, false, (o, t) =>
    {
        var run = ClipMath.OutQuad(ClipMath.Clamp01(t / 0.45f));
        var fade = 1 - ClipMath.Clamp01((t - 0.35f) / 0.35f);
        if (o.Transform.Find("Left") is { } left)
        {
            left.LocalPosition = new Vector3(-SweepReach * run, 0, 0);
            SetAlpha(left, fade);
        }
        if (o.Transform.Find("Right") is { } right)
        {
            right.LocalPosition = new Vector3(SweepReach * run, 0, 0);
            SetAlpha(right, fade);
        }
        if (o.Transform.Find("Line") is { } line)
        {
            line.LocalScale = new Vector3(run, 1 - 0.6f * ClipMath.Clamp01(t / 0.7f), 1);
            SetAlpha(line, 0.8f * fade);
        }
    });

    public static IEnumerable<AnimationClip> All()
    {
        yield return HintPulse;
        yield return BombLoopClip;
        yield return BombBlastClip;
        yield return LaserStandByClip;
        yield return LaserBeamClip;
        yield return RainbowLoopClip;
        yield return RainbowBurstClip;
        yield return RowLoopClip;
        yield return RowSweepClip;
    }

    private static float Wave(float t, float period) => 0.5f + 0.5f * MathF.Sin(t / period * MathF.Tau);

    private static Transform? Body(GameObject o) => o.Transform.Parent?.Find(BodyChild);

    private static void Pose(Transform? t, float scale, float alpha)
    {
        if (t == null) { return; }
        t.LocalScale = new Vector3(scale, scale, 1);
        SetAlpha(t, alpha);
    }

    private static void SetAlpha(Transform t, float alpha)
    {
        if (t.GameObject.GetComponent<SpriteRenderer>() is { } r) { r.Color = r.Color with { A = ClipMath.Clamp01(alpha) }; }
    }
}
