/*
 * Supplies the map's three templates, each pairing a name with a function that builds a parentless
 * object. The track is the large one: BuildTrack lays out the ground, one button per stop and the
 * end sign, then attaches LevelMapTrack. Nothing here knows a level number. After instantiating a
 * track, LevelLoadManager calls Init to collect the buttons and SetIndex to number them, so the
 * child name and child order set here are what that step relies on.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Screens.Map;

/// <summary>The map's templates: the track of six level buttons (stored inactive), the gift marker and the boss marker.</summary>
public static class MapTemplates
{
    public const string TrackName = "@LevelMapTrack";
    public const string GiftTipName = "@LevelGiftTip";
    public const string BossTipName = "@BossLevelTip";

    /// <summary>
    /// Sizes the button, its number box and the boss ring together, but GiftOffset, StarSlots and
    /// the crown's place are fixed numbers that need adjusting by hand if this changes.
    /// </summary>
    public const float ButtonSize = 170f;
    public const string EndText = "More levels\ncoming soon!";

    private static readonly Color NumberOutline = Color.FromHex("#8A1F3A");
    private static readonly Vector2 GiftOffset = new(80, 44);
    /// <summary>
    /// Left to right, measured from the button's centre. The bottom edge is at -85, so the stars
    /// straddle it. Before tilting, the left star spans -82 to -30 and the middle one -31 to 31, so
    /// they barely overlap.
    /// </summary>
    private static readonly (Vector2 At, float Size, float Tilt)[] StarSlots =
    [
        (new Vector2(-56, -74), 52, 18),
        (new Vector2(0, -90), 62, 0),
        (new Vector2(56, -74), 52, -18),
    ];

    public static Template Track() => new(TrackName, BuildTrack);

    public static Template GiftTip() => new(GiftTipName, BuildGiftTip);

    public static Template BossTip() => new(BossTipName, BuildBossTip);

    private static GameObject BuildTrack(GameRuntime rt)
    {
        var track = MapUi.Rect(rt, "Track", null, Vector2.Zero, new Vector2(MapArt.TrackWidth, MapArt.TrackHeight));
        MapUi.Stretch(rt, TrackDressing.GroundChild, track);
        var buttons = MapUi.Stretch(rt, LevelMapTrack.ButtonsChild, track);
        // Creation order becomes level order: SetIndex gives child i the level index * 6 + i + 1,
        // so stop 0 of track index 2 is level 13. StopsPerTrack therefore has to agree with
        // LevelLoadManager.PER_TRACK_LEVEL_NUM.
        for (var i = 0; i < MapArt.StopsPerTrack; i++) { BuildButton(rt, buttons, i); }

        var end = MapUi.Rect(rt, "EndButton", track, MapArt.StopPosition(MapArt.RoadEndStop) + new Vector2(0, 40), new Vector2(400, 300));
        // Its picture is drawn when the last track is first seen (see TrackDressing), not for every map opened.
        end.GameObject.AddComponent<Image>().RaycastTarget = false;
        var label = MapUi.Label(rt, "Text", end, EndText, 46, new Vector2(0, 52), new Vector2(360, 150), Color.FromHex("#FFF6E0"), Color.FromHex("#5A2E0E"));
        label.LineSpacing = 1.05f;
        // LoadLevelMap switches the sign on for the last track alone.
        end.GameObject.SetActive(false);

        var obj = track.GameObject;
        obj.AddComponent(new LevelMapTrack { EndButton = end.GameObject });
        obj.AddComponent<TrackDressing>();
        // LastViewTrackIndex turns on the tracks in view and turns off just the two beside them,
        // so a track that started active far from the view would stay on.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Builds one button with its lock, number, stars and marker points. The name counts stops
    /// within the track, from LevelButton_1, and is not the level number; the label stays empty
    /// until the button is numbered.
    /// </summary>
    private static void BuildButton(GameRuntime rt, Transform parent, int stop)
    {
        var root = MapUi.Rect(rt, "LevelButton_" + (stop + 1), parent, MapArt.StopPosition(stop), new Vector2(ButtonSize, ButtonSize));
        // The locked picture sits on the root and catches the pointer. The pictures laid over it
        // do not, so presses on them still reach this button.
        var press = MapUi.Press(rt, root, MapArt.ButtonLocked);
        var unlock = MapUi.Picture(rt, "IconUnlock", root, MapArt.ButtonUnlocked, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        unlock.GameObject.SetActive(false);
        // A zero-size point at the button's centre, made before the number and stars so that a
        // marker placed here is drawn behind them.
        var boss = MapUi.Rect(rt, "BossTipsPoint", root, Vector2.Zero, Vector2.Zero);
        var number = MapUi.Label(rt, "TextLevelNum", root, "", 64, new Vector2(0, 6), new Vector2(ButtonSize, 90), Color.White, NumberOutline);
        number.BestFit = true;
        var stars = MapUi.Rect(rt, "Stars", root, Vector2.Zero, Vector2.Zero);
        var starImages = new List<Image>();
        for (var i = 0; i < StarSlots.Length; i++)
        {
            var (at, size, tilt) = StarSlots[i];
            var star = MapUi.Picture(rt, "Star_" + (i + 1), stars, IconArt.Name(IconKind.StarFilled), at, new Vector2(size, size));
            star.Transform.LocalRotation = tilt;
            // Stars start hidden, and StarList keeps them in slot order, left to right.
            star.GameObject.SetActive(false);
            starImages.Add(star);
        }
        var gift = MapUi.Rect(rt, "GiftPoint", root, GiftOffset, Vector2.Zero);
        root.GameObject.AddComponent(new LevelButton
        {
            IconLock = press.TargetGraphic as Image,
            IconUnlock = unlock,
            PlayedSprite = rt.Resources.GetSprite(MapArt.ButtonPlayed),
            TextLevelNum = number,
            GiftPoint = gift,
            BossTipsPoint = boss,
            StarList = starImages,
        });
    }

    private static GameObject BuildGiftTip(GameRuntime rt)
    {
        var tip = MapUi.Rect(rt, "LevelGiftTip", null, Vector2.Zero, new Vector2(84, 84));
        MapUi.Picture(rt, "Glow", tip, MapArt.MarkerGlow, Vector2.Zero, new Vector2(120, 120)).Color = Color.White.WithAlpha(0.75f);
        MapUi.Picture(rt, "Gift", tip, IconArt.Name(IconKind.Gift), Vector2.Zero, new Vector2(84, 84));
        var animator = tip.GameObject.AddComponent<Animator>();
        animator.AddState(MapClips.GiftTip());
        // The state named here has to be among those the animator received from
        // MapClips.GiftTip().
        tip.GameObject.AddComponent<PlayOnEnable>().State = MapClips.GiftTipWiggle;
        return tip.GameObject;
    }

    private static GameObject BuildBossTip(GameRuntime rt)
    {
        var tip = MapUi.Rect(rt, "BossLevelTip", null, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        // At 198 across, the ring shows 14 units beyond each side of the 170-unit button it
        // surrounds.
        MapUi.Picture(rt, "Ring", tip, MapArt.BossRing, Vector2.Zero, new Vector2(ButtonSize + 28, ButtonSize + 28));
        // Worn askew on the button's upper left, clear of the current-level pin above and the gift on the right.
        var crown = MapUi.Picture(rt, "Crown", tip, MapArt.BossCrown, new Vector2(-58, 62), new Vector2(92, 75));
        crown.Transform.LocalRotation = 24f;
        return tip.GameObject;
    }
}
