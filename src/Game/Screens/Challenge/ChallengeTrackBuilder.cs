using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.Map;

namespace HexPop.Screens.Challenge;

/// <summary>
/// Builds the challenge track on the map: the entrance badge on the right rail, and the track's own screen over the
/// strip of levels (its arena backdrop, title, the five medallions on a road of golden dots up to the trophy, and the
/// way back to the map), hidden at first; and the manager that switches between them.
/// </summary>
public static class ChallengeTrackBuilder
{
    public const string Title = "Challenge";
    public const string Subtitle = "Win all five for a prize!";
    public const string BackText = "Back to map";
    public const string EntranceText = "Challenge";

    /// <summary>The entrance's place from the canvas's top-right corner.</summary>
    public static readonly Vector2 EntrancePosition = new(-110, -700);

    public const float ButtonSize = 210;

    /// <summary>The medallions' places from the middle of the screen, level 1 at the bottom.</summary>
    public static readonly Vector2[] ButtonPositions = [new(-220, -600), new(220, -390), new(-220, -180), new(220, 30), new(0, 235)];

    private static readonly Vector2 TrophyPosition = new(0, 440);
    private static readonly Color TitleEdge = Color.FromHex("#4A0626");
    private const int DotsBetween = 4;

    /// <summary>Builds the track under <paramref name="view"/> (in front of the strip) and the entrance on the canvas.</summary>
    public static ChallengeManager Build(GameRuntime rt, Transform view, Transform canvas)
    {
        var track = MapUi.PicturesOnShow(() => BuildTrack(rt, view));
        var entrance = BuildEntrance(rt, canvas);
        var manager = new GameObject(rt, nameof(ChallengeManager)).AddComponent(new ChallengeManager { EntranceButton = entrance, TrackView = track });
        return manager;
    }

    private static Button BuildEntrance(GameRuntime rt, Transform canvas)
    {
        var rect = MapUi.Anchored(rt, "ChallengeEntrance", canvas, Vector2.One, Vector2.Zero, new Vector2(170, 170));
        rect.Pivot = MapUi.Middle;
        rect.AnchoredPosition = EntrancePosition;
        var button = MapUi.Press(rt, rect, ChallengeArt.Entrance);
        var label = MapUi.Label(rt, "Text", rect, EntranceText, 34, new Vector2(0, -92), new Vector2(210, 50), Color.White, TitleEdge);
        label.BestFit = true;
        label.OutlineWidth = 5;
        return button;
    }

    private static ChallengeTrack BuildTrack(GameRuntime rt, Transform view)
    {
        var root = MapUi.Stretch(rt, "ChallengeTrack", view);
        // The arena takes every press, so nothing of the hidden strip below reacts.
        MapUi.Picture(rt, root, ChallengeArt.Backdrop, catchesPointer: true);
        var track = root.GameObject.AddComponent<ChallengeTrack>();

        var ribbon = MapUi.Rect(rt, "Ribbon", root, new Vector2(0, 690), new Vector2(560, 160));
        MapUi.Picture(rt, ribbon, ScreenArt.Ribbon, sliced: true);
        MapUi.Label(rt, "TextTitle", ribbon, Title, 72, new Vector2(0, 16), new Vector2(460, 100), Color.White, TitleEdge).BestFit = true;
        MapUi.Label(rt, "TextSubtitle", root, Subtitle, 48, new Vector2(0, 575), new Vector2(800, 70), ChallengeArt.GoldLight, TitleEdge).BestFit = true;

        var trophy = MapUi.Picture(rt, "Trophy", root, ChallengeArt.Trophy, TrophyPosition, new Vector2(220, 220));
        trophy.GameObject.AddComponent<Scenes.Showcase.Bobbing>().Amplitude = 10f;

        var road = MapUi.Stretch(rt, "Road", root);
        var stops = ButtonPositions.Append(TrophyPosition).ToArray();
        for (var i = 0; i + 1 < stops.Length; i++)
        {
            for (var d = 1; d <= DotsBetween; d++)
            {
                var at = Vector2.Lerp(stops[i], stops[i + 1], d / (DotsBetween + 1f));
                MapUi.Picture(rt, "Dot", road, ChallengeArt.Dot, at, new Vector2(44, 44));
            }
        }

        var buttons = MapUi.Stretch(rt, ChallengeTrack.ButtonsChild, root);
        for (var i = 0; i < ButtonPositions.Length; i++) { BuildButton(rt, buttons, i, ButtonPositions[i]); }

        track.BackButton = MapUi.RaisedButton(rt, root, "BackButton", PanelStyle.ButtonBlue, new Vector2(0, -820), new Vector2(460, 140), BackText,
            IconArt.Name(IconKind.ArrowLeft), 80);
        root.GameObject.SetActive(false);
        return track;
    }

    private static void BuildButton(GameRuntime rt, Transform parent, int index, Vector2 position)
    {
        var rect = MapUi.Rect(rt, "ChallengeLevel_" + (index + 1), parent, position, new Vector2(ButtonSize, ButtonSize));
        // A clear face takes the press; the two pictures above it show the state.
        MapUi.Picture(rt, rect, MapArt.CounterPill, catchesPointer: true).Color = Color.Clear;
        var button = rect.GameObject.AddComponent<Button>();
        button.ScaleOnPress = true;
        var locked = MapUi.Picture(rt, "IconLock", rect, ChallengeArt.ButtonLocked, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        var unlocked = MapUi.Picture(rt, "IconUnlock", rect, ChallengeArt.Button, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        var number = MapUi.Label(rt, "TextLevelNum", rect, "", 96, new Vector2(0, 4), new Vector2(150, 120), Color.White, ChallengeArt.CrimsonDeep);
        number.OutlineWidth = 7;
        rect.GameObject.AddComponent(new ChallengeLevelButton { IconLock = locked, IconUnlock = unlocked, TextLevelNum = number });
    }
}
