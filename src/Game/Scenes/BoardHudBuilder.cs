/*
 * Builds the board's head-up display under the canvas and subscribes it to the board's events.
 * Build first makes the view, the tips, the message box and the text pool, then looks for the
 * controller and the aim line among the scene's root objects and adds handlers to their events and
 * to the creator's. Both should therefore exist before Build runs: if one is not found, its
 * handlers are skipped and the display is still built. The smaller builders return a component, or
 * store it on the view, so that Build can hand it to whoever drives it at run time.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Board.Display;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.Popups;
using HexPop.Shots.Aim;
using static HexPop.Scenes.UiBuild;
using Color = HexPop.Engine.Mathematics.Color;

namespace HexPop.Scenes;

/// <summary>
/// The board's head-up display on its canvas: the top bar with the points, the progress bar and its three stars,
/// the combo badge and the pause button; the fixed tips and the message box; the pools of floating texts. Wires
/// them to the board: points to the bar, combos to the badge and the large texts, earned props and ten shots left
/// to their tips, a failed load to the message box; the view hides while the player aims and shows again when the
/// aim ends, when the next shot is ready and when the board is cleared.
/// </summary>
public static class BoardHudBuilder
{
    /// <summary>
    /// Canvas units. The pause button, the points, the title, the progress bar and the combo badge
    /// are placed against this bar's edges, so a new height moves the top line and the bottom line
    /// apart or together.
    /// </summary>
    public const float TopBarHeight = 200f;
    public const float StarSize = 88f;

    /// <summary>The points and the bar sit a little left of centre, leaving the right end to the combo badge.</summary>
    public const float BarShiftX = -20f;
    /// <summary>The top line: the level's name after the pause button, the points right of centre.</summary>
    public const float LevelTitleX = 180f;

    /// <summary>
    /// Offset of the points from the bar's centre. Their box is 360 wide, so it covers -60 to 300
    /// from that centre.
    /// </summary>
    public const float PointsX = 120f;

    /// <summary>
    /// Height from the canvas centre. A tip is 150 high, so this one covers -335 to -185, clear of
    /// the prop tips, which cover 65 to 215.
    /// </summary>
    public const float TenBubblesTipY = -260f;

    /// <summary>The message box sits low, above the launcher and below any screen's panel, clear of the buttons it answers.</summary>
    public const float TipsY = -560f;
    /// <summary>
    /// Shared by the bomb tip and the laser tip, which therefore appear in the same place.
    /// </summary>
    public const float PropTipY = 140f;

    /// <summary>
    /// The number is fixed in the text and is not taken from the shot count, so it has to agree
    /// with the moment at which the creator raises TenShotsLeft.
    /// </summary>
    public const string TenBubblesLeftText = "10 bubbles left!";
    public const string BombAcquireText = "Bomb earned!";
    public const string LaserAcquireText = "Laser earned!";

    /// <summary>
    /// Dark edge shared by the points, the title, the tips, the message box and the small floating
    /// texts.
    /// </summary>
    private static readonly Color Outline = Color.FromHex("#2A1460");
    private static readonly Color Gold = Color.FromHex("#FFD23A");
    private static readonly Color GoldOutline = Color.FromHex("#8A3A00");
    /// <summary>
    /// Used as anchor and as pivot: a rect placed with Half three times is positioned by its own
    /// centre, measured from its parent's centre.
    /// </summary>
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>Builds the display under the canvas and wires it to the controller of this scene and the board.</summary>
    public static GamePlayView Build(GameRuntime rt, GameObject canvas, BubbleCreator creator)
    {
        // Held so that every field is set before the views wake, also outside a scene load.
        rt.Lifecycle.BeginHold();
        // The hold is released in the finally block, so an exception in a builder does not leave
        // the lifecycle held.
        try
        {
            // The order of these calls is the order of the siblings under the canvas, and later
            // siblings are drawn over earlier ones: the tips and the floating texts lie above the
            // top bar.
            var view = BuildView(rt, canvas.Transform);
            // BuildView adds the HudFade to the view's own object, which is why the result is
            // taken as not null.
            var fade = view.GetComponent<HudFade>()!;
            var tenLeft = BuildGameTip(rt, canvas.Transform, "TenBubblesLeftTips", TenBubblesLeftText, null, TenBubblesTipY);
            var bomb = BuildGameTip(rt, canvas.Transform, "BombAcquireTips", BombAcquireText, KindArt.Bomb, PropTipY);
            var laser = BuildGameTip(rt, canvas.Transform, "LaserAcquireTips", LaserAcquireText, KindArt.Laser, PropTipY);
            var tips = BuildTipsView(rt, canvas.Transform);
            var pool = BuildPool(rt, canvas.Transform);

            // Without a controller the display is still built and returned, but points, combos and
            // earned props do not reach it.
            if (FindInScene<GameController>(rt) is { } controller)
            {
                // The controller gets direct references as well as the handlers below.
                // BoardScreensBuilder later reads Tips from it for the popup holder, so this has
                // to run before the screens are built.
                controller.GameView = view;
                controller.Tips = tips;
                controller.TenBubblesLeftTips = tenLeft;
                controller.BombAcquireTips = bomb;
                controller.LaserAcquireTips = laser;
                // The star thresholds are read from the creator at each change of points, not once
                // here, so values that the creator sets later are the ones used.
                controller.PointsChanged += points => view.ShowPoints(points, creator.StarRequirePoints);
                controller.ComboDisplayed += view.DisplayCombo;
                // The event gives the text first and the pool takes the position first, so the
                // lambda swaps them.
                controller.ComboTextShown += (text, at) => pool.GetBubble500Point(at, text);
                // One event serves both props: true shows the laser tip, false the bomb tip.
                controller.PropEarned += isLaser => (isLaser ? laser : bomb).Show();
                controller.BoardCleared += fade.FadeIn;
            }
            // The view fades out while the player aims. The fade back in is also hooked to
            // BoardCleared and DisplayShown, so the view returns by those ways too.
            if (FindInScene<AimLineDrawer>(rt) is { } aim)
            {
                aim.AimStarted += fade.FadeOut;
                aim.AimEnded += fade.FadeIn;
            }
            // The creator is passed in by the caller, so these handlers are added whether or not
            // the controller and the aim line were found.
            creator.TenShotsLeft += tenLeft.Show;
            creator.LevelLoadFailed += tips.Show;
            creator.DisplayShown += fade.FadeIn;
            // Settlement points use the same pool of large texts as the combo texts above.
            creator.SettlementPointsShown += (text, at) => pool.GetBubble500Point(at, text);
            return view;
        }
        finally
        {
            // Runs after the handlers are in place, so whatever wakes on release finds its fields
            // set and its events connected.
            rt.Lifecycle.EndHold();
        }
    }

    /// <summary>A controller of the scene being built; its Awake has not run yet, so its Instance is not set.</summary>
    private static T? FindInScene<T>(GameRuntime rt)
        where T : Component
    {
        // Looks at the components of the root objects themselves and does not walk down to their
        // children, so the wanted component has to sit on a root. The first match wins.
        foreach (var root in rt.Objects.Roots)
        {
            // The pattern rejects null as well as a destroyed component, so the search goes on to
            // the next root in both cases.
            if (root.GetComponent<T>() is { IsDestroyed: false } found) { return found; }
        }
        // Null is a normal result here: Build then skips the wiring for that component.
        return null;
    }

    // ---- The head-up view --------------------------------------------------------------------------------------

    private static GamePlayView BuildView(GameRuntime rt, Transform canvas)
    {
        // Makes the view's root over the whole canvas, then the mask and the bar below it, and
        // fills the view's fields on the way. The helpers for the progress bar and the combo badge
        // take the view because they set several fields.
        var root = Ui(rt, "GamePlayView", canvas);
        root.StretchToParent();
        var view = root.GameObject.AddComponent<GamePlayView>();
        // The CanvasGroup is created inside the initializer, so the HudFade already has its Group
        // when it is attached. The group lies on the root and so covers the whole view.
        root.GameObject.AddComponent(new HudFade { Group = root.GameObject.AddComponent<CanvasGroup>() });

        var mask = Ui(rt, "Mask", root);
        // Stretched along the top edge with its pivot at the bottom and no height: it sits on the
        // edge, and a height given to it would extend upwards, away from the board.
        Place(mask, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 0));
        mask.GameObject.AddComponent<Image>().Color = Color.Black;
        view.Mask = mask;

        var bar = Ui(rt, "TopBar", root);
        // The anchors span the canvas's width, so the size's X is added to that width: -24 leaves
        // 12 free on each side. The bar hangs 10 below the top edge.
        Place(bar, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(-24, TopBarHeight));
        Sliced(rt, bar, HudArt.TopBar);

        view.GamePauseButton = BuildPauseButton(rt, bar);
        view.TextCurrentGamePoint = BuildPoints(rt, bar);
        BuildLevelTitle(rt, bar);
        BuildProgress(rt, bar, view);
        BuildCombo(rt, bar, view);
        return view;
    }

    private static Button BuildPauseButton(GameRuntime rt, Transform bar)
    {
        var rect = Ui(rt, "GamePauseButton", bar);
        // Centred 92 from the bar's left end and 132 wide, it covers 26 to 158. The level title
        // starts at 180, so a wider button needs a larger LevelTitleX.
        Place(rect, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(92, 4), new Vector2(132, 132));
        Simple(rt, rect, HudArt.RoundButton);
        var button = rect.GameObject.AddComponent<Button>();
        var icon = Ui(rt, "Icon", rect);
        Place(icon, Half, Half, Half, new Vector2(0, 4), new Vector2(96, 96));
        // The icon lies over the button's face, so it is taken out of raycasts and leaves the
        // press to the button.
        Simple(rt, icon, IconArt.Name(IconKind.Pause)).RaycastTarget = false;
        return button;
    }

    private static Text BuildPoints(GameRuntime rt, Transform bar)
    {
        var rect = Ui(rt, "TextCurrentGamePoint", bar);
        Place(rect, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(PointsX, -14), new Vector2(360, 92));
        var text = rect.GameObject.AddComponent<Text>();
        // Shown until the first PointsChanged arrives and ShowPoints is called.
        text.Value = "0";
        text.FontSize = 76;
        text.OutlineColor = Outline;
        text.OutlineWidth = 5;
        return text;
    }

    /// <summary>"Level N" (or "Challenge N") on the left of the top line, beside the pause button.</summary>
    private static void BuildLevelTitle(GameRuntime rt, Transform bar)
    {
        var rect = Ui(rt, "TextLevel", bar);
        // The pivot is the top left corner, so the text starts at LevelTitleX and runs 300 to the
        // right, to 480. BestFit below adapts the font size to that box for longer names.
        Place(rect, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(LevelTitleX, -26), new Vector2(300, 70));
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 50;
        text.BestFit = true;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Display = true;
        text.Color = Gold;
        text.OutlineColor = Outline;
        text.OutlineWidth = 4;
        // The text gets no value here. LevelTitle receives the label in its initializer, so it
        // holds it before it is attached.
        rect.GameObject.AddComponent(new LevelTitle { Label = text });
    }

    private static void BuildProgress(GameRuntime rt, Transform bar, GamePlayView view)
    {
        var frame = Ui(rt, "LevelProgress", bar);
        // The frame is the fill plus one margin on each side, so the fill, centred in it below,
        // shows an even border.
        var frameSize = new Vector2(HudArt.FillWidth + HudArt.FrameMargin * 2, HudArt.FillHeight + HudArt.FrameMargin * 2);
        Place(frame, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Half, new Vector2(BarShiftX, 58), frameSize);
        Sliced(rt, frame, HudArt.ProgressFrame);

        var fill = Ui(rt, "ImageLevelProgress", frame);
        Place(fill, Half, Half, Half, Vector2.Zero, new Vector2(HudArt.FillWidth, HudArt.FillHeight));
        var image = Simple(rt, fill, HudArt.ProgressFill);
        // A filled image is drawn only up to FillAmount, from 0 for empty to 1 for full. The rect
        // keeps its full width, so the stars placed on it stay where they are while the bar grows.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        view.ImageLevelProgress = image;

        // The stars sit on the bar at a third, two thirds and its end.
        view.AnimatorFirstStar = BuildStar(rt, fill, "Star_1", HudArt.FillWidth / 3f);
        view.AnimatorSecondStar = BuildStar(rt, fill, "Star_2", HudArt.FillWidth * 2f / 3f);
        view.AnimatorThirdStar = BuildStar(rt, fill, "Star_3", HudArt.FillWidth);
    }

    private static Animator BuildStar(GameRuntime rt, Transform fill, string name, float x)
    {
        var star = Ui(rt, name, fill);
        // Anchored at the fill's left end with a centred pivot, so x is the distance from that end
        // to the star's middle.
        Place(star, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Half, new Vector2(x, 4), new Vector2(StarSize, StarSize));
        var glow = Ui(rt, HudClips.StarGlowChild, star);
        Place(glow, Half, Half, Half, Vector2.Zero, new Vector2(StarSize * 2, StarSize * 2));
        // The glow is twice the star's size, is made first so that it lies behind, and starts
        // transparent. Its name comes from HudClips, as do the states added below, so the two must
        // stay in step.
        Simple(rt, glow, HudArt.StarGlow).Color = Color.White with { A = 0 };
        var empty = Ui(rt, "Empty", star);
        Place(empty, Half, Half, Half, Vector2.Zero, new Vector2(StarSize, StarSize));
        Simple(rt, empty, IconArt.Name(IconKind.StarEmpty));
        var lit = Ui(rt, HudClips.StarLitChild, star);
        Place(lit, Half, Half, Half, Vector2.Zero, new Vector2(StarSize, StarSize));
        Simple(rt, lit, IconArt.Name(IconKind.StarFilled)).Color = Color.White with { A = 0 };
        // The lit star starts transparent and at zero scale, so only the empty star shows until
        // the animator plays a state.
        lit.LocalScale = new Vector3(0, 0, 1);
        var graphics = new List<Graphic>();
        // Collected once the glow, the empty star and the lit star exist; a graphic added after
        // this loop would keep its raycast setting.
        star.GameObject.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics) { graphic.RaycastTarget = false; }
        var animator = star.GameObject.AddComponent<Animator>();
        animator.AddStates(HudClips.Star());
        return animator;
    }

    private static void BuildCombo(GameRuntime rt, Transform bar, GamePlayView view)
    {
        var combo = Ui(rt, "Combo", bar);
        // Centred 96 from the bar's right end and 150 wide, it ends 21 before that end.
        Place(combo, new Vector2(1, 0.5f), new Vector2(1, 0.5f), Half, new Vector2(-96, 4), new Vector2(150, 110));
        // Alpha 0 keeps the badge invisible until its animation raises it. The object stays
        // active, unlike the tips, which are switched off.
        combo.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        Simple(rt, combo, HudArt.ComboBadge).RaycastTarget = false;
        var number = Ui(rt, "TextComboNum", combo);
        Place(number, Half, Half, Half, new Vector2(0, 2), new Vector2(130, 60));
        var text = number.GameObject.AddComponent<Text>();
        text.FontSize = 48;
        text.OutlineColor = Color.FromHex("#6E0A24");
        text.OutlineWidth = 4;
        var animator = combo.GameObject.AddComponent<Animator>();
        animator.AddState(HudClips.Combo());
        view.TextComboNum = text;
        view.ComboAnimator = animator;
    }

    // ---- Tips --------------------------------------------------------------------------------------------------

    private static GameTipsView BuildGameTip(GameRuntime rt, Transform canvas, string name, string message, string? iconSprite, float y)
    {
        var rect = Ui(rt, name, canvas);
        Place(rect, Half, Half, Half, new Vector2(0, y), new Vector2(780, 150));
        // With raycasts off for the group, a tip that is showing does not catch presses meant for
        // the board under it.
        rect.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Sliced(rt, rect, HudArt.TipRibbon).RaycastTarget = false;
        var label = Ui(rt, "Text", rect);
        // With an icon the label moves 50 to the right: in a ribbon 780 wide its box goes from 80
        // to 700 over to 130 to 750, leaving room for the icon on the left.
        var textX = iconSprite != null ? 50f : 0f;
        Place(label, Half, Half, Half, new Vector2(textX, 4), new Vector2(620, 110));
        var text = label.GameObject.AddComponent<Text>();
        text.Value = message;
        text.FontSize = 66;
        text.OutlineColor = Outline;
        text.OutlineWidth = 4;
        if (iconSprite != null)
        {
            var icon = Ui(rt, "Icon", rect);
            Place(icon, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Half, new Vector2(100, 6), new Vector2(128, 128));
            Simple(rt, icon, iconSprite).RaycastTarget = false;
        }
        var tip = rect.GameObject.AddComponent<GameTipsView>();
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.AddState(HudClips.Tip());
        tip.ViewAnimator = animator;
        // Switched off last, once the view and its animator are connected. The events wired in
        // Build call Show on it.
        rect.GameObject.SetActive(false);
        return tip;
    }

    private static TipsView BuildTipsView(GameRuntime rt, Transform canvas)
    {
        // BoardScene.Build finds this object by the name "TipsView" to move it above the screens.
        // If the name changes here only, the box stays in its place below them.
        var rect = Ui(rt, "TipsView", canvas);
        Place(rect, Half, Half, Half, new Vector2(0, TipsY), new Vector2(880, 150));
        Sliced(rt, rect, HudArt.TopBar).RaycastTarget = false;
        var label = Ui(rt, "TextContent", rect);
        Place(label, Half, Half, Half, new Vector2(0, 4), new Vector2(820, 120));
        // No value is set: the text belongs to the message that is shown, through the TextContent
        // reference.
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 52;
        text.OutlineColor = Outline;
        text.OutlineWidth = 3;
        var tips = rect.GameObject.AddComponent<TipsView>();
        tips.TextContent = text;
        rect.GameObject.SetActive(false);
        return tips;
    }

    // ---- Floating texts ----------------------------------------------------------------------------------------

    private static UIPool BuildPool(GameRuntime rt, Transform canvas)
    {
        // The pool's own object is a root and not a child of the canvas; only the layers that hold
        // its texts lie on the canvas.
        var pool = new GameObject(rt, "UIPool").AddComponent<UIPool>();
        pool.BubblePointTrans = Layer(rt, "BubblePoints", canvas);
        pool.Bubble500PointTrans = Layer(rt, "Bubble500Points", canvas);
        pool.addOrSubPoints = Layer(rt, "AddOrSubPoints", canvas);
        // A template holds a function that builds one object from the runtime, so nothing is built
        // here. The small texts are white at size 40, the large ones gold at size 78.
        pool.BubblePointPrefab = new Template("BubblePoint", r => PointsText(r, "BubblePoint", new Vector2(140, 64), 40, Color.White, Outline, small: true));
        pool.Bubble500PointPrefab = new Template("Bubble500Point", r => PointsText(r, "Bubble500Point", new Vector2(560, 200), 78, Gold, GoldOutline, small: false));
        pool.addOrSubTextPrefab = new Template("AddOrSubText", AddOrSubTemplate);
        return pool;
    }

    /// <summary>A full-screen layer the pooled texts of one kind live in, letting the pointer through.</summary>
    private static RectTransform Layer(GameRuntime rt, string name, Transform canvas)
    {
        // The layer gets a rect and no graphic, so it has nothing that a raycast could hit.
        var rect = Ui(rt, name, canvas);
        rect.StretchToParent();
        return rect;
    }

    /// <summary>
    /// Builds the small and the large floating text alike: an outer object with the view and the
    /// animator, and an inner one with the text. The flag small picks the clip and the life time.
    /// </summary>
    private static GameObject PointsText(GameRuntime rt, string name, Vector2 size, float fontSize, Color color, Color outline, bool small)
    {
        // Built without a parent: whoever takes a copy has to put it into its layer.
        var rect = Ui(rt, name, null);
        rect.SizeDelta = size;
        rect.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The name comes from HudClips, like the clip added below; keep the two in step.
        var content = Ui(rt, HudClips.ContentChild, rect);
        Place(content, Half, Half, Half, Vector2.Zero, size);
        var text = content.GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.OutlineColor = outline;
        // The edge grows with the font: size 78 gets 5 and size 40 gets 4.
        text.OutlineWidth = fontSize > 60 ? 5 : 4;
        var view = rect.GameObject.AddComponent<BubblePointsView>();
        // The small text lives as long as its clip. The large one keeps the view's own default
        // LifeTime.
        if (small) { view.LifeTime = HudClips.PointLength; }
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.AddState(small ? HudClips.PointText() : HudClips.FloatingText());
        view.TargetAnimator = animator;
        view.Content = text;
        return rect.GameObject;
    }

    private static GameObject AddOrSubTemplate(GameRuntime rt)
    {
        // Like PointsText, an outer object without a parent and a text inside it, but with no
        // animator and no canvas group; the outer object carries only AddOrSubText.
        var rect = Ui(rt, "AddOrSubText", null);
        rect.SizeDelta = new Vector2(200, 110);
        var content = Ui(rt, "Text", rect);
        Place(content, Half, Half, Half, Vector2.Zero, new Vector2(200, 110));
        var text = content.GameObject.AddComponent<Text>();
        text.FontSize = 84;
        text.OutlineColor = Color.FromHex("#1A0A33");
        text.OutlineWidth = 5;
        rect.GameObject.AddComponent<AddOrSubText>();
        return rect.GameObject;
    }
}
