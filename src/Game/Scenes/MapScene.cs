using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Board.Display;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.LevelStart;
using HexPop.Screens.Map;
using HexPop.Screens.Popups;

namespace HexPop.Scenes;

/// <summary>
/// The map scene "Loading": the camera, the canvas with the strip of level tracks, the current-level marker, the gold
/// and star counters, the left rail's free-coins and lucky-wheel icons, the popup layer (level start screen, level boost,
/// daily bonus, lucky wheel, free coins, tips), the popup manager and the map manager.
/// </summary>
public static class MapScene
{
    public const string Name = "Loading";

    /// <summary>
    /// The height the strip is laid out for (H). Level 1's track then rests on the screen's lower edge and, at the
    /// other end, the top of the map stops as far below the screen's upper edge, under the counters.
    /// </summary>
    public const float StripViewHeight = Canvas.ReferenceHeight - 2 * (MapArt.TrackHeight / 2 - LevelLoadManager.FirstTrackY);

    public const float CameraSize = 5.4f;

    /// <summary>The gold and star counters stand in the top corners, outside the road's widest swing.</summary>
    public const float CounterInset = 12f;

    public const float CounterTop = 18f;

    public static readonly Vector2 CounterSize = new(136, 140);

    private static readonly Color Letterbox = Color.FromHex("#1B1446");

    public static void Build(GameRuntime rt)
    {
        var camera = new GameObject(rt, "Main Camera") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.BackgroundColor = Letterbox;
        cam.Surround = rt.Resources.GetSprite(SurroundArt.Map);

        var canvasObj = new GameObject(rt, "Canvas", ui: true);
        canvasObj.AddComponent<Canvas>();
        var view = MapUi.Stretch(rt, "MapView", canvasObj.Transform);

        var strip = MapUi.Rect(rt, "TrackTrans", view, Vector2.Zero, new Vector2(MapArt.TrackWidth, StripViewHeight));
        strip.Pivot = new Vector2(0.5f, 0);
        strip.LocalPosition = new Vector3(0, -StripViewHeight / 2f, 0);
        strip.GameObject.AddComponent<StripDragGuard>();
        var marker = BuildCurrentLevelMarker(rt, strip);

        var shade = MapUi.Anchored(rt, "TopShade", canvasObj.Transform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 300));
        shade.AnchorMin = new Vector2(0, 1);
        shade.AnchorMax = new Vector2(1, 1);
        MapUi.Picture(rt, shade, MapArt.TopShade);
        var gold = MapUi.CornerCounter(rt, MapUi.Anchored(rt, "Gold", canvasObj.Transform, new Vector2(0, 1), new Vector2(CounterInset, -CounterTop), CounterSize),
            IconArt.Name(IconKind.Coin));
        var stars = MapUi.CornerCounter(rt, MapUi.Anchored(rt, "Stars", canvasObj.Transform, new Vector2(1, 1), new Vector2(-CounterInset, -CounterTop), CounterSize),
            IconArt.Name(IconKind.StarFilled));

        Screens.Challenge.ChallengeTrackBuilder.Build(rt, view, canvasObj.Transform);
        FreeCoinsBuilder.BuildIcon(rt, canvasObj.Transform);
        var wheelIcon = LuckyTurntableBuilder.BuildIcon(rt, canvasObj.Transform);

        var popups = MapUi.Stretch(rt, "Popup", canvasObj.Transform);
        var levelOpen = LevelOpenViewBuilder.Build(rt, popups);
        var challengeOpen = Screens.Challenge.ChallengeScreensBuilder.BuildOpenView(rt, popups);
        var boost = ExcitationViewBuilder.Build(rt, popups);
        var dailyBonus = DailyBonusBuilder.Build(rt, popups);
        var wheel = LuckyTurntableBuilder.Build(rt, popups, wheelIcon);
        var freeCoins = FreeCoinsBuilder.BuildView(rt, popups, gold.Transform.Parent?.Find("Icon"));
        var settingsLayer = MapUi.Stretch(rt, "Settings", popups);
        var tips = MapUi.PicturesOnShow(() => BuildTips(rt, popups));
        var quests = Quests.QuestMapBuilder.Build(rt, canvasObj.Transform, popups);
        SettingsPopupsBuilder.Build(rt, canvasObj.Transform, settingsLayer, tips);

        var coverHold = new GameObject(rt, nameof(CoveredMapHold)).AddComponent(new CoveredMapHold { Canvas = canvasObj.Transform, Popups = popups });
        new GameObject(rt, nameof(PopupMgr)).AddComponent(new PopupMgr { levelHelp = boost, freeCoin = freeCoins, mTips = tips, collectQuest = quests });
        new GameObject(rt, nameof(LevelLoadManager)).AddComponent(new LevelLoadManager
        {
            TrackTrans = strip,
            TrackPrefab = MapTemplates.Track(),
            LevelOpenView = levelOpen,
            ChallengeEntranceView = challengeOpen,
            BonusView = dailyBonus,
            LuckyTurntable = wheel,
            Tips = tips,
            CurOpenLevelTip = marker,
            CoverHold = coverHold,
            TextGoldNum = gold,
            TextStarNum = stars,
            LevelGiftTip = MapTemplates.GiftTip(),
            BossLevelTip = MapTemplates.BossTip(),
        });
        new GameObject(rt, nameof(MapFocusFollow)).AddComponent<MapFocusFollow>();
    }

    /// <summary>A breathing golden halo round the current level and a pin bobbing above it.</summary>
    private static GameObject BuildCurrentLevelMarker(GameRuntime rt, Transform strip)
    {
        var marker = MapUi.Rect(rt, "CurOpenLevelTip", strip, Vector2.Zero, new Vector2(MapTemplates.ButtonSize, MapTemplates.ButtonSize));
        marker.Pivot = MapUi.Middle;
        MapUi.Picture(rt, MapClips.HaloChild, marker, MapArt.CurrentHalo, Vector2.Zero, new Vector2(256, 256));
        MapUi.Picture(rt, MapClips.PinChild, marker, MapArt.CurrentPin, new Vector2(0, MapClips.PinRest), new Vector2(104, 130));
        marker.GameObject.AddComponent<Animator>().AddState(MapClips.CurrentLevel());
        marker.GameObject.AddComponent<PlayOnEnable>().State = MapClips.CurrentLevelIdle;
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }

    private static TipsView BuildTips(GameRuntime rt, Transform layer)
    {
        var rect = MapUi.Rect(rt, "TipsView", layer, new Vector2(0, -300), new Vector2(880, 150));
        MapUi.Picture(rt, rect, HudArt.TipRibbon, sliced: true);
        var text = MapUi.Label(rt, "TextContent", rect, "", 52, new Vector2(0, 4), new Vector2(820, 120), Color.White, Color.FromHex("#2A1460"));
        var tips = rect.GameObject.AddComponent(new TipsView { TextContent = text });
        rect.GameObject.SetActive(false);
        return tips;
    }
}
