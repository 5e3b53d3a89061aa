/*
 * Turns a bubble kind into a recipe that yields a fully wired object tree. Make only captures the
 * kind and name; Build does the work when the template runs, choosing the component first and then
 * branching on whether it is a Bubble or a PropItem. Small helpers each add one piece, and the
 * Dress methods hand those pieces to the fields of the special components. Order matters in Build:
 * DressTwoColor reads the sprite renderer assigned earlier, and DressProp overwrites the layer and
 * tag set at the start.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Board.Specials;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;
using HexPop.Shots.Flight;
using HexPop.Shots.Props;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Scenes;

/// <summary>
/// Builds the template of each kind: a root on the "Bubble" layer with its circle, the kind's component and an
/// animator, a "Sprite" child that the clips pose, and a burst effect. Special kinds add their views.
/// </summary>
public static class BubbleTemplateFactory
{
    /// <summary>
    /// Base of the drawing order that the other layers are offset from: the trail lands at 9,
    /// bubbles at 10, props at 11 and bursts at 12. Changing it moves them all together.
    /// </summary>
    public const int BubbleSortingOrder = 10;

    /// <summary>
    /// The name does double duty: it names the root object and, for kinds that SpriteNameOf does
    /// not single out, it is also the sprite looked up.
    /// </summary>
    public static Template Make(BubbleType kind, string name) => new(name, rt => Build(rt, kind, name));

    private static GameObject Build(GameRuntime rt, BubbleType kind, string name)
    {
        var root = new GameObject(rt, name)
        {
            Layer = GameLayers.Bubble,
            Tag = Config.Tag.Bubble,
        };
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = BoardSceneValues.BubbleRadius;
        circle.IsTrigger = true;
        // The component's type decides the rest of the build, so a new kind needs its arm in
        // AddKindComponent before any dressing here can reach it.
        var item = AddKindComponent(root, kind);
        if (item is Bubble bubble)
        {
            bubble.Animator = AddAnimator(root);
            bubble.SpriteRenderer = AddSprite(rt, root, SpriteNameOf(kind, name));
            bubble.ExplodeSmokeEffect = AddBurst(rt, root, BurstColorOf(kind));
            // Refers to the one shared template rather than a child object, so building a bubble
            // creates no trail.
            bubble.BubbleTrailEffect = TrailTemplate;
            switch (bubble)
            {
                case MultiColorBubble multi:
                    // Must follow the SpriteRenderer assignment above, since the two-colour
                    // dressing takes the combined picture from it.
                    DressTwoColor(rt, multi, kind);
                    break;
                case VariationalBubble variational:
                    DressVariational(rt, variational);
                    break;
                case AddOrSubBubble addOrSub:
                    // ADD and SUB share one component type, so this flag is what tells them apart
                    // at the start.
                    addOrSub.InitialIsAdd = kind == BubbleType.ADD;
                    // Adds to the common bubble states that AddAnimator has already given this
                    // animator.
                    addOrSub.Animator?.AddStates(SpecialClips.AddOrSub());
                    break;
                case BlackHole hole:
                    hole.LoopEffect = hole.ViewObject = KindLooks.BlackHoleSwirl(rt, root);
                    break;
            }
            // Tested by kind because ice uses the plain Bubble component, which the type switch
            // above cannot tell from an ordinary colour.
            if (kind == BubbleType.ICE) { bubble.LoopEffect = bubble.ViewObject = KindLooks.IceShimmer(rt, root); }
        }
        else if (item is PropItem prop)
        {
            DressProp(rt, prop, kind, name);
        }
        return root;
    }

    /// <summary>
    /// The range arms rely on the enum's numeric order: a value at or below BLUE_AND_PURPLE becomes
    /// a two-colour bubble, and one from BLUE_FLY to PURPLE_FLY a flying one. A member inserted
    /// inside either range silently takes that component, while an unlisted one elsewhere becomes a
    /// plain Bubble.
    /// </summary>
    private static GameItem AddKindComponent(GameObject root, BubbleType kind) => kind switch
    {
        <= BubbleType.BLUE_AND_PURPLE => root.AddComponent<MultiColorBubble>(),
        BubbleType.BLACK_HOLE => root.AddComponent<BlackHole>(),
        >= BubbleType.BLUE_FLY and <= BubbleType.PURPLE_FLY => root.AddComponent<FlyBubble>(),
        BubbleType.VARIATIONAL => root.AddComponent<VariationalBubble>(),
        BubbleType.ADD or BubbleType.SUB => root.AddComponent<AddOrSubBubble>(),
        BubbleType.BOMB => root.AddComponent<Bomb>(),
        BubbleType.RAINBOW => root.AddComponent<Rainbow>(),
        BubbleType.ROW_DESTROYER => root.AddComponent<RowDestroyer>(),
        BubbleType.LASER => root.AddComponent<Laser>(),
        _ => root.AddComponent<Bubble>(),
    };

    /// <summary>
    /// A flying kind borrows the picture of its plain colour, so one that maps to BLUE asks for
    /// "Bubble_BLUE" and not for a sprite under its own template name.
    /// </summary>
    private static string SpriteNameOf(BubbleType kind, string templateName) => kind switch
    {
        >= BubbleType.BLUE_FLY and <= BubbleType.PURPLE_FLY => "Bubble_" + BubbleKinds.PlainColorOfSaucer(kind),
        BubbleType.VARIATIONAL => BubbleArt.NeutralName,
        _ => templateName,
    };

    private static Color BurstColorOf(BubbleType kind)
    {
        // Flying kinds are reduced to their plain colour first, so the switch needs no arms for
        // them. A two-colour kind matches no arm and gets the neutral burst; its coloured ones
        // come from DressTwoColor, which passes single colours.
        var plain = BubbleKinds.IsFlyingSaucer(kind) ? BubbleKinds.PlainColorOfSaucer(kind) : kind;
        return plain switch
        {
            BubbleType.BLUE => Palette.Blue,
            BubbleType.GREEN => Palette.Green,
            BubbleType.RED => Palette.Red,
            BubbleType.YELLOW => Palette.Yellow,
            BubbleType.PURPLE => Palette.Purple,
            BubbleType.ICE => new Color(0.75f, 0.92f, 1f),
            _ => Palette.Neutral,
        };
    }

    private static Animator AddAnimator(GameObject obj)
    {
        var animator = obj.AddComponent<Animator>();
        animator.UseStates(BubbleClips.States);
        return animator;
    }

    /// <summary>
    /// The default child name is the one the bubble clips pose, so a different name would leave the
    /// picture out of their reach.
    /// </summary>
    private static SpriteRenderer AddSprite(GameRuntime rt, GameObject parent, string spriteName, string childName = BubbleClips.SpriteChild)
    {
        var child = new GameObject(rt, childName, parent.Transform);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = rt.Resources.GetSprite(spriteName);
        renderer.SortingOrder = BubbleSortingOrder;
        return renderer;
    }

    /// <summary>A burst of sparks in the bubble's colour, shown when it bursts.</summary>
    private static GameObject AddBurst(GameRuntime rt, GameObject parent, Color color)
    {
        var fx = new GameObject(rt, "Burst", parent.Transform);
        var emitter = fx.AddComponent<ParticleEmitter>();
        emitter.Sprite = rt.Resources.GetSprite(KindArt.Spark);
        emitter.SortingOrder = BubbleSortingOrder + 2;
        emitter.StartColor = color;
        // Same colour with zero alpha, so sparks fade out without shifting hue.
        emitter.EndColor = color.WithAlpha(0);
        emitter.MinSpeed = 1.2f;
        emitter.MaxSpeed = 3.2f;
        emitter.MinLifetime = 0.25f;
        emitter.MaxLifetime = 0.55f;
        emitter.StartSize = 0.16f;
        emitter.EndSize = 0.03f;
        emitter.Gravity = new Vector2(0, -4f);
        emitter.SpawnRadius = 0.12f;
        // Left inactive so that a newly built bubble shows no sparks; the component holding the
        // reference has to activate it.
        fx.SetActive(false);
        return fx;
    }

    /// <summary>The two-colour bubble keeps a plain view of each colour for when it loses the other.</summary>
    private static void DressTwoColor(GameRuntime rt, MultiColorBubble multi, BubbleType kind)
    {
        // For a pair (BLUE, PURPLE) the children are "First_BLUE" and "Second_PURPLE", and each
        // colour gets two separate bursts, one for each of its effect fields.
        var (first, second) = BubbeColorCheckUtil.ColorsOf(kind);
        multi.MultiColorRenderer = multi.SpriteRenderer?.GameObject;
        multi.FirstColorAnimator = PlainView(rt, multi.GameObject, "First_" + first, first, out var firstSr);
        multi.AnotherColorAnimator = PlainView(rt, multi.GameObject, "Second_" + second, second, out var secondSr);
        multi.FirstColorSR = firstSr;
        multi.AnotherColorSR = secondSr;
        multi.FirstColorDesEffect = AddBurst(rt, multi.GameObject, BurstColorOf(first));
        multi.AnotherColorDesEffect = AddBurst(rt, multi.GameObject, BurstColorOf(second));
        multi.FirstColorCompleteDesEffect = AddBurst(rt, multi.GameObject, BurstColorOf(first));
        multi.AnotherColorCompleteDesEffect = AddBurst(rt, multi.GameObject, BurstColorOf(second));
    }

    /// <summary>The colour-changing bubble has a view per colour; none shows until it takes its first colour.</summary>
    private static void DressVariational(GameRuntime rt, VariationalBubble v)
    {
        v.BlueBubbleView = PlainView(rt, v.GameObject, "Blue", BubbleType.BLUE, out _);
        v.GreenBubbleView = PlainView(rt, v.GameObject, "Green", BubbleType.GREEN, out _);
        v.RedBubbleView = PlainView(rt, v.GameObject, "Red", BubbleType.RED, out _);
        v.YellowBubbleView = PlainView(rt, v.GameObject, "Yellow", BubbleType.YELLOW, out _);
        v.PurpleBubbleView = PlainView(rt, v.GameObject, "Purple", BubbleType.PURPLE, out _);
        // These are the objects that own the animators above, not new ones, so the views have to
        // be built first.
        v.BlueBubbleGO = v.BlueBubbleView.GameObject;
        v.GreenBubbleGO = v.GreenBubbleView.GameObject;
        v.RedBubbleGO = v.RedBubbleView.GameObject;
        v.YellowBubbleGO = v.YellowBubbleView.GameObject;
        v.PurpleBubbleGO = v.PurpleBubbleView.GameObject;
        v.BlueBubbleEffect = AddBurst(rt, v.GameObject, Palette.Blue);
        v.GreenBubbleEffect = AddBurst(rt, v.GameObject, Palette.Green);
        v.RedBubbleEffect = AddBurst(rt, v.GameObject, Palette.Red);
        v.YellowBubbleEffect = AddBurst(rt, v.GameObject, Palette.Yellow);
        v.PurpleBubbleEffect = AddBurst(rt, v.GameObject, Palette.Purple);
    }

    /// <summary>
    /// Repeats the root's arrangement one level down, with the animator on the view and the sprite
    /// child beneath it, so the same clips work on it. The sprite name is built from the enum
    /// member's name, so renaming a colour changes which sprite is requested. The view starts
    /// hidden.
    /// </summary>
    private static Animator PlainView(GameRuntime rt, GameObject parent, string name, BubbleType color, out SpriteRenderer sprite)
    {
        var view = new GameObject(rt, name, parent.Transform);
        var animator = AddAnimator(view);
        sprite = AddSprite(rt, view, "Bubble_" + color);
        view.SetActive(false);
        return animator;
    }

    // ---- Props ----------------------------------------------------------------------------------------------------

    /// <summary>Props draw over the board's bubbles as they fly across them.</summary>
    public const int PropSortingOrder = BubbleSortingOrder + 1;

    /// <summary>
    /// A prop rides the launcher, not the board: off the bubble layer and untagged, so neither the board's scans, the
    /// aim casts nor the end-of-level test take it for a bubble. Its body is the kind's picture; the hint ring, the
    /// idle loop and the effect are children that start playing whenever they are shown.
    /// </summary>
    private static void DressProp(GameRuntime rt, PropItem prop, BubbleType kind, string name)
    {
        var root = prop.GameObject;
        // Replaces the bubble layer and tag that Build gives every root.
        root.Layer = GameLayers.BulletBubble;
        root.Tag = "Untagged";
        var body = AddSprite(rt, root, SpriteNameOf(kind, name));
        body.SortingOrder = PropSortingOrder;
        prop.HintEffect = KindLooks.PropHint(rt, root);
        // Each arm hands over the body's object along with the looping and final effects, under
        // the field names of that component. A prop type without an arm would keep only its body
        // and hint.
        switch (prop)
        {
            case Bomb bomb:
                bomb.BombSprite = body.GameObject;
                bomb.BombLoopAim = KindLooks.BombLoop(rt, root);
                bomb.BombEffect = KindLooks.BombBlast(rt, root);
                break;
            case Laser laser:
                laser.RadiusOffset = KindLooks.LaserLineSpacing;
                laser.LaserSprite = body.GameObject;
                laser.StandByEffect = KindLooks.LaserStandBy(rt, root);
                laser.BombEffect = KindLooks.LaserBeam(rt, root);
                break;
            case Rainbow rainbow:
                rainbow.RainbowSprite = body.GameObject;
                rainbow.LoopAim = KindLooks.RainbowLoop(rt, root);
                rainbow.BombEffect = KindLooks.RainbowBurst(rt, root);
                break;
            case RowDestroyer row:
                row.TargetSprite = body.GameObject;
                row.LoopEffect = KindLooks.RowLoop(rt, root);
                row.BombEffect = KindLooks.RowSweep(rt, root);
                break;
        }
    }

    /// <summary>The soft trail behind a flying shot.</summary>
    public static readonly Template TrailTemplate = new("BubbleTrail", rt =>
    {
        var obj = new GameObject(rt, "Trail");
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Sprite = rt.Resources.GetSprite(KindArt.Spark);
        emitter.SortingOrder = BubbleSortingOrder - 1;
        // With lifetimes of 0.2 to 0.35 seconds, this rate keeps roughly 12 to 21 sparks alive at
        // once. Raising either value lengthens or thickens the trail and adds sparks to draw.
        emitter.RatePerSecond = 60;
        emitter.MinSpeed = 0.05f;
        emitter.MaxSpeed = 0.3f;
        emitter.MinLifetime = 0.2f;
        emitter.MaxLifetime = 0.35f;
        emitter.StartSize = 0.3f;
        emitter.EndSize = 0.05f;
        // White rather than a bubble's colour, because this one template serves bubbles of
        // different kinds.
        emitter.StartColor = Color.White.WithAlpha(0.55f);
        emitter.EndColor = Color.White.WithAlpha(0);
        return obj;
    });
}
