/*
 * Assembles the object trees of four challenge screens and hands back the view component that runs
 * each one. Every public method follows the same path: Screen makes the root and panel, the view
 * is added to that root, its fields are filled with the labels, buttons and covers the view works
 * on, and Finish hides the result. The two screens after giving up share GiveUpScreen, and three
 * of the four carry a row from Pips; the prize screen has item slots instead. Nothing is kept here
 * between calls, so the returned view is the caller's handle on its screen.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.Map;
using HexPop.Screens.Popups;

namespace HexPop.Screens.Challenge;

/// <summary>
/// Builds the challenge screens, all hidden at first: the start screen of a challenge level on the map; on the
/// board the confirmation after giving up, the retry screen and the prize screen at the end of the track. Each shows
/// the track's progress as a row of medallions with covers over the levels not yet reached.
/// </summary>
public static class ChallengeScreensBuilder
{
    public const string ConfirmTitle = "Give up?";
    public const string ConfirmMessage = "Your challenge run ends if you give up now.";
    public const string KeepTryingText = "Keep trying";
    public const string GiveUpText = "Give up";
    public const string RetryTitle = "Challenge lost";
    /// <summary>
    /// The wording has to agree with ChallengeRetryView.OnPlay, which sets the level to play to 1.
    /// </summary>
    public const string RetryMessage = "Start the challenge again from level 1?";
    public const string RewardTitle = "Challenge won!";
    public const string HomeText = "Back to map";

    /// <summary>
    /// Side of a medallion in the progress row. The row's pitch and the covers follow from it, but
    /// the number's font size and box in Pips are fixed and need adjusting by hand.
    /// </summary>
    private const float PipSize = 96;
    private static readonly Color Plum = Color.FromHex("#2A1460");

    /// <summary>
    /// The ribbon's text is kept as TextLevelNumber, so the view can rewrite the title, and
    /// TextLevelInfo shows "?" until something sets it.
    /// </summary>
    public static ChallengeLevelOpenView BuildOpenView(GameRuntime rt, Transform layer) => MapUi.PicturesOnShow(() =>
    {
        var (root, panel) = Screen(rt, layer, "ChallengeLevelOpenView", new Vector2(860, 860));
        var view = root.GameObject.AddComponent<ChallengeLevelOpenView>();
        view.TextLevelNumber = MapUi.Ribbon(rt, panel, "Challenge");
        MapUi.Picture(rt, "Trophy", panel, ChallengeArt.Trophy, new Vector2(0, 215), new Vector2(200, 200));
        var info = MapUi.Rect(rt, "Info", panel, new Vector2(0, 30), new Vector2(420, 120));
        MapUi.Picture(rt, info, HudArt.ProgressFrame, sliced: true);
        MapUi.Picture(rt, "Bubble", info, BubbleArt.Name(BubbleColor.RED), new Vector2(-140, 0), new Vector2(88, 88));
        view.TextLevelInfo = MapUi.Label(rt, "TextLevelInfo", info, "?", 64, new Vector2(40, 2), new Vector2(240, 90), Color.White, Plum);
        view.LevelArray = Pips(rt, panel, new Vector2(0, -120));
        view.PlayButton = MapUi.RaisedButton(rt, panel, "PlayButton", PanelStyle.ButtonGreen, new Vector2(0, -290), new Vector2(480, 160), "Play", null);
        view.CloseButton = CloseButton(rt, panel);
        return Finish(root, view);
    });

    /// <summary>
    /// Play means carrying on here and Close means giving up. The sizes matter as well as the
    /// looks: FocusRules.DefaultIn focuses the button with the largest area, so 520 × 150 against
    /// 400 × 130 puts the keys on "Keep trying" first.
    /// </summary>
    public static ChallengeFailedConfirmView BuildFailedConfirmView(GameRuntime rt, Transform layer)
    {
        var (root, panel, view) = GiveUpScreen<ChallengeFailedConfirmView>(rt, layer, ConfirmTitle, ConfirmMessage);
        view.PlayButton = MapUi.RaisedButton(rt, panel, "PlayButton", PanelStyle.ButtonGreen, new Vector2(0, -130), new Vector2(520, 150), KeepTryingText, null);
        view.CloseButton = MapUi.RaisedButton(rt, panel, "CloseButton", PanelStyle.ButtonOrange, new Vector2(0, -300), new Vector2(400, 130), GiveUpText, null);
        return Finish(root, view);
    }

    public static ChallengeRetryView BuildRetryView(GameRuntime rt, Transform layer)
    {
        var (root, panel, view) = GiveUpScreen<ChallengeRetryView>(rt, layer, RetryTitle, RetryMessage);
        // The two buttons share a line without touching: this one spans x from -320 to -130, the
        // next from -105 to 315. The wider one is also the one that takes the first key focus.
        view.CloseButton = MapUi.RaisedButton(rt, panel, "CloseButton", PanelStyle.ButtonBlue, new Vector2(-225, -240), new Vector2(190, 150), null,
            ScreenArt.HomeIcon);
        view.PlayButton = MapUi.RaisedButton(rt, panel, "PlayButton", PanelStyle.ButtonGreen, new Vector2(105, -240), new Vector2(420, 150), "Retry",
            ScreenArt.ReplayIcon);
        return Finish(root, view);
    }

    /// <summary>A screen after giving up: its title, its question and the track's progress; the caller adds the two buttons.</summary>
    private static (RectTransform Root, RectTransform Panel, T View) GiveUpScreen<T>(GameRuntime rt, Transform layer, string title, string message)
        where T : ChallengeBoardView, new()
    {
        // The root is named after the view's type, so renaming the class renames the object too.
        var (root, panel) = Screen(rt, layer, typeof(T).Name, new Vector2(820, 820));
        var view = root.GameObject.AddComponent<T>();
        MapUi.Ribbon(rt, panel, title);
        Message(rt, panel, message, new Vector2(0, 200));
        view.LevelArray = Pips(rt, panel, new Vector2(0, 40));
        return (root, panel, view);
    }

    /// <summary>The prize screen: up to <paramref name="slots"/> items in a row under the trophy.</summary>
    public static ChallengeRewardView BuildRewardView(GameRuntime rt, Transform layer, int slots = 5)
    {
        var (root, panel) = Screen(rt, layer, "ChallengeRewardView", new Vector2(880, 960));
        var view = root.GameObject.AddComponent<ChallengeRewardView>();
        var rays = MapUi.Picture(rt, "Rays", panel, ScreenArt.Rays, new Vector2(0, 250), new Vector2(700, 700));
        rays.Color = Palette.StarYellow.WithAlpha(0.45f);
        rays.GameObject.AddComponent<Engine.Drawing.Animator>().AddState(Art.Clips.ScreenClips.Rays());
        rays.GameObject.AddComponent(new EffectPlayer { State = Art.Clips.ScreenClips.RaysSpin });
        MapUi.Ribbon(rt, panel, RewardTitle);
        MapUi.Picture(rt, "Trophy", panel, ChallengeArt.Trophy, new Vector2(0, 230), new Vector2(260, 260));
        // Only a starting text: ChallengeRewardView.Open replaces it according to whether anything
        // was paid.
        view.TextInfo = Message(rt, panel, ChallengeRewardView.PaidText, new Vector2(0, 50));
        var row = MapUi.Rect(rt, "Items", panel, new Vector2(0, -110), new Vector2(820, 200));
        // Taken from the view because Open spaces the items by the same field. The places set here
        // hold for a full row only: five slots stand at -320, -160, 0, 160 and 320, while Open
        // moves two paid items to -80 and 80. It changes X alone, so the height given here stays.
        var pitch = view.ItemPitch;
        for (var i = 0; i < slots; i++)
        {
            var x = (i - (slots - 1) / 2f) * pitch;
            var icon = MapUi.Picture(rt, "Item_" + i, row, IconArt.Name(IconKind.Coin), new Vector2(x, 20), new Vector2(120, 120));
            icon.PreserveAspect = true;
            // A child of the icon, so the count moves and hides with it when Open shifts or
            // switches off the icon.
            var count = MapUi.Label(rt, "TextNum", icon.Transform, "", 50, new Vector2(0, -90), new Vector2(150, 64), Color.White, Plum);
            count.BestFit = true;
            // Icon and count are added in the same pass because Open pairs them by index. Open
            // walks the icons, so rewards beyond the number of slots get no picture.
            view.ItemIcons.Add(icon);
            view.ItemCounts.Add(count);
        }
        view.HomeButton = MapUi.RaisedButton(rt, panel, "HomeButton", PanelStyle.ButtonGreen, new Vector2(0, -350), new Vector2(520, 150), HomeText,
            ScreenArt.HomeIcon);
        return Finish(root, view);
    }

    /// <summary>A row of the track's medallions, numbered, each with a locked cover; returns the covers in level order.</summary>
    private static List<GameObject> Pips(GameRuntime rt, Transform panel, Vector2 position)
    {
        var row = MapUi.Rect(rt, "LevelArray", panel, position, new Vector2(ChallengeProgress.TrackLength * (PipSize + 24), PipSize));
        var covers = new List<GameObject>();
        for (var i = 0; i < ChallengeProgress.TrackLength; i++)
        {
            // Centres the row on its middle: with five levels and a pitch of 96 + 24 = 120, level
            // 1 stands at -240, level 3 at 0 and level 5 at 240.
            var at = new Vector2((i - (ChallengeProgress.TrackLength - 1) / 2f) * (PipSize + 24), 0);
            var pip = MapUi.Picture(rt, "Level_" + (i + 1), row, ChallengeArt.Button, at, new Vector2(PipSize, PipSize));
            MapUi.Label(rt, "Text", pip.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 46, new Vector2(0, 2),
                new Vector2(70, 60), Color.White, ChallengeArt.CrimsonDeep);
            // Index 0 is the cover of level 1. It has the medallion's own size and centre, so it
            // fits exactly over it.
            covers.Add(MapUi.Picture(rt, "Cover", pip.Transform, ChallengeArt.ButtonLocked, Vector2.Zero, new Vector2(PipSize, PipSize)).GameObject);
        }
        return covers;
    }

    private static (RectTransform Root, RectTransform Panel) Screen(GameRuntime rt, Transform layer, string name, Vector2 size)
    {
        var root = MapUi.ScreenRoot(rt, name, layer);
        return (root, MapUi.PanelGroup(rt, root, new Vector2(0, 20), size));
    }

    private static Text Message(GameRuntime rt, Transform panel, string text, Vector2 position)
    {
        var label = MapUi.Label(rt, "TextMessage", panel, text, 52, position, new Vector2(700, 130), Palette.TextDark, Color.Clear);
        label.BestFit = true;
        return label;
    }

    /// <summary>
    /// Placed from the panel's size, near its top right corner: 860 × 860 gives (380, 360). The
    /// object's name counts, since FocusRules.CancelIn finds the button for Escape by it.
    /// </summary>
    private static Button CloseButton(GameRuntime rt, RectTransform panel) =>
        MapUi.RaisedButton(rt, panel, "CloseButton", PanelStyle.ButtonOrange, new Vector2(panel.SizeDelta.X / 2 - 50, panel.SizeDelta.Y / 2 - 70),
            new Vector2(120, 120), null, IconArt.Name(IconKind.Close), 80);

    /// <summary>
    /// The last step of each build. The screen must end up inactive, as ChallengeRewardView.Open,
    /// for one, returns at once when its object is already active.
    /// </summary>
    private static T Finish<T>(RectTransform root, T view) where T : ScreenView
    {
        view.ViewAnimator = root.GameObject.GetComponent<Engine.Drawing.Animator>();
        root.GameObject.SetActive(false);
        return view;
    }
}
