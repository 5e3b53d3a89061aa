using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Board.Specials;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Scenes;

/// <summary>
/// The moving parts of the props' and special bubbles' templates: hint rings, idle loops and the effects they play
/// when they act. Each part is a child that starts its animation state and its particle bursts whenever it is shown.
/// </summary>
internal static class KindLooks
{
    private const int Prop = BubbleTemplateFactory.PropSortingOrder;
    private const int Board = BubbleTemplateFactory.BubbleSortingOrder;

    /// <summary>The laser's outer lines run this far either side of its middle line; its aim casts use the same spacing.</summary>
    public const float LaserLineSpacing = 0.2f;

    /// <summary>The drawn beam's length: past the top of any view from the launcher.</summary>
    public const float LaserBeamLength = 15f;

    private static readonly Color LaserColor = new(2 / 255f, 1f, 203 / 255f);
    private static readonly Color BeamTint = new(0.55f, 1f, 0.88f);
    private static readonly Color BlastColor = Color.FromHex("#FF9A3C");
    private static readonly Color EmberColor = Color.FromHex("#FFE36B");
    private static readonly Color SweepColor = Color.FromHex("#FFE08A");
    private static readonly Color HintColor = Color.FromHex("#FFF6D0");

    /// <summary>A warm ring breathing round the loaded prop.</summary>
    public static GameObject PropHint(GameRuntime rt, GameObject root)
    {
        var hint = Effect(rt, root, "Hint", PropClips.HintPulse);
        Picture(rt, hint, KindArt.CellHint, HintColor, Prop - 1);
        return hint;
    }

    /// <summary>The bomb rocks while its fuse throws sparks.</summary>
    public static GameObject BombLoop(GameRuntime rt, GameObject root)
    {
        var loop = Effect(rt, root, "LoopAim", PropClips.BombLoopClip);
        var fuse = Particles(rt, loop, "Fuse", KindArt.Twinkle, EmberColor, Prop + 1);
        fuse.Transform.LocalPosition = new Vector3(0.13f, 0.23f, 0);
        fuse.Emitting = true;
        fuse.RatePerSecond = 14;
        fuse.Direction = 70;
        fuse.Spread = 80;
        fuse.MinSpeed = 0.3f;
        fuse.MaxSpeed = 0.9f;
        fuse.MinLifetime = 0.2f;
        fuse.MaxLifetime = 0.4f;
        fuse.StartSize = 0.11f;
        fuse.EndSize = 0.02f;
        fuse.Gravity = new Vector2(0, -1.5f);
        return loop;
    }

    /// <summary>The blast: a flash, a shock ring over the area, sparks and embers; it lives on after the bomb.</summary>
    public static GameObject BombBlast(GameRuntime rt, GameObject root)
    {
        var blast = Effect(rt, root, "Blast", PropClips.BombBlastClip, active: false);
        blast.AddComponent<CountDownDestroyer>().AliveTime = PropClips.BlastLength;
        Picture(rt, new GameObject(rt, "Flash", blast.Transform), KindArt.Spark, Color.White, Prop + 4, new Vector2(1.4f, 1.4f));
        Picture(rt, new GameObject(rt, "Ring", blast.Transform), KindArt.BlastRing, BlastColor, Prop + 3);
        var sparks = Particles(rt, blast, "Sparks", KindArt.Spark, BlastColor, Prop + 3, burst: 48);
        sparks.EndColor = new Color(0.85f, 0.15f, 0.1f, 0);
        sparks.MinSpeed = 2f;
        sparks.MaxSpeed = 6f;
        sparks.MinLifetime = 0.3f;
        sparks.MaxLifetime = 0.7f;
        sparks.StartSize = 0.3f;
        sparks.EndSize = 0.06f;
        sparks.Gravity = new Vector2(0, -5f);
        var embers = Particles(rt, blast, "Embers", KindArt.Twinkle, EmberColor, Prop + 4, burst: 16);
        embers.MinSpeed = 0.6f;
        embers.MaxSpeed = 2.4f;
        embers.MinLifetime = 0.4f;
        embers.MaxLifetime = 0.8f;
        embers.StartSize = 0.24f;
        embers.EndSize = 0.04f;
        embers.SpawnRadius = 0.5f;
        return blast;
    }

