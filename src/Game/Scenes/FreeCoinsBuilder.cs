/*
 * Builds two separate things: BuildIcon makes the rail button, and BuildView makes the popup
 * through BuildNow, which calls BuildCd for the cool-down panel inside it. Apart from the coins'
 * target, the popup's view is handed no references, so the object names and nesting used here are
 * a contract with it: renaming or moving a part breaks its path. Popup and cool-down panel both
 * start inactive, each with its own switch.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.FreeCoins;
using HexPop.Screens.Map;

namespace HexPop.Scenes;

/// <summary>
/// Builds the free coins: the sack on the map's left rail, and the popup with its gift, progress bar, amount and
/// coins, the watch-or-claim button and the cool-down panel. The popup finds its parts by their paths.
/// </summary>
public static class FreeCoinsBuilder
{
    public const string Title = "Free Coins";
    public const string IconText = "Free";
    /// <summary>
    /// The counts in this text are literals, as are "20 Coins" and "Watch(0/5)" below, while the
    /// progress bar's notches follow FreeCoinsData.Videos; change them together.
    /// </summary>
    public const string Hint = "Watch 5 videos today to get 20 coins!";
    public const string CdTitle = "Take a break";
    public const string CdText = "No video is ready just now. Come back in a little while!";

    /// <summary>The free-coins icon, 250 units below the top of the screen on the left rail.</summary>
    public const float IconY = -250f;

    public const int Coins = 10;

    /// <summary>The icon goes under the popups; build it before them.</summary>
    public static FreeCoin BuildIcon(GameRuntime rt, Transform canvas)
    {
        var (rect, button, glow, _) = RewardUi.RailIcon(rt, nameof(FreeCoin), canvas, FreeCoinsBuilder.IconY, RewardArt.FreeCoinIcon, IconText);
        var face = button.Transform;
        // The shake sits on the button's own object. PlayOnEnable starts a state by name, so
        // IconShake has to name the state that RewardClips.Icon() adds.
        var shake = face.GameObject.AddComponent<Animator>();
        shake.AddState(RewardClips.Icon());
        face.GameObject.AddComponent<PlayOnEnable>().State = RewardClips.IconShake;
        // The glow is soft and round: turning it would show nothing, and only keep the map from ever standing still.
        return rect.GameObject.AddComponent(new FreeCoin { button = button, backLight = glow, shackeAni = shake });
    }

    /// <summary>The popup; its coins fly to <paramref name="goldTs"/>.</summary>
    public static FreeCoinView BuildView(GameRuntime rt, Transform layer, Transform? goldTs) => MapUi.PicturesOnShow(() => BuildNow(rt, layer, goldTs));

    private static FreeCoinView BuildNow(GameRuntime rt, Transform layer, Transform? goldTs)
    {
        var root = MapUi.ScreenRoot(rt, nameof(FreeCoinView), layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 40), new Vector2(880, 1060));
        MapUi.Ribbon(rt, panel, Title);
        MapUi.Label(rt, "TextHint", panel, Hint, 44, new Vector2(0, 380), new Vector2(760, 110), Palette.TextDark, Color.Clear).BestFit = true;

        // The rays are created before the gift at the same spot, so they turn behind it.
        var gifts = MapUi.Rect(rt, "GiftGroup", panel, new Vector2(0, 110), new Vector2(760, 420));
        var rays = MapUi.Picture(rt, "Rays", gifts, ScreenArt.Rays, new Vector2(0, 60), new Vector2(520, 520));
        rays.Color = Palette.StarYellow.WithAlpha(0.6f);
        rays.Round = true;
        rays.GameObject.AddComponent<Animator>().AddState(ScreenClips.Rays());
        rays.GameObject.AddComponent<PlayOnEnable>().State = ScreenClips.RaysSpin;
        var gift = MapUi.Picture(rt, "Gift_Shake", gifts, RewardArt.FreeCoinIcon, new Vector2(0, 60), new Vector2(300, 300));
        gift.GameObject.AddComponent<Animator>().AddState(RewardClips.GiftTremble());
        gift.GameObject.AddComponent<PlayOnEnable>().State = RewardClips.GiftShake;
        var frame = MapUi.Rect(rt, "Gift_ProgressFrame", gifts, new Vector2(0, -150), new Vector2(620, 70));
        MapUi.Picture(rt, frame, HudArt.ProgressFrame, sliced: true);
        var bar = MapUi.Picture(rt, "Gift_ProgressBar", gifts, HudArt.ProgressFill, new Vector2(0, -150), new Vector2(590, 44));
        // The fill is cut horizontally by FillAmount and starts empty. It is 590 wide inside a 620
        // frame, 15 units in from either end.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        // Notches mark the borders between videos, so there is one fewer than there are videos and
        // none at the bar's ends. With 5 videos they stand at -177, -59, 59 and 177, steps of 590
        // / 5 = 118 from the left end at -295.
        for (var i = 1; i < FreeCoinsData.Videos; i++)
        {
            MapUi.Picture(rt, "Notch_" + i, gifts, ScreenArt.Backdrop, new Vector2(-295 + 590f * i / FreeCoinsData.Videos, -150), new Vector2(4, 44))
                .Color = Color.White.WithAlpha(0.5f);
        }

        var score = MapUi.Rect(rt, "Score", panel, new Vector2(0, -200), new Vector2(500, 110));
        var coins = MapUi.Rect(rt, "Coins", score, new Vector2(-150, 0), new Vector2(120, 120));
        // The coins form a loose heap: x cycles through -12, 0, 12 and y through -10, -4, 2, 8.
        // Coin 7, for example, lies at (0, 8). The pair repeats only after 12 coins, so these ten
        // all differ.
        for (var i = 0; i < Coins; i++)
        {
            MapUi.Picture(rt, "Coin_" + i, coins, IconArt.Name(IconKind.Coin), new Vector2((i % 3 - 1) * 12f, (i % 4) * 6f - 10), new Vector2(100, 100));
        }
        // This label has the same name as its parent, so its path within the panel is Score/Score.
        MapUi.Label(rt, "Score", score, "20 Coins", 64, new Vector2(60, 0), new Vector2(320, 100), Palette.Gold, RewardUi.AmountOutline).BestFit = true;

        MapUi.RaisedButton(rt, panel, "Watch_btn", PanelStyle.ButtonOrange, new Vector2(0, -380), new Vector2(500, 160), null, ScreenArt.VideoIcon, 90);
        // The button is made without a caption, then fetched by name to get a label right of
        // centre, with the icon moved left to make room. The label spans -120 to 220 and the
        // 90-unit icon ends near -125, so widening either makes them meet.
        var watch = panel.Find("Watch_btn")!;
        MapUi.Label(rt, "Text_Number", watch, "Watch(0/5)", 60, new Vector2(50, 8), new Vector2(340, 110), Color.White,
            Palette.Shade(Palette.ButtonOrange, -0.55f)).BestFit = true;
        ((RectTransform)watch.Find("Icon")!).AnchoredPosition = new Vector2(-170, 8);
        MapUi.RaisedButton(rt, panel, "Escape", PanelStyle.ButtonOrange, new Vector2(380, 470), new Vector2(120, 120), null, IconArt.Name(IconKind.Close), 80);

        // The cool-down panel is built before the view component is attached, so that all the
        // paths the view looks up already exist.
        BuildCd(rt, root);
        var view = root.GameObject.AddComponent(new FreeCoinView { goldTs = goldTs });
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The cool-down panel: a smaller popup of its own over the free-coins popup.</summary>
    private static void BuildCd(GameRuntime rt, Transform root)
    {
        // Hanging from the popup's root, and created after its panel, the cool-down panel draws
        // over the popup and disappears with it. Both panels have an "Escape" button, which only
        // the full path tells apart.
        var cd = MapUi.ScreenRoot(rt, "CD", root);
        var panel = MapUi.PanelGroup(rt, cd, new Vector2(0, 0), new Vector2(760, 620));
        MapUi.Ribbon(rt, panel, CdTitle);
        MapUi.Picture(rt, "Clock", panel, RewardArt.Clock, new Vector2(0, 120), new Vector2(180, 180));
        MapUi.Label(rt, "Text", panel, CdText, 44, new Vector2(0, -40), new Vector2(620, 130), Palette.TextDark, Color.Clear).BestFit = true;
        MapUi.RaisedButton(rt, panel, "Button", PanelStyle.ButtonGreen, new Vector2(0, -200), new Vector2(320, 130), "OK", null);
        MapUi.RaisedButton(rt, panel, "Escape", PanelStyle.ButtonOrange, new Vector2(330, 260), new Vector2(120, 120), null, IconArt.Name(IconKind.Close), 80);
        cd.GameObject.SetActive(false);
    }
}
