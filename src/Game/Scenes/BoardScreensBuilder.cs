/*
 * Builds the board's popup screens on one layer of the canvas and hands them to the UI manager and
 * the popup holder. Most screens here follow one path: ScreenRoot makes the root with its
 * animator, PanelGroup the scaling panel, helpers such as Ribbon, MakeButton and Label its
 * content, and Finish connects the animator and hides the screen. The order of the calls in Build
 * is the drawing order in the layer. The HUD has to be built first, because the popup holder takes
 * the message box from the scene's controller.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.Level;
using HexPop.Screens.Popups;
using static HexPop.Scenes.UiBuild;
using Color = HexPop.Engine.Mathematics.Color;

namespace HexPop.Scenes;

/// <summary>
/// The board's screens on the layer "Popup" of the board's canvas, all hidden at first: the extra-shots offer,
/// the click blocker "CanNotClick", the failure, retry, pause and victory screens and the victory's fireworks;
/// and the UI manager and the board's popup holder that own them. Each screen dims the board behind a panel that
/// scales in and out ("Group_Scale"); the offer is a small card that leaves the board playable.
/// </summary>
public static class BoardScreensBuilder
{
    public const string PauseTitle = "Paused";
    public const string FailureTitle = "Out of Bubbles";
    public const string FailureMessage = "Keep going with more bubbles?";
    public const string RetryMessage = "Try again?";
    /// <summary>
    /// Used on the offer's card and on the failure screen's video button, so both change together.
    /// </summary>
    public const string VideoOfferText = "Free";
    public const string GiveUpText = "Give up";
    public const string ScoreText = "SCORE";

    /// <summary>
    /// Measured from the canvas's bottom right corner to the card's centre. The card is 300 wide,
    /// so its right edge is 20 from the canvas's edge.
    /// </summary>
    public static readonly Vector2 AddBubbleCardPosition = new(-170, 400);

    /// <summary>The pause screen's way to the "Keys" card: beside the gold, opposite the close button.</summary>
    public static readonly Vector2 KeysButtonPosition = new(-265, 290);

    /// <summary>
    /// Centred at -265 and 170 wide, the button covers -350 to -180. That leaves 40 to the gold
    /// capsule, which starts at -140, and 30 to the panel's left edge at -380.
    /// </summary>
    public static readonly Vector2 KeysButtonSize = new(170, 96);

    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private static readonly Color Plum = Color.FromHex("#2A1460");
    private static readonly Color RibbonText = Color.FromHex("#6E0A24");
    private static readonly Color ScoreGold = Color.FromHex("#FFC22E");
    private static readonly Color ScoreOutline = Color.FromHex("#8A3A00");
    /// <summary>
    /// The edges are derived from the button colours and used as the outline of the labels on them,
    /// so a change in the palette carries over.
    /// </summary>
    private static readonly Color GreenEdge = Palette.Shade(Palette.ButtonGreen, -0.55f);
    private static readonly Color OrangeEdge = Palette.Shade(Palette.ButtonOrange, -0.55f);
    private static readonly Color BlueEdge = Palette.Shade(Palette.ButtonBlue, -0.55f);
    /// <summary>
    /// Read with the same index as BurstPositions. Both arrays need at least ScreenClips.BurstCount
    /// entries, or BuildFireworks runs past the end.
    /// </summary>
    private static readonly Color[] BurstColors =
        [Color.FromHex("#FFD23A"), Color.FromHex("#FF5C8A"), Color.FromHex("#3DDCFF"), Color.FromHex("#7CF04A")];

    /// <summary>
    /// BuildFireworks adds 960 to each height and measures the sum from the canvas's bottom edge.
    /// </summary>
    private static readonly Vector2[] BurstPositions = [new(-300, 760), new(280, 640), new(-160, 420), new(330, 860)];

    /// <summary>Builds the screens under the canvas and the managers, and hands the tip line to the popup holder.</summary>
    public static UIManager Build(GameRuntime rt, GameObject canvas)
    {
        // Held so that every field is set before the screens and managers wake, also outside a scene load.
        rt.Lifecycle.BeginHold();
        // The finally block ends the hold even when one of the builders throws.
        try
        {
            // BoardScene.Build looks this layer up by the same constant to move the message box
            // into it.
            var layer = Ui(rt, UIManager.PopupLayerName, canvas.Transform);
            layer.StretchToParent();

            // Created without an object and filled step by step; it joins the scene only at
            // AddComponent below, when its views are known.
            var manager = new UIManager
            {
                AddBubbleView = BuildAddBubbleView(rt, layer),
            };
            // The place in the order matters: the mask comes after the offer's card and before the
            // other screens, so when it is switched on it covers the card and leaves the screens
            // above it within reach.
            BuildClickMask(rt, layer);
            manager.FailureView = BuildFailureView(rt, layer);
            manager.RetryView = BuildRetryView(rt, layer);
            manager.PauseView = BuildPauseView(rt, layer);
            // The keys card is made after the pause screen, so it is drawn over the screen that
            // opens it.
            manager.PauseView.KeysView = KeysViewBuilder.Build(rt, layer);
            manager.VictoryView = BuildVictoryView(rt, layer);
            // Made after the victory view and as its sibling, so the bursts are drawn over the
            // panel and do not scale with it.
            manager.VictoryView.EffectGO = BuildFireworks(rt, layer);
            manager.MilepostView = Screens.Map.LevelMilepostViewBuilder.Build(rt, layer);
            manager.excitationView = Screens.LevelStart.ExcitationViewBuilder.Build(rt, layer);
            manager.GuideLuckyView = Screens.Guides.GuideViewsBuilder.BuildLuckyView(rt, layer);
            manager.ChallengeFailedConfirmView = Screens.Challenge.ChallengeScreensBuilder.BuildFailedConfirmView(rt, layer);
            manager.ChallengeRetryView = Screens.Challenge.ChallengeScreensBuilder.BuildRetryView(rt, layer);
            manager.ChallengeRewardView = Screens.Challenge.ChallengeScreensBuilder.BuildRewardView(rt, layer);
            // The quest board receives the canvas as well as the layer, and its result is shared
            // by the manager and the popup holder.
            var quests = Quests.QuestBoardBuilder.Build(rt, canvas.Transform, layer);
            manager.gameCollectQuest = quests;

            var managers = new GameObject(rt, "ScreenManagers");
            managers.AddComponent(manager);
            // AddComponent returns the popup holder, so the quests and the holder refer to each
            // other. gTips is null when no controller is found, or when the HUD has not yet set
            // the controller's Tips.
            quests.popupMgr = managers.AddComponent(new GamePopupMgr { gTips = FindController(rt)?.Tips, gameCollectQuest = quests });
            return manager;
        }
        finally
        {
            rt.Lifecycle.EndHold();
        }
    }

    /// <summary>
    /// Searches the roots directly. The pattern skips a root without the component as well as one
    /// whose controller is destroyed.
    /// </summary>
    private static GameController? FindController(GameRuntime rt)
    {
        foreach (var root in rt.Objects.Roots)
        {
            if (root.GetComponent<GameController>() is { IsDestroyed: false } controller) { return controller; }
        }
        return null;
    }

    private static void BuildClickMask(GameRuntime rt, Transform layer)
    {
        var mask = Ui(rt, UIManager.ClickMaskName, layer);
        mask.StretchToParent();
        // Clear but a raycast target: it swallows the presses meant for the board's buttons below it.
        mask.GameObject.AddComponent<Image>().Color = Color.Clear;
        // Off at first, as an active mask would block the board from the start.
        mask.GameObject.SetActive(false);
    }

    // ---- The extra-shots offer ---------------------------------------------------------------------------------

    private static AddBubbleView BuildAddBubbleView(GameRuntime rt, Transform layer)
    {
        // No backdrop here: without an image over the canvas, presses beside the card still reach
        // the board.
        var root = ScreenRoot(rt, "AddBubbleView", layer, backdrop: false);
        var panel = PanelGroup(rt, root, new Vector2(1, 0), AddBubbleCardPosition, new Vector2(300, 270));
        var bubble = Ui(rt, "Bubble", panel);
        Place(bubble, Half, Half, Half, new Vector2(-55, 48), new Vector2(120, 120));
        Simple(rt, bubble, BubbleArt.Name(BubbleColor.BLUE));
        // The number is taken from AddBubbleView, so the label follows when the count of shots
        // changes there.
        Label(rt, panel, "TextAdd", "+" + AddBubbleView.VideoShots, new Vector2(65, 48), new Vector2(120, 90), 64, Color.White, Plum);
        var view = root.GameObject.AddComponent<AddBubbleView>();
        // Both a label and an icon are given, so MakeButton puts the icon on the left and the text
        // in the space that remains.
        view.ConfirmButton = MakeButton(rt, panel, "ConfirmButton", PanelStyle.ButtonBlue, new Vector2(0, -70), new Vector2(260, 104),
            VideoOfferText, ScreenArt.VideoIcon, BlueEdge, iconSize: 70);
        Finish(root, view);
        return view;
    }

    // ---- Failure -----------------------------------------------------------------------------------------------

    private static FailureView BuildFailureView(GameRuntime rt, Transform layer)
    {
        // The failure screen stacks its content from top to bottom: ribbon, gold, message, the
        // gold offer, the video offer and the way out. The Y values count from the panel's centre.
        var root = ScreenRoot(rt, "FailureView", layer, backdrop: true);
        var panel = PanelGroup(rt, root, Half, new Vector2(0, 20), new Vector2(820, 1020));
        Ribbon(rt, panel, FailureTitle);
        var view = root.GameObject.AddComponent<FailureView>();
        view.TextGoldNum = GoldPill(rt, panel, new Vector2(0, 340));
        Label(rt, panel, "TextMessage", FailureMessage, new Vector2(0, 215), new Vector2(700, 120), 54, Palette.TextDark, Color.Clear);

        // The shots and the price are read from FailureView, so the button shows the values
        // declared there. The invariant culture keeps the number's format the same on any device.
        view.PlayWithGoldButton = OfferButton(rt, panel, "PlayWithGoldButton", PanelStyle.ButtonGreen, new Vector2(0, 30),
            FailureView.GoldShots, IconArt.Name(IconKind.Coin), FailureView.GoldCost.ToString(System.Globalization.CultureInfo.InvariantCulture), GreenEdge);
        view.PlayWithADButton = OfferButton(rt, panel, "PlayWithADButton", PanelStyle.ButtonBlue, new Vector2(0, -165),
            FailureView.VideoShots, ScreenArt.VideoIcon, VideoOfferText, BlueEdge);
        view.QuitButton = MakeButton(rt, panel, "QuitButton", PanelStyle.ButtonOrange, new Vector2(0, -355), new Vector2(380, 124),
            GiveUpText, null, OrangeEdge);
        Finish(root, view);
        return view;
    }

    /// <summary>A wide button: a bubble with the extra shots on the left, the price on the right.</summary>
    private static Button OfferButton(GameRuntime rt, Transform panel, string name, PanelStyle style, Vector2 position, int shots,
        string priceIcon, string price, Color edge)
    {
        // Passes neither label nor icon, so MakeButton makes a bare face and this method lays out
        // its own four pieces on it.
        var button = MakeButton(rt, panel, name, style, position, new Vector2(620, 168), null, null, edge);
        var face = button.Transform;
        var bubble = Ui(rt, "Bubble", face);
        Place(bubble, Half, Half, Half, new Vector2(-210, 8), new Vector2(112, 112));
        // The bubble and the price icon give up raycasts, so a press on them still counts for the
        // button below.
        Simple(rt, bubble, BubbleArt.Name(BubbleColor.BLUE)).RaycastTarget = false;
        Label(rt, face, "TextShots", "+" + shots, new Vector2(-90, 8), new Vector2(150, 100), 70, Color.White, edge);
        var icon = Ui(rt, "PriceIcon", face);
        Place(icon, Half, Half, Half, new Vector2(70, 8), new Vector2(96, 96));
        Simple(rt, icon, priceIcon).RaycastTarget = false;
        Label(rt, face, "TextPrice", price, new Vector2(190, 8), new Vector2(180, 100), 62, Color.White, edge);
        return button;
    }

    // ---- Retry -------------------------------------------------------------------------------------------------

    private static RetryView BuildRetryView(GameRuntime rt, Transform layer)
    {
        var root = ScreenRoot(rt, "RetryView", layer, backdrop: true);
        var panel = PanelGroup(rt, root, Half, new Vector2(0, 20), new Vector2(780, 800));
        var view = root.GameObject.AddComponent<RetryView>();
        // The ribbon's text goes to the view, which can replace the title. The pause and failure
        // screens keep a fixed title and ignore this result.
        view.TextLevelNum = Ribbon(rt, panel, "Level");
        view.TextGoldNum = GoldPill(rt, panel, new Vector2(0, 235));
        var heart = Ui(rt, "Heart", panel);
        Place(heart, Half, Half, Half, new Vector2(0, 60), new Vector2(190, 190));
        Simple(rt, heart, IconArt.Name(IconKind.Heart)).RaycastTarget = false;
        Label(rt, panel, "TextMessage", RetryMessage, new Vector2(0, -90), new Vector2(640, 100), 58, Palette.TextDark, Color.Clear);
        // The two buttons share a row: this one covers -320 to -130 and the retry button -105 to
        // 315, which leaves a gap of 25.
        view.QuitButton = MakeButton(rt, panel, "QuitButton", PanelStyle.ButtonBlue, new Vector2(-225, -250), new Vector2(190, 150),
            null, ScreenArt.HomeIcon, BlueEdge);
        view.RetryButton = MakeButton(rt, panel, "RetryButton", PanelStyle.ButtonGreen, new Vector2(105, -250), new Vector2(420, 150),
            "Retry", ScreenArt.ReplayIcon, GreenEdge);
        Finish(root, view);
        return view;
    }

    // ---- Pause -------------------------------------------------------------------------------------------------

    private static PauseView BuildPauseView(GameRuntime rt, Transform layer)
    {
        var root = ScreenRoot(rt, "PauseView", layer, backdrop: true);
        var panel = PanelGroup(rt, root, Half, new Vector2(0, 20), new Vector2(760, 940));
        Ribbon(rt, panel, PauseTitle);
        var view = root.GameObject.AddComponent<PauseView>();
        // The view gets the sprites for both states of each switch, because the buttons below are
        // built with the "on" icon only.
        view.SpriteSoundEnable = rt.Resources.GetSprite(IconArt.Name(IconKind.SoundOn));
        view.SpriteSoundDisable = rt.Resources.GetSprite(IconArt.Name(IconKind.SoundOff));
        view.SpriteMusicEnable = rt.Resources.GetSprite(IconArt.Name(IconKind.MusicOn));
        view.SpriteMusicDisable = rt.Resources.GetSprite(IconArt.Name(IconKind.MusicOff));

        var close = Ui(rt, "CloseButton", panel);
        // Centred 30 inside the panel's top right corner, on both axes. It is built by hand
        // because MakeButton places from the parent's centre and takes a PanelStyle.
        Place(close, Vector2.One, Vector2.One, Half, new Vector2(-30, -30), new Vector2(CloseButtonStyle.Size, CloseButtonStyle.Size));
        var closeImage = Sliced(rt, close, CloseButtonStyle.Face);
        view.CloseButton = AddButton(close, closeImage);
        Icon(rt, close, CloseButtonStyle.Icon, new Vector2(0, 8), CloseButtonStyle.IconSize);

        view.TextGoldNum = GoldPill(rt, panel, new Vector2(0, 290));
        // A label without an icon: the text may use the width less a margin of 24 on each side, so
        // 170 - 48 = 122.
        view.KeysButton = MakeButton(rt, panel, "KeysButton", PanelStyle.ButtonBlue, KeysButtonPosition, KeysButtonSize, KeysViewBuilder.Title,
            null, BlueEdge);
        // Without a label the icon stands in the middle of the button. MakeButton gives it the
        // child name that PauseView uses for its switches.
        view.SoundButton = MakeButton(rt, panel, "SoundButton", PanelStyle.ButtonBlue, new Vector2(-150, 110), new Vector2(210, 180),
            null, IconArt.Name(IconKind.SoundOn), BlueEdge, iconSize: 120);
        view.MusicButton = MakeButton(rt, panel, "MusicButton", PanelStyle.ButtonBlue, new Vector2(150, 110), new Vector2(210, 180),
            null, IconArt.Name(IconKind.MusicOn), BlueEdge, iconSize: 120);
        Label(rt, panel, "TextSound", "Sound", new Vector2(-150, -10), new Vector2(240, 70), 44, Palette.TextDark, Color.Clear);
        Label(rt, panel, "TextMusic", "Music", new Vector2(150, -10), new Vector2(240, 70), 44, Palette.TextDark, Color.Clear);
        view.ReplayButton = MakeButton(rt, panel, "ReplayButton", PanelStyle.ButtonGreen, new Vector2(0, -155), new Vector2(560, 140),
            "Replay", ScreenArt.ReplayIcon, GreenEdge);
        view.BackButton = MakeButton(rt, panel, "BackButton", PanelStyle.ButtonOrange, new Vector2(0, -320), new Vector2(560, 140),
            "Home", ScreenArt.HomeIcon, OrangeEdge);
        Finish(root, view);
        return view;
    }

    // ---- Victory -----------------------------------------------------------------------------------------------

    private static VictoryView BuildVictoryView(GameRuntime rt, Transform layer)
    {
        var root = ScreenRoot(rt, "VictoryView", layer, backdrop: true);
        var panel = PanelGroup(rt, root, Half, new Vector2(0, 0), new Vector2(860, 1180));
        var view = root.GameObject.AddComponent<VictoryView>();

        // First child after the panel's face, so the rays turn behind the ribbon, the stars and
        // the buttons.
        var rays = Ui(rt, "Rays", panel);
        Place(rays, Half, Half, Half, new Vector2(0, 250), new Vector2(760, 760));
        var raysImage = Simple(rt, rays, ScreenArt.Rays);
        raysImage.Color = Palette.StarYellow.WithAlpha(0.45f);
        raysImage.RaycastTarget = false;
        rays.GameObject.AddComponent<Animator>().AddState(ScreenClips.Rays());
        // The EffectPlayer names the state to play, and the line above adds the clip to the same
        // object; both come from ScreenClips.
        rays.GameObject.AddComponent(new EffectPlayer { State = ScreenClips.RaysSpin });

        view.TextLevelNum = Ribbon(rt, panel, "Level");
        // The list's order is the order of the stars, so it must stay first, second, third. The
        // middle star is larger, higher and upright; the outer two are tilted by equal and
        // opposite amounts.
        view.StarList.Add(Star(rt, panel, "Star_1", new Vector2(-235, 215), 190, 14));
        view.StarList.Add(Star(rt, panel, "Star_2", new Vector2(0, 285), 250, 0));
        view.StarList.Add(Star(rt, panel, "Star_3", new Vector2(235, 215), 190, -14));

        Label(rt, panel, "TextScoreLabel", ScoreText, new Vector2(0, 60), new Vector2(400, 60), 42, Palette.TextDark, Color.Clear);
        view.TextLevelScore = Label(rt, panel, "TextLevelScore", "0", new Vector2(0, -10), new Vector2(600, 110), 96, ScoreGold, ScoreOutline);
        // Replaces the width of 4 that Label sets, as this text is larger than the others.
        view.TextLevelScore.OutlineWidth = 6;
        view.GiftProgressBar = GiftBar(rt, panel, new Vector2(-20, -150));
        view.TextGoldNum = GoldPill(rt, panel, new Vector2(0, -265));

        // The three buttons cover -385 to -215, -195 to -25 and 0 to 350, inside a panel that
        // reaches from -430 to 430.
        view.HomeButton = MakeButton(rt, panel, "HomeButton", PanelStyle.ButtonBlue, new Vector2(-300, -440), new Vector2(170, 150),
            null, ScreenArt.HomeIcon, BlueEdge);
        view.ReplayButton = MakeButton(rt, panel, "ReplayButton", PanelStyle.ButtonOrange, new Vector2(-110, -440), new Vector2(170, 150),
            null, ScreenArt.ReplayIcon, OrangeEdge);
        view.PlayNextButton = MakeButton(rt, panel, "PlayNextButton", PanelStyle.ButtonGreen, new Vector2(175, -440), new Vector2(350, 150),
            "Next", IconArt.Name(IconKind.ArrowRight), GreenEdge);
        Finish(root, view);
        return view;
    }

    /// <summary>A victory star: the empty star, its glow, the lit star and the sparkles that fly off when it lands.</summary>
    private static Animator Star(GameRuntime rt, Transform panel, string name, Vector2 position, float size, float tilt)
    {
        var star = Ui(rt, name, panel);
        Place(star, Half, Half, Half, position, new Vector2(size, size));
        // The rotation is set on the star's root, so the glow, the lit star and the sparkles turn
        // with it.
        star.LocalRotation = tilt;
        var glow = Ui(rt, ScreenClips.StarGlowChild, star);
        // Sizes follow the star: a star of 250 gets a glow of 475 and sparkles of 105.
        Place(glow, Half, Half, Half, Vector2.Zero, new Vector2(size * 1.9f, size * 1.9f));
        Simple(rt, glow, HudArt.StarGlow).Color = Color.White with { A = 0 };
        var empty = Ui(rt, "Empty", star);
        Place(empty, Half, Half, Half, Vector2.Zero, new Vector2(size, size));
        Simple(rt, empty, IconArt.Name(IconKind.StarEmpty));
        var lit = Ui(rt, ScreenClips.StarLitChild, star);
        Place(lit, Half, Half, Half, Vector2.Zero, new Vector2(size, size));
        Simple(rt, lit, IconArt.Name(IconKind.StarFilled)).Color = Color.White with { A = 0 };
        // Zero scale and zero alpha: until a state plays, only the empty star is seen.
        lit.LocalScale = new Vector3(0, 0, 1);
        // The count and the name prefix come from ScreenClips, which also supplies the star's
        // states. The sparkles start transparent, stacked in the star's middle.
        for (var i = 0; i < ScreenClips.SparkleCount; i++)
        {
            var sparkle = Ui(rt, ScreenClips.SparklePrefix + i, star);
            Place(sparkle, Half, Half, Half, Vector2.Zero, new Vector2(size * 0.42f, size * 0.42f));
            Simple(rt, sparkle, KindArt.Twinkle).Color = Color.FromHex("#FFB21E") with { A = 0 };
        }
        // Called after the last child is made, as it changes only the graphics that exist at that
        // moment.
        NoRaycasts(star);
        var animator = star.GameObject.AddComponent<Animator>();
        animator.AddStates(ScreenClips.Star());
        return animator;
    }

    /// <summary>The milestone-gift bar: a trough, its glossy fill and the gift waiting at its end.</summary>
    private static Image GiftBar(GameRuntime rt, Transform panel, Vector2 position)
    {
        var frame = Ui(rt, "GiftProgress", panel);
        // The frame exceeds the fill by one margin on each side, as on the HUD's progress bar.
        Place(frame, Half, Half, Half, position, new Vector2(HudArt.FillWidth + HudArt.FrameMargin * 2, HudArt.FillHeight + HudArt.FrameMargin * 2));
        Sliced(rt, frame, HudArt.ProgressFrame).RaycastTarget = false;
        var fill = Ui(rt, "GiftProgressBar", frame);
        Place(fill, Half, Half, Half, Vector2.Zero, new Vector2(HudArt.FillWidth, HudArt.FillHeight));
        var image = Simple(rt, fill, HudArt.ProgressFill);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        // Starts empty; the view holds the returned image as GiftProgressBar.
        image.FillAmount = 0;
        image.RaycastTarget = false;
        var gift = Ui(rt, "Gift", frame);
        // Centred 20 beyond the frame's right end and 120 wide, the gift juts out by 80.
        // BuildVictoryView places the bar 20 left of the centre.
        Place(gift, new Vector2(1, 0.5f), new Vector2(1, 0.5f), Half, new Vector2(20, 6), new Vector2(120, 120));
        Simple(rt, gift, IconArt.Name(IconKind.Gift)).RaycastTarget = false;
        return image;
    }

    /// <summary>The celebration over the board: four firework bursts going off in turn above the panel.</summary>
    private static GameObject BuildFireworks(GameRuntime rt, Transform layer)
    {
        var root = Ui(rt, "VictoryEffect", layer);
        root.StretchToParent();
        // The bursts lie over the victory panel, so the group lets presses through to its buttons.
        root.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        for (var i = 0; i < ScreenClips.BurstCount; i++)
        {
            var burst = Ui(rt, ScreenClips.BurstPrefix + i, root);
            // Anchored to the middle of the bottom edge. The first burst, for example, lands at X
            // = -300 and Y = 760 + 960 = 1720 above that edge.
            Place(burst, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Half, BurstPositions[i] + new Vector2(0, 960), new Vector2(440, 440));
            var image = Simple(rt, burst, ScreenArt.Firework);
            // Transparent at first, so a burst shows only when the loop raises its alpha.
            image.Color = BurstColors[i] with { A = 0 };
            image.RaycastTarget = false;
        }
        root.GameObject.AddComponent<Animator>().AddState(ScreenClips.FireworksLoop());
        root.GameObject.AddComponent(new EffectPlayer { State = ScreenClips.Fireworks });
        // The whole effect is off until it is needed; the victory view holds it as EffectGO.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    // ---- Shared parts ------------------------------------------------------------------------------------------

    /// <summary>A screen's root over the whole canvas: the dimmed backdrop (which also takes every press) and the animator.</summary>
    internal static RectTransform ScreenRoot(GameRuntime rt, string name, Transform layer, bool backdrop)
    {
        var root = Ui(rt, name, layer);
        root.StretchToParent();
        // The image goes on the root itself, so what is added later as a child is drawn over it.
        if (backdrop) { Simple(rt, root, ScreenArt.Backdrop); }
        // Has to be on the root before Finish, which reads it from there.
        root.GameObject.AddComponent<Animator>().AddStates(ScreenClips.Screen());
        return root;
    }

    /// <summary>The panel that scales in and out, with the cream panel behind its content.</summary>
    internal static RectTransform PanelGroup(GameRuntime rt, Transform root, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var group = Ui(rt, ScreenClips.PanelChild, root);
        // One anchor serves as both corners, so the panel has a fixed size and keeps its distance
        // from that point of the canvas.
        Place(group, anchor, anchor, Half, position, size);
        group.GameObject.AddComponent<CanvasGroup>();
        // Made first in the group, so content added by the callers is drawn over it.
        var panel = Ui(rt, "Panel", group);
        panel.StretchToParent();
        Sliced(rt, panel, ScreenArt.Panel);
        // Returns the group and not the panel's face, so the content scales together with the
        // face.
        return group;
    }

    /// <summary>
    /// The last step for a screen. It expects a root from ScreenRoot, which carries the animator,
    /// and switches the object off only after the view has its reference.
    /// </summary>
    internal static void Finish(RectTransform root, ScreenView view)
    {
        view.ViewAnimator = root.GameObject.GetComponent<Animator>();
        root.GameObject.SetActive(false);
    }

    /// <summary>The title ribbon across the panel's top edge; returns its text.</summary>
    internal static Text Ribbon(GameRuntime rt, Transform panel, string title)
    {
        var ribbon = Ui(rt, "Ribbon", panel);
        // Centred 10 above the panel's top edge and 170 high, so it stands 95 over the edge and
        // hangs 75 below it.
        Place(ribbon, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Half, new Vector2(0, 10), new Vector2(720, 170));
        Sliced(rt, ribbon, ScreenArt.Ribbon).RaycastTarget = false;
        var text = Label(rt, ribbon, "TextTitle", title, new Vector2(0, 18), new Vector2(520, 110), 70, Color.White, RibbonText);
        text.Display = true;
        return text;
    }

    /// <summary>The player's gold in a dark capsule with a coin; returns the number's text.</summary>
    private static Text GoldPill(GameRuntime rt, Transform panel, Vector2 position)
    {
        var pill = Ui(rt, "Gold", panel);
        Place(pill, Half, Half, Half, position, new Vector2(280, 84));
        Sliced(rt, pill, HudArt.ProgressFrame).RaycastTarget = false;
        // The coin is 92 high on a capsule of 84, and its left side reaches -158 where the capsule
        // ends at -140, so it overlaps the rim.
        Icon(rt, pill, IconArt.Name(IconKind.Coin), new Vector2(-112, 2), 92);
        var text = Label(rt, pill, "TextGoldNum", "0", new Vector2(24, 2), new Vector2(200, 70), 52, Color.White, Plum);
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }

    /// <summary>A raised button with an optional icon and label; it darkens and squeezes while pressed.</summary>
    internal static Button MakeButton(GameRuntime rt, Transform parent, string name, PanelStyle style, Vector2 position, Vector2 size,
        string? label, string? icon, Color edge, float iconSize = 96)
    {
        var rect = Ui(rt, name, parent);
        Place(rect, Half, Half, Half, position, size);
        var face = Sliced(rt, rect, PanelArt.Name(style));
        var button = AddButton(rect, face);
        const float margin = 24;
        // Left limit of the label, counted from the button's centre; an icon pushes it further
        // right below.
        var textLeft = -size.X / 2 + margin;
        if (icon != null)
        {
            // An icon alone is centred. Beside a label it sits at the left margin: for a button
            // 420 wide with an icon of 96, -210 + 24 + 48 = -138.
            var iconX = label == null ? 0 : -size.X / 2 + margin + iconSize / 2;
            // Named as the pause screen's switches expect: their state shows in this image.
            Icon(rt, rect, icon, new Vector2(iconX, 8), iconSize).GameObject.Name = PauseView.ToggleIconChild;
            textLeft += iconSize + 8;
        }
        if (label != null)
        {
            var textRight = size.X / 2 - margin;
            // The label fills what is left between the icon and the right margin. In the same
            // example the left limit is -186 + 96 + 8 = -82 and the right one 186, so the box is
            // 268 wide and centred at 52.
            Label(rt, rect, "Text", label, new Vector2((textLeft + textRight) / 2, 8), new Vector2(textRight - textLeft, size.Y - 40), 60, Color.White, edge);
        }
        return button;
    }

    internal static Button AddButton(RectTransform rect, Image face)
    {
        var button = rect.GameObject.AddComponent<Button>();
        // The face is the graphic that takes the pressed colour; icons and labels are separate
        // graphics and are not named here.
        button.TargetGraphic = face;
        button.ScaleOnPress = true;
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        return button;
    }

    internal static Image Icon(GameRuntime rt, Transform parent, string sprite, Vector2 position, float size)
    {
        var rect = Ui(rt, "Icon", parent);
        Place(rect, Half, Half, Half, position, new Vector2(size, size));
        var image = Simple(rt, rect, sprite);
        // Icons are laid over button faces, so they must not take the press themselves.
        image.RaycastTarget = false;
        // The box is square; this keeps a sprite of another shape from being stretched to fill it.
        image.PreserveAspect = true;
        return image;
    }

    internal static Text Label(GameRuntime rt, Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize,
        Color color, Color outline)
    {
        var rect = Ui(rt, name, parent);
        Place(rect, Half, Half, Half, position, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.OutlineColor = outline;
        text.OutlineWidth = 4;
        // Fits the text to its box, so the box's size matters as well as the font size. Callers
        // that need another outline width or alignment change it on the returned text.
        text.BestFit = true;
        return text;
    }

    private static void NoRaycasts(Transform root)
    {
        var graphics = new List<Graphic>();
        // Collects inactive children too, so a graphic that is switched on later is covered as
        // well.
        root.GameObject.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics) { graphic.RaycastTarget = false; }
    }
}
