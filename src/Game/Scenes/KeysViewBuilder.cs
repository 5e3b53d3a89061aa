/*
 * Lays out one row per entry of PlayerControls.Card, so a new entry there adds a row and makes the
 * panel taller without a change here. Build works from the centre of the panel, places the key cap
 * and its description side by side, and returns the view with its close button already set.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.Controls;
using HexPop.Screens.Level;
using static HexPop.Scenes.BoardScreensBuilder;
using static HexPop.Scenes.UiBuild;
using Color = HexPop.Engine.Mathematics.Color;

namespace HexPop.Scenes;

/// <summary>
/// The "Keys" card on the board's popup layer: a panel of rows, each a key cap naming the keys and what they do,
/// with a close button; hidden at first.
/// </summary>
public static class KeysViewBuilder
{
    public const string Title = "Keys";

    private const float RowHeight = 92;
    private const float PanelWidth = 940;
    private const float CapWidth = 390;

    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private static readonly Color CapText = Color.White;
    private static readonly Color CapOutline = Color.FromHex("#2A1460");

    public static KeysView Build(GameRuntime rt, Transform layer)
    {
        var rows = PlayerControls.Card;
        // The 260 extra units are 140 above the rows for the ribbon and 120 below. With 5 rows the
        // height is 720, the first row's centre is at 360 - 140 - 46 = 174 and the last at -194.
        var height = rows.Count * RowHeight + 260;
        var root = ScreenRoot(rt, "KeysView", layer, backdrop: true);
        var panel = PanelGroup(rt, root, Half, new Vector2(0, 0), new Vector2(PanelWidth, height));
        Ribbon(rt, panel, Title);
        var view = root.GameObject.AddComponent<KeysView>();

        var close = Ui(rt, "CloseButton", panel);
        Place(close, Vector2.One, Vector2.One, Half, new Vector2(-30, -30), new Vector2(124, 124));
        view.CloseButton = AddButton(close, Simple(rt, close, HudArt.RoundButton));
        Icon(rt, close, IconArt.Name(IconKind.Close), new Vector2(0, 4), 80);

        var top = height / 2 - 140 - RowHeight / 2;
        for (var i = 0; i < rows.Count; i++)
        {
            var y = top - i * RowHeight;
            var cap = Ui(rt, "Key_" + i, panel);
            Place(cap, Half, Half, Half, new Vector2(-PanelWidth / 2 + 40 + CapWidth / 2, y), new Vector2(CapWidth, RowHeight - 14));
            // The cap is only a picture, so it is kept from catching the pointer.
            Sliced(rt, cap, HudArt.ProgressFrame).RaycastTarget = false;
            var keys = Label(rt, cap, "Text", rows[i].Keys, new Vector2(0, 2), new Vector2(CapWidth - 36, RowHeight - 34), 40, CapText, CapOutline);
            keys.Alignment = TextAnchor.MiddleCenter;
            // The 120 is made up of a 40 margin on the left, a 30 gap after the cap and 50 on the
            // right, which leaves 430 for the description, from -10 to 420.
            var doesWidth = PanelWidth - CapWidth - 120;
            var does = Label(rt, panel, "Does_" + i, rows[i].Does, new Vector2(-PanelWidth / 2 + 40 + CapWidth + 30 + doesWidth / 2, y),
                new Vector2(doesWidth, RowHeight - 30), 40, Palette.TextDark, Color.Clear);
            does.Alignment = TextAnchor.MiddleLeft;
        }
        Finish(root, view);
        return view;
    }
}
