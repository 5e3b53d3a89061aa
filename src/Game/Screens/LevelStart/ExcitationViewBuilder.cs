/*
 * Assembles the booster offer popup in code and returns its ExcitationView, inactive until Open is
 * called. Build passes the work to BuildNow through MapUi.PicturesOnShow. The view receives no
 * button references: its Awake looks both up by path, so the names given here must match its
 * constants.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Screens.Map;

namespace HexPop.Screens.LevelStart;

/// <summary>
/// Builds the level-boost offer: the four boost props on a turning sunburst, what the video gives, the watch button
/// ("Group_Scale/WatchAD_btn") and the no-thanks button ("Group_Scale/NoAD_btn"). The map and the board use the same one.
/// </summary>
public static class ExcitationViewBuilder
{
    public const string Title = "Free Booster!";
    public const string Offer = "Watch a video to start the level\nwith one of these boosters!";

    /// <summary>
    /// Array order is left-to-right order on screen. These are pictures only;
    /// ExcitationView.OnVideoAnswer draws the actual prop from its enum range, so the two sets must
    /// be changed together.
    /// </summary>
    private static readonly string[] Props = [KindArt.Bomb, KindArt.Rainbow, KindArt.RowDestroyer, KindArt.Laser];

    public static ExcitationView Build(GameRuntime rt, Transform layer) => MapUi.PicturesOnShow(() => BuildNow(rt, layer));

    private static ExcitationView BuildNow(GameRuntime rt, Transform layer)
    {
        var root = MapUi.ScreenRoot(rt, "ExcitationView", layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 40), new Vector2(860, 920));
        MapUi.Ribbon(rt, panel, Title);

        var rays = MapUi.Picture(rt, "Rays", panel, ScreenArt.Rays, new Vector2(0, 170), new Vector2(640, 640));
        rays.Color = Palette.StarYellow.WithAlpha(0.4f);
        rays.Round = true;
        rays.GameObject.AddComponent<Animator>().AddState(ScreenClips.Rays());
        rays.GameObject.AddComponent<PlayOnEnable>().State = ScreenClips.RaysSpin;
        for (var i = 0; i < Props.Length; i++)
        {
            // Four props 170 apart, centred on zero: x is -255, -85, 85, 255, and the middle two
            // sit 30 higher. Another prop would need a new starting x.
            var x = -255f + 170f * i;
            var y = 175f + (i is 1 or 2 ? 30f : 0f);
            MapUi.Picture(rt, "Prop_" + (i + 1), panel, Props[i], new Vector2(x, y), new Vector2(150, 150)).PreserveAspect = true;
        }
        var offer = MapUi.Label(rt, "TextOffer", panel, Offer, 44, new Vector2(0, -40), new Vector2(740, 150), Palette.TextDark, Color.Clear);
        offer.LineSpacing = 1.15f;

        MapUi.RaisedButton(rt, panel, "WatchAD_btn", PanelStyle.ButtonGreen, new Vector2(0, -210), new Vector2(520, 150), "Watch", ScreenArt.VideoIcon);
        var noThanks = MapUi.Label(rt, "NoAD_btn", panel, "No, thanks", 46, new Vector2(0, -355), new Vector2(360, 90), Palette.TextDark, Color.Clear);
        // The label itself is the tap area for the button added below.
        noThanks.RaycastTarget = true;
        var press = noThanks.GameObject.AddComponent<Engine.UI.Button>();
        press.ScaleOnPress = true;

        var view = root.GameObject.AddComponent<ExcitationView>();
        view.viewAni = root.GameObject.GetComponent<Animator>();
        // ExcitationView.Open returns at once on an active object, so the popup must start
        // inactive.
        root.GameObject.SetActive(false);
        return view;
    }
}
