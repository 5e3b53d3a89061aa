/*
 * Assembles the guide screens in code: each builder makes a root, hangs pictures, labels and
 * buttons below it, adds the view component with its fields filled in, and passes root and view to
 * Finish, which links the Animator and switches the root off. Build does this on a fresh layer and
 * gives the views to a GuideManager, while BuildLuckyView works on a layer handed in by its
 * caller. No view is opened here; the texts and pictures set here are what a view shows until its
 * Open replaces them.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Scenes.Showcase;
using HexPop.Screens.Map;

namespace HexPop.Screens.Guides;

/// <summary>
/// Builds the board's guides on their own layer "Guides" of the board's canvas (over the display and the prop bar,
/// under the board's screens), all hidden at first: the level-start banner, the operation line, the dialog with its
/// dimmed board, glowing opening and bobbing arrow, and the introduction card with its two pictures; and the guide
/// manager. The lucky-wheel guide is one of the board's screens and is built on their layer.
/// </summary>
public static class GuideViewsBuilder
{
    public const string LayerName = "Guides";
    public const string BannerText = "Ready, aim, pop!";
    public const string CardTitle = "Did you know?";
    public const string CardPlayText = "Got it!";
    public const string LuckyTitle = "Lucky wheel";
    public const string LuckyText = "The lucky wheel is open! Spin it on the map for a free prize.";
    public const string LuckyGoText = "Spin now";
    public const string LuckyLaterText = "Later";

    /// <summary>How far the plain dim reaches round the spotlight, so it covers the widest window wherever the opening is.</summary>
    private const float DimReach = 8000;

    /// <summary>
    /// Side of the square opening. BuildDialog derives the places of the four dim strips from it,
    /// so a new size moves them along, but the 250 halo inside is sized separately.
    /// </summary>
    private const float SpotSize = 640;

    private static readonly Color Plum = Color.FromHex("#2A1460");

    public static GuideManager Build(GameRuntime rt, GameObject canvas)
    {
        var layer = MapUi.Stretch(rt, LayerName, canvas.Transform);
        var manager = new GuideManager
        {
            LevelStartView = BuildBanner(rt, layer),
            OperGuideView = BuildOperation(rt, layer),
            DialogGuideView = BuildDialog(rt, layer),
            IntroduceGuideView = MapUi.PicturesOnShow(() => BuildCard(rt, layer)),
        };
        // The manager goes on an object of its own, apart from the layer, and is added only after
        // its four view fields are filled, so they are ready as soon as the component starts.
        return new GameObject(rt, nameof(GuideManager)).AddComponent(manager);
    }

    private static LevelStartGuideView BuildBanner(GameRuntime rt, Transform layer)
    {
        var root = Root(rt, layer, "LevelStartGuideView");
        var group = Group(rt, root, new Vector2(0, 120), new Vector2(900, 200));
        MapUi.Picture(rt, MapUi.Stretch(rt, "Ribbon", group), ScreenArt.Ribbon, sliced: true);
        // BannerText stays on the ribbon unless Open is given a description that is neither null
        // nor empty.
        var text = MapUi.Label(rt, "TextDescription", group, BannerText, 78, new Vector2(0, 18), new Vector2(700, 120), Color.White, Color.FromHex("#6E0A24"));
        text.BestFit = true;
        var view = root.GameObject.AddComponent(new LevelStartGuideView { TextDescription = text });
        return Finish(root, view);
    }

    private static OperationGuideView BuildOperation(GameRuntime rt, Transform layer)
    {
        var root = Root(rt, layer, "OperationGuideView");
        var group = Group(rt, root, new Vector2(0, -260), new Vector2(880, 150));
        MapUi.Picture(rt, MapUi.Stretch(rt, "Back", group), HudArt.TipRibbon, sliced: true);
        // Starts empty because OperationGuideView.Open writes the instruction when it opens the
        // line.
        var text = MapUi.Label(rt, "TextDescription", group, "", 56, new Vector2(0, 4), new Vector2(800, 110), Color.White, Plum);
        text.BestFit = true;
        var view = root.GameObject.AddComponent(new OperationGuideView { TextDescription = text });
        return Finish(root, view);
    }

    private static DialogGuideView BuildDialog(GameRuntime rt, Transform layer)
    {
        var root = Root(rt, layer, "DialogGuideView");
        // The mask is the part to move: spot, strips and halo are its children, so shifting
        // ItemMask carries the opening and its dim surround together.
        var mask = MapUi.Rect(rt, "ItemMask", root, Vector2.Zero, new Vector2(SpotSize, SpotSize));
        // The spot catches the pointer as the strips do, so the opening is only visual: a tap
        // inside it meets this picture first.
        MapUi.Picture(rt, mask, GuideOverlayArt.Spot, catchesPointer: true);
        var half = SpotSize / 2;
        // Half the height of the side strips: 8000 + 320 = 8320, so they run the full height of
        // the surround and fill its corners too.
        var side = DimReach + half;
        // With half = 320 the centre lies at x = -320 - 4000 = -4320, so the strip spans -8320 to
        // -320 and ends exactly at the edge of the spot.
        Dim(rt, mask, "Left", new Vector2(-half - DimReach / 2, 0), new Vector2(DimReach, side * 2));
        Dim(rt, mask, "Right", new Vector2(half + DimReach / 2, 0), new Vector2(DimReach, side * 2));
        // Only as wide as the spot, since Left and Right already cover the corners; a wider strip
        // would overlap them and show darker patches if the dim colour is see-through.
        Dim(rt, mask, "Above", new Vector2(0, half + DimReach / 2), new Vector2(SpotSize, DimReach));
        Dim(rt, mask, "Below", new Vector2(0, -half - DimReach / 2), new Vector2(SpotSize, DimReach));
        MapUi.Picture(rt, MapClips.HaloChild, mask, MapArt.CurrentHalo, Vector2.Zero, new Vector2(250, 250));
        // The mask has an Animator apart from the root's, so the halo's state and the screen's
        // states run side by side. PlayOnEnable names the state to start, as Finish hands the view
        // only the root's Animator.
        mask.GameObject.AddComponent<Animator>().AddState(MapClips.CurrentLevel());
        mask.GameObject.AddComponent<PlayOnEnable>().State = MapClips.CurrentLevelIdle;

        var arrow = MapUi.Rect(rt, "ItemArrow", root, Vector2.Zero, new Vector2(150, 200));
        var arrowPicture = MapUi.Picture(rt, "Picture", arrow, GuideOverlayArt.Arrow, Vector2.Zero, new Vector2(150, 200));
        // The bobbing sits on the inner picture and not on ItemArrow, the transform handed to the
        // view, so placing the arrow and bobbing it do not write to the same position.
        arrowPicture.GameObject.AddComponent(new Bobbing { Amplitude = 26f, Period = 0.9f });

        var group = Group(rt, root, new Vector2(0, 180), new Vector2(900, 380));
        MapUi.Picture(rt, MapUi.Stretch(rt, "Panel", group), ScreenArt.Panel, sliced: true);
        var text = MapUi.Label(rt, "TextDescription", group, "", 52, new Vector2(0, 36), new Vector2(800, 220), Palette.TextDark, Color.Clear);
        text.BestFit = true;
        MapUi.Label(rt, "TextTap", group, "Tap to continue", 36, new Vector2(0, -118), new Vector2(600, 50), Color.FromHex("#9A6A3A"), Color.Clear);
        var view = root.GameObject.AddComponent(new DialogGuideView { TextDescription = text, ItemMask = mask, ItemArrow = arrow });
        return Finish(root, view);
    }

    private static IntroduceGuideView BuildCard(GameRuntime rt, Transform layer)
    {
        var root = MapUi.ScreenRoot(rt, "IntroduceGuideView", layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 40), new Vector2(960, 980));
        MapUi.Ribbon(rt, panel, CardTitle);
        // One factor for both sides keeps the pictures' proportions.
        var size = new Vector2(GuideArt.Width, GuideArt.Height) * 1.16f;
        // The first two names in GuideArt give the starting pictures; IntroduceGuideView.Open
        // swaps in the ones its item names and leaves a picture alone where the name is empty.
        var a = MapUi.Picture(rt, "ImageDesA", panel, GuideArt.Prefix + GuideArt.PictureNames[0], new Vector2(-222, 170), size);
        var b = MapUi.Picture(rt, "ImageDesB", panel, GuideArt.Prefix + GuideArt.PictureNames[1], new Vector2(222, 170), size);
        MapUi.Picture(rt, "Then", panel, IconArt.Name(IconKind.ArrowRight), new Vector2(0, 170), new Vector2(70, 70));
        var text = MapUi.Label(rt, "TextDes", panel, "", 48, new Vector2(0, -105), new Vector2(840, 220), Palette.TextDark, Color.Clear);
        text.BestFit = true;
        // No click handler is set here: IntroduceGuideView.Awake attaches Close to both buttons,
        // so they must be in its fields when the component is added.
        var play = MapUi.RaisedButton(rt, panel, "PlayButton", PanelStyle.ButtonGreen, new Vector2(0, -335), new Vector2(460, 150), CardPlayText, null);
        // Centred at (430, 440) with a half-size of 60, the button reaches 490 and 500, ten units
        // past the right and top edges of the 960 by 980 panel.
        var close = MapUi.RaisedButton(rt, panel, "CloseButton", PanelStyle.ButtonOrange, new Vector2(430, 440), new Vector2(120, 120), null,
            IconArt.Name(IconKind.Close), 80);
        var view = root.GameObject.AddComponent(new IntroduceGuideView { ImageDesA = a, ImageDesB = b, TextDes = text, PlayButton = play, CloseButton = close });
        return Finish(root, view);
    }

    /// <summary>The lucky-wheel guide, on the layer of the board's screens.</summary>
    public static GuideLuckyView BuildLuckyView(GameRuntime rt, Transform layer) => MapUi.PicturesOnShow(() =>
    {
        var root = MapUi.ScreenRoot(rt, "GuideLuckyView", layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 20), new Vector2(860, 940));
        MapUi.Ribbon(rt, panel, LuckyTitle);
        var wheel = MapUi.Picture(rt, "Wheel", panel, GuideOverlayArt.Wheel, new Vector2(0, 175), new Vector2(380, 380));
        wheel.GameObject.AddComponent(new Bobbing { Amplitude = 10f, Period = 1.6f });
        var text = MapUi.Label(rt, "TextDes", panel, LuckyText, 50, new Vector2(0, -90), new Vector2(760, 160), Palette.TextDark, Color.Clear);
        text.BestFit = true;
        // Spans x from 115 - 210 = -95 to 325, and the other button from -380 to -120, which
        // leaves a gap of 25 between them.
        var go = MapUi.RaisedButton(rt, panel, "GoLuckyTurntableButton", PanelStyle.ButtonGreen, new Vector2(115, -300), new Vector2(420, 150),
            LuckyGoText, null);
        var later = MapUi.RaisedButton(rt, panel, "QuitButton", PanelStyle.ButtonOrange, new Vector2(-250, -300), new Vector2(260, 150), LuckyLaterText, null);
        var view = root.GameObject.AddComponent(new GuideLuckyView { GoLuckyTurntableButton = go, QuitButton = later });
        return Finish(root, view);
    });

    /// <summary>
    /// Makes the root for the guides that have no panel screen. Its Animator has to be added here,
    /// before Finish looks it up.
    /// </summary>
    private static RectTransform Root(GameRuntime rt, Transform layer, string name)
    {
        var root = MapUi.Stretch(rt, name, layer);
        root.GameObject.AddComponent<Animator>().AddStates(ScreenClips.Screen());
        return root;
    }

    /// <summary>The part that scales in ("Group_Scale").</summary>
    private static RectTransform Group(GameRuntime rt, Transform root, Vector2 position, Vector2 size)
    {
        // The name comes from ScreenClips, whose states the root's Animator holds; under another
        // name the clips would miss this part. The CanvasGroup lets its contents fade as one.
        var group = MapUi.Rect(rt, ScreenClips.PanelChild, root, position, size);
        group.GameObject.AddComponent<CanvasGroup>();
        return group;
    }

    private static void Dim(GameRuntime rt, Transform mask, string name, Vector2 position, Vector2 size)
    {
        var rect = MapUi.Rect(rt, name, mask, position, size);
        rect.GameObject.AddComponent<Image>().Color = GuideOverlayArt.Dim;
        rect.GameObject.GetComponent<Image>()!.RaycastTarget = true;
    }

    /// <summary>
    /// Closes each builder: takes the Animator off the root, which must already have one, and
    /// deactivates the root. Open on the banner, the operation line and the card returns early on
    /// an active object, so a guide left active here would ignore its first Open.
    /// </summary>
    private static T Finish<T>(RectTransform root, T view) where T : Popups.ScreenView
    {
        view.ViewAnimator = root.GameObject.GetComponent<Animator>();
        root.GameObject.SetActive(false);
        return view;
    }
}
