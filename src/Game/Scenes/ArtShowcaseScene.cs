/*
 * Builds a demonstration screen wholly in code: a world half with camera, backdrop, bubble rows,
 * launcher and bursts, and a canvas half with top bar, titles and a panel of controls. Two
 * registered scene names lead to one private Build, whose animated flag decides whether the moving
 * components are attached. The rows are placed before the bursts, because the bursts take their
 * targets and colours from the first row. One SpriteCache per build is passed to the methods that
 * draw bubbles, panels or icons. The class keeps no state between builds; once the objects stand,
 * the components attached to them do the rest.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Scenes.Showcase;
using HexPop.Shots.Cameras;

namespace HexPop.Scenes;

/// <summary>
/// A screen that shows the art and the host's drawing at work: every bubble colour with its symbol and a two-colour
/// bubble, special bubbles and props, a dotted aim line marching from the launcher, popping bursts, panels, buttons
/// and icons, a radial timer and a progress bar filling, and a button that counts its clicks.
/// <see cref="StillName"/> is the same screen with nothing moving, for measuring the host at rest.
/// </summary>
public static class ArtShowcaseScene
{
    public const string Name = "art";
    public const string StillName = "art-still";

    /// <summary>
    /// World units, used for both width and height. It must stay below the 0.92 step in PlaceRow,
    /// or neighbours overlap; at 0.74 the gap between them is 0.18.
    /// </summary>
    private const float BubbleSize = 0.74f;
    /// <summary>
    /// Distance between the centres of the two rows: the first lies at y 2.6, the second at 2.6 -
    /// 0.9 = 1.7, which leaves 0.16 between bubbles of size 0.74.
    /// </summary>
    private const float RowSpacing = 0.9f;
    private static readonly Color TitleOutline = Color.FromHex("#3A1A7A");
    private static readonly Color ButtonTextOutline = Color.FromHex("#1F6A14");

    /// <summary>Registers the showcase and its still twin with a runtime's scenes.</summary>
    public static void Register(GameRuntime runtime)
    {
        // The method group resolves to the public one-argument overload; the flag is fixed there,
        // so each name always gives the same variant.
        runtime.Scenes.Register(Name, Build);
        runtime.Scenes.Register(StillName, BuildStill);
    }

    public static void Build(GameRuntime runtime) => Build(runtime, animated: true);

    public static void BuildStill(GameRuntime runtime) => Build(runtime, animated: false);

    /// <summary>
    /// Both variants run the same steps with the same positions, so they differ only in what the
    /// flag adds. A new moving part has to be put behind the flag too, or the still scene stops
    /// being still.
    /// </summary>
    private static void Build(GameRuntime runtime, bool animated)
    {
        var sprites = new SpriteCache();
        BuildCamera(runtime);
        BuildBackdrop(runtime);
        // Has to run before BuildBursts, which needs the transforms of bubbles that already exist.
        var popTargets = BuildBubbleRows(runtime, sprites, animated);
        BuildLauncher(runtime, sprites, animated);
        if (animated) { BuildBursts(runtime, popTargets); }
        BuildInterface(runtime, sprites, animated);
    }

    private static void BuildCamera(GameRuntime runtime)
    {
        // The rig sits at z -10, looking at sprites that are all placed at z 0.
        var obj = new GameObject(runtime, "Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = BoardSceneValues.CameraOrthographicSize;
        // Shows wherever the 6.4 by 14 backdrop does not reach, for example on a very wide window.
        camera.BackgroundColor = Palette.BackgroundBottom;
        obj.AddComponent<CameraSizeAdapter>();
    }

    private static void BuildBackdrop(GameRuntime runtime)
    {
        var backdrop = WorldSprite(runtime, "Backdrop", ShowcaseArt.Backdrop(), Vector3.Zero, new Vector2(6.4f, 14f));
        backdrop.SortingOrder = -100;
        // Made once and shared by the four lights, which differ only in place and size.
        var glow = ShowcaseArt.Glow();
        (Vector2 At, float Size)[] lights = [(new(-2.1f, 3.9f), 3.2f), (new(2.3f, 1.2f), 2.6f), (new(-1.6f, -1.4f), 3.6f), (new(1.9f, -4.2f), 2.8f)];
        foreach (var (at, size) in lights)
        {
            var light = WorldSprite(runtime, "Light", glow, new Vector3(at, 0), new Vector2(size, size));
            light.SortingOrder = -90;
        }
    }

    /// <summary>The five colours and a two-colour bubble, then special bubbles and props; returns the first row.</summary>
    private static List<(Transform, Color)> BuildBubbleRows(GameRuntime runtime, SpriteCache sprites, bool animated)
    {
        // The colour in each pair does not tint the sprite. It travels with the transform to
        // BuildBursts, so that a pop matches the bubble it covers.
        var row = new List<(Sprite Sprite, Color Color)>();
        foreach (var color in Palette.BubbleColors) { row.Add((sprites.Bubble(color), Palette.Bubble(color).Body)); }
        // A burst target takes a single colour, so the two-colour bubble gets the halfway mix of
        // red and blue.
        row.Add((sprites.TwoColorBubble(BubbleColor.RED, BubbleColor.BLUE), Color.Lerp(Palette.Red, Palette.Blue, 0.5f)));
        var first = PlaceRow(runtime, row, 2.6f, animated, phase: 0f);

        var specials = new List<(Sprite, Color)>();
        foreach (var name in new[] { KindArt.Ice, KindArt.BlackHole, KindArt.Bomb, KindArt.Rainbow, KindArt.Laser, KindArt.RowDestroyer })
        {
            // Make can return null for a name; a neutral bubble then fills the slot, so the row
            // keeps its six places and its centring.
            specials.Add((KindArt.Make(name) ?? sprites.NeutralBubble(), Palette.Neutral));
        }
        // The returned list is dropped here: only the first row is handed on, so bursts never
        // target the specials. The phase of 0.5 keeps this row from bobbing in step with the one
        // above.
        PlaceRow(runtime, specials, 2.6f - RowSpacing, animated, phase: 0.5f);
        return first;
    }

    /// <summary>
    /// Lays a row out centred on x 0 and returns each bubble's transform with its colour, in row
    /// order. An empty row gives an empty list.
    /// </summary>
    private static List<(Transform, Color)> PlaceRow(GameRuntime runtime, List<(Sprite Sprite, Color Color)> row, float y, bool animated, float phase)
    {
        var placed = new List<(Transform, Color)>();
        var step = 0.92f;
        // Half the row's span to the left of centre. Six bubbles span 5 * 0.92 = 4.6, so they run
        // from -2.3 to 2.3; a single bubble lands on 0.
        var x = -step * (row.Count - 1) / 2f;
        for (var i = 0; i < row.Count; i++, x += step)
        {
            var renderer = WorldSprite(runtime, row[i].Sprite.Name, row[i].Sprite, new Vector3(x, y, 0), new Vector2(BubbleSize, BubbleSize));
            if (animated)
            {
                var bob = renderer.GameObject.AddComponent<Bobbing>();
                // Each bubble is 0.13 further along than its left neighbour, so the bobbing passes
                // along the row as a wave instead of lifting it as one block.
                bob.Phase = phase + i * 0.13f;
            }
            placed.Add((renderer.Transform, row[i].Color));
        }
        return placed;
    }

    private static void BuildLauncher(GameRuntime runtime, SpriteCache sprites, bool animated)
    {
        var shoot = BoardSceneValues.ShootPosition;
        var line = new GameObject(runtime, "Aim Line").AddComponent<LineRenderer>();
        // Three points make two legs, a shot with one bounce: up from the launcher, to a point 0.2
        // short of WallX, then back toward the middle. The count is set before the points are
        // filled in.
        line.PositionCount = 3;
        // Starts 0.45 above the launcher's centre, beyond the shooter's half size of 0.37, so the
        // first dots are not hidden under the bubble.
        line.SetPosition(0, shoot + new Vector3(0, 0.45f, 0));
        line.SetPosition(1, new Vector3(BoardSceneValues.WallX - 0.2f, -2.6f, 0));
        line.SetPosition(2, new Vector3(0.2f, -1.2f, 0));
        line.TileSprite = ShowcaseArt.AimDot();
        // One dot tile for every 0.26 world units, twice the line's width of 0.13. Change both
        // together to keep the dots in proportion.
        line.TileLength = 0.26f;
        line.Width = 0.13f;
        line.StartColor = Color.White;
        line.EndColor = Color.White.WithAlpha(0.35f);
        line.SortingOrder = 5;
        if (animated) { line.GameObject.AddComponent<MarchingLine>(); }

        var ring = WorldSprite(runtime, "Launcher Ring", ShowcaseArt.Ring(), shoot, new Vector2(1.05f, 1.05f));
        ring.Color = new Color(1, 1, 1, 0.85f);
        // Between the line at 5 and the bubbles at 10: the ring covers the line, and the shooter
        // covers the ring's middle. At 1.05 across it shows about 0.15 around the bubble.
        ring.SortingOrder = 8;
        WorldSprite(runtime, "Shooter", sprites.Bubble(BubbleColor.RED), shoot, new Vector2(BubbleSize, BubbleSize)).SortingOrder = 10;
        WorldSprite(runtime, "Spare", sprites.Bubble(BubbleColor.YELLOW), BoardSceneValues.SparePosition, new Vector2(0.5f, 0.5f)).SortingOrder = 10;
    }

    /// <summary>
    /// Sets up one emitter that serves all targets. BurstLoop sits on the same object and receives
    /// transforms rather than fixed positions, as the bubbles may be bobbing.
    /// </summary>
    private static void BuildBursts(GameRuntime runtime, List<(Transform Target, Color Color)> targets)
    {
        var obj = new GameObject(runtime, "Pop Burst");
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.SortingOrder = 20;
        emitter.MinSpeed = 1.4f;
        emitter.MaxSpeed = 3.4f;
        emitter.MinLifetime = 0.6f;
        emitter.MaxLifetime = 1.1f;
        emitter.StartSize = 0.3f;
        emitter.EndSize = 0.04f;
        // Pulls downward, so the particles fly out and then drop while they shrink from 0.3 to
        // 0.04.
        emitter.Gravity = new Vector2(0, -4.5f);
        emitter.SpawnRadius = 0.25f;
        var loop = obj.AddComponent<BurstLoop>();
        foreach (var (target, color) in targets) { loop.AddTarget(target, color); }
    }

    private static void BuildInterface(GameRuntime runtime, SpriteCache sprites, bool animated)
    {
        var canvasObject = new GameObject(runtime, "Canvas", ui: true);
        canvasObject.AddComponent<Canvas>();
        // Everything visible hangs under this layout object rather than directly under the canvas,
        // so FitReferenceWidth acts on the whole interface at once. The sizes and offsets below
        // are in its units.
        var layout = new GameObject(runtime, "Layout", canvasObject.Transform, ui: true);
        layout.AddComponent<FitReferenceWidth>();
        var root = layout.Transform;

        BuildTopBar(runtime, root, sprites);

        var title = UiBuild.Label(runtime, "Title", root, "HexPop", 180, Color.White);
        Place(title, new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(1000, 200));
        title.OutlineColor = TitleOutline;
        title.OutlineWidth = 9;
        var subtitle = UiBuild.Label(runtime, "Subtitle", root, "Art showcase  ★ ♪ ✓", 58, new Color(1, 1, 1, 0.92f));
        Place(subtitle, new Vector2(0.5f, 1), new Vector2(0, -372), new Vector2(1000, 80));
        subtitle.OutlineColor = TitleOutline.WithAlpha(0.7f);
        subtitle.OutlineWidth = 4;

        BuildPanel(runtime, root, sprites, animated);
    }

    private static void BuildTopBar(GameRuntime runtime, Transform root, SpriteCache sprites)
    {
        // The object is made with ui: true, which is what gives it the RectTransform that the
        // null-forgiving mark relies on.
        var bar = new GameObject(runtime, "Top Bar", root, ui: true).RectTransform!;
        // Not done through Place, which sets both anchors to one point. Here they span the
        // parent's top edge, so a width delta of 0 means full width, and the pivot at the top
        // makes the 160 units hang down from that edge.
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 160);

        var pause = Picture(runtime, "Pause", bar, sprites.Panel(PanelStyle.ButtonBlue), ImageType.Sliced);
        Place(pause, new Vector2(0, 0.5f), new Vector2(100, -10), new Vector2(124, 124));
        pause.GameObject.AddComponent<Button>().ScaleOnPress = true;
        Place(Picture(runtime, "Pause Icon", pause.RectTransform, sprites.Icon(IconKind.Pause)), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(70, 70));

        var coins = Picture(runtime, "Coins", bar, sprites.Panel(PanelStyle.Panel), ImageType.Sliced);
        // The same panel art as the large panel, turned into a dark see-through plate by tint
        // alone.
        coins.Color = new Color(0.2f, 0.12f, 0.45f, 0.55f);
        Place(coins, new Vector2(1, 0.5f), new Vector2(-185, -10), new Vector2(290, 104));
        Place(Picture(runtime, "Coin Icon", coins.RectTransform, sprites.Icon(IconKind.Coin)), new Vector2(0, 0.5f), new Vector2(40, 2), new Vector2(96, 96));
        var amount = UiBuild.Label(runtime, "Coin Amount", coins.RectTransform, "1,250", 58, Color.White);
        // Right alignment keeps the last digit in place whatever the length of the number.
        amount.Alignment = TextAnchor.MiddleRight;
        amount.OutlineColor = TitleOutline;
        amount.OutlineWidth = 4;
        Place(amount, new Vector2(0.5f, 0.5f), new Vector2(20, 2), new Vector2(200, 90));

        var stars = new GameObject(runtime, "Stars", bar, ui: true).RectTransform!;
        Place(stars, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(300, 100));
        for (var i = 0; i < 3; i++)
        {
            var star = Picture(runtime, "Star", stars, sprites.Icon(i < 2 ? IconKind.StarFilled : IconKind.StarEmpty));
            // The offsets come to -92, 0 and 92. The middle star is 100 wide instead of 86 and
            // sits 8 higher, which gives the row its arch; the third star is the empty one.
            Place(star, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 92, i == 1 ? 8 : 0), new Vector2(i == 1 ? 100 : 86, i == 1 ? 100 : 86));
        }
    }

    private static void BuildPanel(GameRuntime runtime, Transform root, SpriteCache sprites, bool animated)
    {
        var panel = Picture(runtime, "Panel", root, sprites.Panel(PanelStyle.Panel), ImageType.Sliced);
        Place(panel, new Vector2(0.5f, 0.5f), new Vector2(0, -130), new Vector2(920, 600));
        var p = panel.RectTransform;

        // Asks ClickCounter for the wording at zero clicks, so the label matches its class from
        // the start without waiting for a click.
        var counterText = UiBuild.Label(runtime, "Counter", p, ClickCounter.Describe(0), 68, Palette.TextDark);
        Place(counterText, new Vector2(0.5f, 0.5f), new Vector2(0, 205), new Vector2(820, 90));

        var tap = Picture(runtime, "Tap Button", p, sprites.Panel(PanelStyle.ButtonGreen), ImageType.Sliced);
        Place(tap, new Vector2(0.5f, 0.5f), new Vector2(-190, 70), new Vector2(400, 150));
        var button = tap.GameObject.AddComponent<Button>();
        button.ScaleOnPress = true;
        var counter = tap.GameObject.AddComponent<ClickCounter>();
        counter.Label = counterText;
        // Label is set before the listener is added, so the first click already has a text to
        // write to. This wiring is outside the animated check: the still scene counts clicks too.
        button.OnClick.AddListener(counter.Click);
        var tapLabel = UiBuild.Label(runtime, "Tap Label", tap.RectTransform, "Tap me!", 70, Color.White);
        tapLabel.OutlineColor = ButtonTextOutline;
        tapLabel.OutlineWidth = 5;
        Place(tapLabel, new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(360, 110));

        IconButton(runtime, p, sprites, PanelStyle.ButtonOrange, IconKind.Gift, new Vector2(120, 70));
        var (musicButton, musicIcon) = IconButton(runtime, p, sprites, PanelStyle.ButtonBlue, IconKind.MusicOn, new Vector2(300, 70));
        // Sound and the music switch exist only in the animated scene; the still one shows the
        // music button without a listener. ShowcaseSound gets the icon and the sprite cache along
        // with the counter.
        if (animated)
        {
            var sound = panel.GameObject.AddComponent<ShowcaseSound>();
            sound.Counter = counter;
            sound.MusicIcon = musicIcon;
            sound.Sprites = sprites;
            musicButton.OnClick.AddListener(sound.ToggleMusic);
        }

        var track = Picture(runtime, "Progress Track", p, ShowcaseArt.BarTrack(), ImageType.Sliced);
        Place(track, new Vector2(0.5f, 0.5f), new Vector2(-100, -85), new Vector2(580, 68));
        // The art's 282 by 26 is half of the 564 by 52 it is shown at, so it scales evenly. Inside
        // the 580 by 68 track that leaves a rim of 8 on each side.
        var fill = Picture(runtime, "Progress Fill", track.RectTransform, ShowcaseArt.BarFill(282, 26), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        // The level the still scene keeps, about 384 of the 564 units; in the animated scene a
        // FillCycler is given this image.
        fill.FillAmount = 0.68f;
        Place(fill, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(564, 52));
        var progress = UiBuild.Label(runtime, "Progress Label", track.RectTransform, "Level progress", 36, Color.White);
        progress.OutlineColor = new Color(0.1f, 0.3f, 0.05f, 0.8f);
        progress.OutlineWidth = 3;
        Place(progress, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(540, 50));

        var disc = Picture(runtime, "Timer Back", p, ShowcaseArt.Disc());
        Place(disc, new Vector2(0.5f, 0.5f), new Vector2(320, -85), new Vector2(150, 150));
        var ring = Picture(runtime, "Timer Ring", disc.RectTransform, ShowcaseArt.Ring(), ImageType.Filled);
        ring.FillMethod = FillMethod.Radial360;
        // Three quarters of the circle, 270 degrees, until the second FillCycler takes over in the
        // animated scene.
        ring.FillAmount = 0.75f;
        Place(ring, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        Place(Picture(runtime, "Timer Coin", disc.RectTransform, sprites.Icon(IconKind.Coin)), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));

        IconKind[] icons = [IconKind.StarFilled, IconKind.StarEmpty, IconKind.Coin, IconKind.Heart, IconKind.Gift, IconKind.Lock, IconKind.SoundOn, IconKind.MusicOff];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = Picture(runtime, icons[i].ToString(), p, sprites.Icon(icons[i]));
            // Dividing by 2f matters: with eight icons the middle is 3.5 and the offsets run from
            // -350 to 350. Whole-number division would give 3 and push the row 50 to the right.
            Place(icon, new Vector2(0.5f, 0.5f), new Vector2((i - (icons.Length - 1) / 2f) * 100, -210), new Vector2(82, 82));
        }

        // The still scene ends here, so anything it should also show must be built above this
        // line.
        if (!animated) { return; }
        var cycler = panel.GameObject.AddComponent<FillCycler>();
        cycler.Target = fill;
        cycler.Period = 4f;
        cycler.PingPong = true;
        // Both cyclers sit on the panel object, so each is told its own image through Target. Only
        // the bar is set to run back and forth.
        var timer = panel.GameObject.AddComponent<FillCycler>();
        timer.Target = ring;
        timer.Period = 3f;
    }

    /// <summary>
    /// Returns the button for adding a listener and the inner icon, not the face, so that a caller
    /// can swap the picture, as the music button needs.
    /// </summary>
    private static (Button, Image) IconButton(GameRuntime runtime, RectTransform parent, SpriteCache sprites, PanelStyle style, IconKind icon, Vector2 at)
    {
        var face = Picture(runtime, $"{icon} Button", parent, sprites.Panel(style), ImageType.Sliced);
        Place(face, new Vector2(0.5f, 0.5f), at, new Vector2(150, 150));
        var button = face.GameObject.AddComponent<Button>();
        button.ScaleOnPress = true;
        var picture = Picture(runtime, $"{icon} Icon", face.RectTransform, sprites.Icon(icon));
        Place(picture, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(92, 92));
        return (button, picture);
    }

    /// <summary>
    /// Leaves the sorting order at the renderer's default; callers that need a certain layer set it
    /// on the returned renderer.
    /// </summary>
    private static SpriteRenderer WorldSprite(GameRuntime runtime, string name, Sprite sprite, Vector3 at, Vector2 size)
    {
        var obj = new GameObject(runtime, name);
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        return renderer;
    }

    private static Image Picture(GameRuntime runtime, string name, Transform parent, Sprite sprite, ImageType type = ImageType.Simple)
    {
        var image = new GameObject(runtime, name, parent, ui: true).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        // Plain pictures keep their proportions inside the given rectangle. Sliced and filled ones
        // must stretch to it, or panels and bars would not fill their size.
        image.PreserveAspect = type == ImageType.Simple;
        return image;
    }

    private static void Place(Graphic graphic, Vector2 anchor, Vector2 position, Vector2 size) =>
        Place(graphic.RectTransform, anchor, position, size);

    /// <summary>
    /// Pins both anchors to one point, so the size is absolute and does not follow the parent. The
    /// anchor is a fraction of the parent, with (0.5, 1) the middle of its top edge, and position
    /// is the offset from there. The pivot is left as it is.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