    /// <summary>A teal aura humming round the laser, with motes drifting off it.</summary>
    public static GameObject LaserStandBy(GameRuntime rt, GameObject root)
    {
        var standBy = Effect(rt, root, "StandBy", PropClips.LaserStandByClip);
        Picture(rt, standBy, KindArt.Spark, LaserColor.WithAlpha(0.5f), Prop - 1, new Vector2(1.05f, 1.05f));
        var motes = Particles(rt, standBy, "Motes", KindArt.Twinkle, LaserColor, Prop + 1);
        motes.Emitting = true;
        motes.RatePerSecond = 6;
        motes.MinSpeed = 0.1f;
        motes.MaxSpeed = 0.35f;
        motes.MinLifetime = 0.5f;
        motes.MaxLifetime = 0.9f;
        motes.StartSize = 0.09f;
        motes.EndSize = 0f;
        motes.SpawnRadius = 0.25f;
        return standBy;
    }

    /// <summary>
    /// The beam: three lines from the launcher, the middle one on the aim and one either side at the cast spacing,
    /// drawn along the object's up axis so turning the object aims them; a burst of sparks at the muzzle.
    /// </summary>
    public static GameObject LaserBeam(GameRuntime rt, GameObject root)
    {
        var beam = Effect(rt, root, "Beam", PropClips.LaserBeamClip, active: false);
        for (var i = 0; i < 3; i++)
        {
            var line = new GameObject(rt, "Line_" + i, beam.Transform);
            line.Transform.LocalPosition = new Vector3((i - 1) * LaserLineSpacing, LaserBeamLength / 2, 0);
            Picture(rt, line, KindArt.LaserBeam, BeamTint, Prop + 3, new Vector2(0.26f, LaserBeamLength));
        }
        var muzzle = Particles(rt, beam, "Muzzle", KindArt.Spark, LaserColor, Prop + 4, burst: 24);
        muzzle.MinSpeed = 1f;
        muzzle.MaxSpeed = 3.5f;
        muzzle.MinLifetime = 0.2f;
        muzzle.MaxLifetime = 0.45f;
        muzzle.StartSize = 0.16f;
        muzzle.EndSize = 0.02f;
        return beam;
    }

    /// <summary>A rainbow halo turning slowly behind the rainbow.</summary>
    public static GameObject RainbowLoop(GameRuntime rt, GameObject root)
    {
        var loop = Effect(rt, root, "LoopAim", PropClips.RainbowLoopClip);
        Picture(rt, loop, KindArt.RainbowGlow, Color.White, Prop - 1);
        return loop;
    }

    /// <summary>The colour burst: the halo flares out and sparks of every bubble colour fly.</summary>
    public static GameObject RainbowBurst(GameRuntime rt, GameObject root)
    {
        var burst = Effect(rt, root, "Burst", PropClips.RainbowBurstClip, active: false);
        Picture(rt, new GameObject(rt, "Flare", burst.Transform), KindArt.RainbowGlow, Color.White, Prop + 3);
        Color[] colours = [Palette.Red, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple];
        foreach (var colour in colours)
        {
            var sparks = Particles(rt, burst, "Sparks", KindArt.Spark, colour, Prop + 4, burst: 9);
            sparks.MinSpeed = 1.5f;
            sparks.MaxSpeed = 4.5f;
            sparks.MinLifetime = 0.3f;
            sparks.MaxLifetime = 0.6f;
            sparks.StartSize = 0.18f;
            sparks.EndSize = 0.03f;
        }
        var glints = Particles(rt, burst, "Glints", KindArt.Twinkle, Color.White, Prop + 4, burst: 10);
        glints.MinSpeed = 0.5f;
        glints.MaxSpeed = 2f;
        glints.StartSize = 0.16f;
        glints.EndSize = 0f;
        glints.SpawnRadius = 0.35f;
        return burst;
    }

    /// <summary>The row destroyer sways along its row, glinting.</summary>
    public static GameObject RowLoop(GameRuntime rt, GameObject root)
    {
        var loop = Effect(rt, root, "Loop", PropClips.RowLoopClip);
        var glints = Particles(rt, loop, "Glints", KindArt.Twinkle, SweepColor, Prop + 1);
        glints.Emitting = true;
        glints.RatePerSecond = 4;
        glints.MinSpeed = 0.05f;
        glints.MaxSpeed = 0.2f;
        glints.MinLifetime = 0.4f;
        glints.MaxLifetime = 0.7f;
        glints.StartSize = 0.1f;
        glints.EndSize = 0f;
        glints.SpawnRadius = 0.24f;
        return loop;
    }

