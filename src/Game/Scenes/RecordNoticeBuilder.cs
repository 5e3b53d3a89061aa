/*
 * Builds a notice that outlives scene changes and connects it to the store it watches. Create
 * makes a parentless canvas object, hangs the backdrop, panel, texts and button under it, hands
 * those parts to a RecordNotice component, hides the visible root, and only then starts the watch.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.Storage;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using static HexPop.Scenes.UiBuild;

namespace HexPop.Scenes;

/// <summary>
/// Builds the record notice on a canvas of its own above every scene's, kept across scenes: a dimmed backdrop that
/// takes every press while it shows, a cream panel with the title, the message and an "OK" button.
/// </summary>
public static class RecordNoticeBuilder
{
    /// <summary>
    /// Higher orders draw in front, so a canvas meant to stay beneath the notice needs an order
    /// below this.
    /// </summary>
    public const int CanvasOrder = 1000;

    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private static readonly Color Ink = Color.FromHex("#2A1460");

    /// <summary>Makes the notice in the current runtime and starts it watching the store.</summary>
    public static RecordNotice Create(GameRuntime rt, IPrefs store, string? opening)
    {
        var canvasObj = new GameObject(rt, "RecordNoticeCanvas", ui: true);
        canvasObj.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        // Everything else is a descendant of this object, so keeping it alive keeps the whole
        // notice.
        GameObject.DontDestroyOnLoad(canvasObj);

        var root = Ui(rt, "RecordNotice", canvasObj.Transform);
        root.StretchToParent();
        Simple(rt, root, ScreenArt.Backdrop);

        var panel = Ui(rt, "Panel", root);
        Place(panel, Half, Half, Half, new Vector2(0, 80), new Vector2(900, 760));
        Sliced(rt, panel, ScreenArt.Panel);

        var title = Text(rt, panel, "TextTitle", RecordNoticeText.Title, new Vector2(0, 290), new Vector2(780, 110), 64);
        title.BestFit = true;
        // Starts empty and fills from the top. Its box runs from y = 220 down to -180, between the
        // title's lower edge at 235 and the button's upper edge at -210.
        var message = Text(rt, panel, "TextMessage", "", new Vector2(0, 20), new Vector2(780, 400), 40);
        message.Alignment = TextAnchor.UpperCenter;

        var ok = Ui(rt, "OK", panel);
        Place(ok, Half, Half, Half, new Vector2(0, -280), new Vector2(360, 140));
        var face = Sliced(rt, ok, PanelArt.Name(PanelStyle.ButtonGreen));
        var button = ok.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.ScaleOnPress = true;
        var label = Text(rt, ok, "Text", "OK", new Vector2(0, 8), new Vector2(300, 100), 60);
        label.Color = Color.White;
        label.OutlineColor = Palette.Shade(Palette.ButtonGreen, -0.55f);
        label.OutlineWidth = 4;

        // The component sits on the canvas object, not on the root that gets hidden, so it stays
        // active while the notice is out of sight.
        var notice = canvasObj.AddComponent<RecordNotice>();
        notice.Panel = root.GameObject;
        notice.Message = message;
        notice.DismissButton = button;
        // Hidden before the watch starts: if Watch shows the notice at once, hiding it afterwards
        // would undo that.
        root.GameObject.SetActive(false);
        notice.Watch(store, opening);
        return notice;
    }

    /// <summary>
    /// Gives centred text in Ink; callers override colour, fit or alignment on the returned
    /// component, as the white "OK" label does.
    /// </summary>
    private static Text Text(GameRuntime rt, Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize)
    {
        var rect = Ui(rt, name, parent);
        Place(rect, Half, Half, Half, position, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = Ink;
        return text;
    }
}
