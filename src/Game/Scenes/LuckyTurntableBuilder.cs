using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards;
using HexPop.Rewards.LuckyWheel;
using HexPop.Screens.Map;

namespace HexPop.Scenes;

/// <summary>
/// Builds the lucky wheel: its icon on the map's left rail, the wheel popup (rim, the disc painted from the sector
/// table with each sector's prize on it, hub, pointer, spin and close buttons, and the cool-down cover with its
/// countdown and video offer), the result popup, and the manager that keeps the clock.
/// </summary>
public static class LuckyTurntableBuilder
{
    public const string Title = "Lucky Wheel";
    public const string ResultTitle = "You Won!";
    public const string SpinText = "Spin!";
    public const string IconSpinText = "Spin!";
    public const string CoverText = "Next spin in";
    public const string VideoText = "-6 h";
    public const string ClaimText = "Claim";
    public const string TripleText = "x3";

    /// <summary>The wheel's icon, 430 units below the top of the screen on the left rail.</summary>
    public const float IconY = -430f;

    /// <summary>How far out from the disc's centre the prizes stand.</summary>
    private const float PrizeRadius = 205f;

    private const float DiscSize = RewardArt.DiscPixels;
    private static readonly Vector2 WheelCentre = new(0, 90);

    /// <summary>The icon goes under the popups; build it before them.</summary>
    public static LuckyTurntableIcon BuildIcon(GameRuntime rt, Transform canvas)
    {
        var (rect, button, glow, caption) = RewardUi.RailIcon(rt, nameof(LuckyTurntableIcon), canvas, IconY, RewardArt.WheelIcon, "00:00:00");
        // The glow is soft and round: turning it would show nothing, and only keep the map from ever standing still.
        var spin = MapUi.Label(rt, "TextSpin", rect, IconSpinText, 46, caption.RectTransform.AnchoredPosition, new Vector2(RewardUi.RailIconSize, 60),
            Palette.StarYellow, Color.FromHex("#6E0A24"));
        spin.BestFit = true;
        var icon = rect.GameObject.AddComponent(new LuckyTurntableIcon { ButtonGotoDraw = button, TextTime = caption, TextSpin = spin, Glow = glow });
        rect.GameObject.SetActive(false);
        return icon;
    }

    /// <summary>The wheel, its result and the manager; the wheel is what the map opens to greet the player at level 16.</summary>
    public static LuckyTurntable Build(GameRuntime rt, Transform layer, LuckyTurntableIcon icon)
    {
        var table = RewardDataFile.Load(rt.Resources, LuckyTurntableFile.ResourcePath, LuckyTurntableFile.What, LuckyTurntableFile.Parse,
            LuckyTurntableTable.Default);
        var wheel = MapUi.PicturesOnShow(() => BuildWheel(rt, layer, table));
        var result = MapUi.PicturesOnShow(() => BuildResult(rt, layer));
        new GameObject(rt, nameof(LuckyTurntableManager)).AddComponent(new LuckyTurntableManager { Icon = icon, Turntable = wheel, ResultView = result });
        return wheel;
    }

