/*
 * Assembles the level start screen and returns its LevelOpenView, inactive until Open is called.
 * Build passes the work to BuildNow through MapUi.PicturesOnShow. BuildNow hands the view direct
 * references to its texts, stars and buttons, and Open later fills them in for the chosen level.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Screens.Map;

namespace HexPop.Screens.LevelStart;

/// <summary>Builds the level start screen: the level's ribbon, three stars, the shots line, play and close.</summary>
public static class LevelOpenViewBuilder
{
    /// <summary>The shots line of a level whose file does not tell them.</summary>
    public const string NoShotsText = "Pop all the bubbles!";

    public static LevelOpenView Build(GameRuntime rt, Transform layer) => MapUi.PicturesOnShow(() => BuildNow(rt, layer));

    private static LevelOpenView BuildNow(GameRuntime rt, Transform layer)
    {
        var root = MapUi.ScreenRoot(rt, "LevelOpenView", layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 40), new Vector2(860, 860));
        var view = root.GameObject.AddComponent<LevelOpenView>();
        view.TextLevelNumber = MapUi.Ribbon(rt, panel, "Level");
        // LevelOpenView.Open lights stars by list index, so they are added left to right: a level
        // with two stars lights Star_1 and Star_2.
        view.StarList.Add(MapUi.Star(rt, panel, "Star_1", new Vector2(-230, 150), 180, 14));
        view.StarList.Add(MapUi.Star(rt, panel, "Star_2", new Vector2(0, 215), 230, 0));
        view.StarList.Add(MapUi.Star(rt, panel, "Star_3", new Vector2(230, 150), 180, -14));

        var info = MapUi.Rect(rt, "Info", panel, new Vector2(0, -70), new Vector2(640, 120));
        MapUi.Picture(rt, info, HudArt.ProgressFrame, sliced: true);
        MapUi.Picture(rt, "Bubble", info, BubbleArt.Name(BubbleColor.BLUE), new Vector2(-262, 0), new Vector2(88, 88));
        // The default text stays when the shot count is -1, because Open then writes nothing here.
        view.TextLevelInfo = MapUi.Label(rt, "TextLevelInfo", info, NoShotsText, 50, new Vector2(40, 2), new Vector2(520, 90), Color.White, Color.FromHex("#1A0E40"));
        view.TextLevelInfo.BestFit = true;

        // LevelOpenView.Awake skips a button that is still null, so both fields must be set before
        // it runs or their clicks do nothing.
        view.PlayButton = MapUi.RaisedButton(rt, panel, "PlayButton", PanelStyle.ButtonGreen, new Vector2(0, -280), new Vector2(480, 160), "Play", null);
        view.CloseButton = MapUi.RaisedButton(rt, panel, "CloseButton", PanelStyle.ButtonOrange, new Vector2(380, 360),
            new Vector2(CloseButtonStyle.Size, CloseButtonStyle.Size), null, CloseButtonStyle.Icon, CloseButtonStyle.IconSize);
        view.ViewAnimator = root.GameObject.GetComponent<Engine.Drawing.Animator>();
        // An active screen would make LevelOpenView.Open return before showing the level.
        root.GameObject.SetActive(false);
        return view;
    }
}