    /// <summary>The row sweep: two bright heads run out both ways over a flash along the row, throwing sparks.</summary>
    public static GameObject RowSweep(GameRuntime rt, GameObject root)
    {
        var sweep = Effect(rt, root, "Sweep", PropClips.RowSweepClip, active: false);
        Picture(rt, new GameObject(rt, "Line", sweep.Transform), KindArt.Spark, SweepColor.WithAlpha(0.9f), Prop + 3, new Vector2(PropClips.SweepReach * 2, 0.5f));
        Picture(rt, new GameObject(rt, "Left", sweep.Transform), KindArt.Spark, SweepColor, Prop + 4, new Vector2(1.6f, 0.42f));
        Picture(rt, new GameObject(rt, "Right", sweep.Transform), KindArt.Spark, SweepColor, Prop + 4, new Vector2(1.6f, 0.42f));
        foreach (var direction in new[] { 180f, 0f })
        {
            var sparks = Particles(rt, sweep, "Sparks", KindArt.Spark, SweepColor, Prop + 4, burst: 14);
            sparks.Direction = direction;
            sparks.Spread = 35;
            sparks.MinSpeed = 2.5f;
            sparks.MaxSpeed = 6f;
            sparks.MinLifetime = 0.25f;
            sparks.MaxLifetime = 0.5f;
            sparks.StartSize = 0.15f;
            sparks.EndSize = 0.02f;
        }
        return sweep;
    }

    // ---- Special bubbles' idle looks ---------------------------------------------------------------------------

    /// <summary>A dark halo breathing behind the black hole, whose vortex turns slowly.</summary>
    public static GameObject BlackHoleSwirl(GameRuntime rt, GameObject root)
    {
        var swirl = Effect(rt, root, "Swirl", SpecialClips.BlackHoleSwirlClip);
        Picture(rt, swirl, KindArt.Spark, Color.FromHex("#3B1A5A").WithAlpha(0.55f), Board - 1, new Vector2(0.95f, 0.95f));
        return swirl;
    }

    /// <summary>A glint sliding over the ice now and then, and a few frost motes.</summary>
    public static GameObject IceShimmer(GameRuntime rt, GameObject root)
    {
        var shimmer = Effect(rt, root, "Shimmer", SpecialClips.IceShimmerClip);
        Picture(rt, new GameObject(rt, "Glint", shimmer.Transform), KindArt.Twinkle, Color.White, Board + 1, new Vector2(0.2f, 0.2f));
        var frost = shimmer.AddComponent<ParticleEmitter>();
        frost.Sprite = rt.Resources.GetSprite(KindArt.Twinkle);
        frost.SortingOrder = Board + 1;
        frost.Emitting = true;
        frost.RatePerSecond = 1.5f;
        frost.MinSpeed = 0.02f;
        frost.MaxSpeed = 0.1f;
        frost.MinLifetime = 0.5f;
        frost.MaxLifetime = 0.9f;
        frost.StartSize = 0.07f;
        frost.EndSize = 0f;
        frost.StartColor = new Color(0.85f, 0.96f, 1f);
        frost.EndColor = new Color(0.85f, 0.96f, 1f, 0);
        frost.SpawnRadius = 0.2f;
        return shimmer;
    }

    /// <summary>A child that plays its state whenever it is shown.</summary>
    private static GameObject Effect(GameRuntime rt, GameObject parent, string name, AnimationClip clip, bool active = true)
    {
        var fx = new GameObject(rt, name, parent.Transform);
        fx.AddComponent<Animator>().AddState(clip);
        fx.AddComponent<EffectPlayer>().State = clip.Name;
        fx.SetActive(active);
        return fx;
    }

    private static SpriteRenderer Picture(GameRuntime rt, GameObject obj, string sprite, Color color, int order, Vector2? size = null)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = rt.Resources.GetSprite(sprite);
        renderer.Color = color;
        renderer.SortingOrder = order;
        renderer.Size = size;
        return renderer;
    }

    /// <summary>A particle child in one colour fading out, bursting <paramref name="burst"/> particles whenever shown.</summary>
    private static ParticleEmitter Particles(GameRuntime rt, GameObject parent, string name, string sprite, Color color, int order, int burst = 0)
    {
        var obj = new GameObject(rt, name, parent.Transform);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Sprite = rt.Resources.GetSprite(sprite);
        emitter.SortingOrder = order;
        emitter.StartColor = color;
        emitter.EndColor = color.WithAlpha(0);
        if (burst > 0) { obj.AddComponent<EffectPlayer>().Burst = burst; }
        return emitter;
    }
}