    private static LuckyTurntable BuildWheel(GameRuntime rt, Transform layer, LuckyTurntableTable table)
    {
        var root = MapUi.ScreenRoot(rt, nameof(LuckyTurntable), layer);
        var group = MapUi.Rect(rt, ScreenClips.PanelChild, root, Vector2.Zero, new Vector2(1000, 1700));
        group.GameObject.AddComponent<CanvasGroup>();
        var ribbon = MapUi.Rect(rt, "Title", group, new Vector2(0, 640), new Vector2(760, 170));
        MapUi.Picture(rt, ribbon, ScreenArt.Ribbon, sliced: true);
        MapUi.Label(rt, "TextTitle", ribbon, Title, 72, new Vector2(0, 18), new Vector2(560, 110), Color.White, Color.FromHex("#6E0A24")).BestFit = true;

        MapUi.Picture(rt, "Rays", group, ScreenArt.Rays, WheelCentre, new Vector2(1100, 1100)).Color = Palette.StarYellow.WithAlpha(0.35f);
        MapUi.Picture(rt, "Rim", group, RewardArt.WheelRim, WheelCentre, new Vector2(RewardArt.RimPixels, RewardArt.RimPixels));
        // The buttons stand clear of the rim, so they are drawn before the disc: what is drawn after the turning disc is
        // drawn again wherever it turns, and that is then only the hub and the pointer.
        var draw = MapUi.RaisedButton(rt, group, "DrawButton", PanelStyle.ButtonGreen, new Vector2(0, -440), new Vector2(460, 160), SpinText, null);
        var close = MapUi.RaisedButton(rt, group, "CloseButton", PanelStyle.ButtonOrange, new Vector2(420, 640), new Vector2(120, 120), null,
            IconArt.Name(IconKind.Close), 80);
        var disc = MapUi.Rect(rt, "Table", group, WheelCentre, new Vector2(DiscSize, DiscSize));
        MapUi.Picture(rt, disc, RewardArt.Disc(table.Awards.Select(a => (a.MinAngle, a.MaxAngle)))).Round = true;
        for (var i = 0; i < table.Awards.Count; i++)
        {
            var award = table.Awards[i];
            var mid = (award.MinAngle + award.MaxAngle) / 2f;
            var (sin, cos) = MathF.SinCos(mid * MathF.PI / 180f);
            // Sector i stands clockwise from the top by its range; its prize faces outward.
            var prize = RewardUi.Prize(rt, "Award_" + i, disc, RewardUi.Picture(award.Type),
                RewardText.Amount(award.Type == AwardType.GOLD, award.Num), new Vector2(sin, cos) * PrizeRadius, 118);
            prize.LocalRotation = -mid;
        }
        MapUi.Picture(rt, "Hub", group, RewardArt.WheelHub, WheelCentre, new Vector2(170, 170));
        MapUi.Picture(rt, "Pointer", group, RewardArt.WheelPointer, WheelCentre + new Vector2(0, DiscSize / 2 + 30), new Vector2(112, 144));

        var cover = MapUi.Rect(rt, "CdView", group, WheelCentre, new Vector2(DiscSize + 40, DiscSize + 40));
        MapUi.Picture(rt, cover, RewardArt.Cover, catchesPointer: true);
        MapUi.Picture(rt, "Clock", cover, RewardArt.Clock, new Vector2(0, 170), new Vector2(170, 170));
        MapUi.Label(rt, "TextHint", cover, CoverText, 50, new Vector2(0, 40), new Vector2(520, 70), Color.White, Color.FromHex("#1A0E40")).BestFit = true;
        var time = MapUi.Label(rt, "TextTime", cover, "00:00:00", 96, new Vector2(0, -50), new Vector2(520, 120), Palette.StarYellow, Color.FromHex("#4A1E06"));
        var video = MapUi.RaisedButton(rt, cover, "DecreaseCDButton", PanelStyle.ButtonOrange, new Vector2(0, -200), new Vector2(360, 140), VideoText,
            ScreenArt.VideoIcon);
        cover.GameObject.SetActive(false);

        var view = root.GameObject.AddComponent(new LuckyTurntable
        {
            CloseButton = close,
            DrawButton = draw,
            DecreaseCDButton = video,
            CdView = cover.GameObject,
            TextTime = time,
            Table = disc,
            Awards = [.. table.Awards],
        });
        view.ViewAnimator = root.GameObject.GetComponent<Animator>();
        root.GameObject.SetActive(false);
        return view;
    }

    private static LuckyTurntableResultView BuildResult(GameRuntime rt, Transform layer)
    {
        var root = MapUi.ScreenRoot(rt, nameof(LuckyTurntableResultView), layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 40), new Vector2(860, 900));
        MapUi.Ribbon(rt, panel, ResultTitle);
        var rays = MapUi.Picture(rt, "Rays", panel, ScreenArt.Rays, new Vector2(0, 150), new Vector2(620, 620));
        rays.Color = Palette.StarYellow.WithAlpha(0.8f);
        rays.Round = true;
        rays.GameObject.AddComponent<Animator>().AddState(ScreenClips.Rays());
        rays.GameObject.AddComponent<PlayOnEnable>().State = ScreenClips.RaysSpin;
        var item = MapUi.Picture(rt, "ImageItemIcon", panel, RewardArt.CoinPile, new Vector2(0, 160), new Vector2(260, 260));
        item.PreserveAspect = true;
        var num = MapUi.Label(rt, "TextItemNum", panel, "x1", 80, new Vector2(0, -30), new Vector2(400, 110), Color.White, RewardUi.AmountOutline);
        var video = MapUi.RaisedButton(rt, panel, "WatchAdButton", PanelStyle.ButtonOrange, new Vector2(0, -180), new Vector2(480, 150), TripleText,
            ScreenArt.VideoIcon);
        var claim = MapUi.RaisedButton(rt, panel, "ClaimButton", PanelStyle.ButtonGreen, new Vector2(0, -340), new Vector2(400, 130), ClaimText, null);
        var view = root.GameObject.AddComponent(new LuckyTurntableResultView
        {
            ImageItemIcon = item,
            TextItemNum = num,
            ClaimButton = claim,
            WatchAdButton = video,
            GoldSprite = rt.Resources.GetSprite(RewardArt.CoinPile),
            BombSprite = rt.Resources.GetSprite(KindArt.Bomb),
            RainbowSprite = rt.Resources.GetSprite(KindArt.Rainbow),
            LaserSprite = rt.Resources.GetSprite(KindArt.Laser),
            RowSprite = rt.Resources.GetSprite(KindArt.RowDestroyer),
        });
        view.ViewAnimator = root.GameObject.GetComponent<Animator>();
        root.GameObject.SetActive(false);
        return view;
    }
}
