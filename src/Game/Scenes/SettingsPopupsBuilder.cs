/*
 * Assembles two popups and their opening button out of MapUi parts, and returns the settings view
 * with everything linked. Build runs the steps in order: the settings popup, the feedback form,
 * the links between the two views, then the button, whose click is bound to the finished settings
 * view. Each popup method creates a root on the layer, fills a centred panel, stores the controls
 * in its view component and leaves the root inactive. The small helpers below them share one
 * layout, with positions measured from the panel's centre and y growing upwards.
 */
using System.Numerics;
using HexPop.Art;
using HexPop.Board.Display;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.Settings;
using HexPop.Screens.Map;

namespace HexPop.Scenes;

/// <summary>
/// Builds the map's settings: the gear button on the right rail, the settings popup (switches, rate, share, the way
/// to feedback) and the feedback form with its two text fields.
/// </summary>
public static class SettingsPopupsBuilder
{
    public const string SettingsTitle = "Settings";
    public const string FeedbackTitle = "Feedback";
    public const string SubjectHint = "What is it about? (optional)";
    public const string BodyHint = "Tell us what you think, what went wrong, or what you would like to see…";

    /// <summary>The settings button's centre from the canvas's top-right corner, and its size.</summary>
    public static readonly Vector2 ButtonPosition = new(-110, -250);

    public const float ButtonSize = 170;

    private static readonly Color TextDark = Palette.TextDark;
    private static readonly Color HintColour = Color.FromHex("#B09A86");

    /// <summary>The two popups on <paramref name="layer"/> (before the tip line, which shows over them) and their button.</summary>
    public static SettingView Build(GameRuntime rt, Transform canvas, Transform layer, TipsView? tips) => MapUi.PicturesOnShow(() =>
    {
        var settings = BuildSettings(rt, layer);
        var form = BuildForm(rt, layer);
        // The views refer to each other, so the links wait until both exist; neither popup method
        // can set them alone.
        settings.EmailView = form;
        settings.Tips = tips;
        form.SettingView = settings;
        form.Tips = tips;
        BuildButton(rt, canvas, layer, settings);
        return settings;
    });

    /// <summary>
    /// The badge with its caption, in the look of the map's other rail buttons; it goes on the canvas just below the
    /// layer of popups, which cover it when they open.
    /// </summary>
    private static void BuildButton(GameRuntime rt, Transform canvas, Transform layer, SettingView settings)
    {
        var rect = MapUi.Anchored(rt, "SettingButton", canvas, new Vector2(1, 1), ButtonPosition, new Vector2(ButtonSize, ButtonSize));
        // With the pivot in the middle, ButtonPosition places the button's centre: 110 in from the
        // right, less half of 170, leaves 25 units to the canvas's edge.
        rect.Pivot = MapUi.Middle;
        // Climbs from the layer to its ancestor that sits directly on the canvas, because sibling
        // order only counts among children of one parent. Taking that branch's index pushes the
        // branch one place later, so it draws over the button. If the canvas is not above the
        // layer, the button keeps the place it was created in.
        for (var above = layer; above.Parent != null; above = above.Parent)
        {
            if (above.Parent == canvas)
            {
                rect.SetSiblingIndex(above.GetSiblingIndex());
                break;
            }
        }
        var button = MapUi.Press(rt, rect, SettingsArt.MapBadge);
        // The caption's centre is at -85 + 6 = -79, so the text straddles the badge's lower edge,
        // and its box is 30 units wider than the badge.
        MapUi.Label(rt, "Caption", rect, SettingsTitle, 40, new Vector2(0, -ButtonSize / 2f + 6), new Vector2(ButtonSize + 30, 56),
            Color.White, Color.FromHex("#2A1460")).BestFit = true;
        button.OnClick.AddListener(settings.Open);
    }

    private static SettingView BuildSettings(GameRuntime rt, Transform layer)
    {
        var root = MapUi.ScreenRoot(rt, "SettingView", layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 20), new Vector2(860, 900));
        MapUi.Ribbon(rt, panel, SettingsTitle);
        var view = root.GameObject.AddComponent<SettingView>();
        view.SpriteSoundEnable = rt.Resources.GetSprite(IconArt.Name(IconKind.SoundOn));
        view.SpriteSoundDisable = rt.Resources.GetSprite(IconArt.Name(IconKind.SoundOff));
        view.SpriteMusicEnable = rt.Resources.GetSprite(IconArt.Name(IconKind.MusicOn));
        view.SpriteMusicDisable = rt.Resources.GetSprite(IconArt.Name(IconKind.MusicOff));

        // The fullscreen switch joins the row only where there is a window to switch.
        var window = WindowSettings.Current != null;
        // Switches are 210 wide, so three columns 260 apart leave gaps of 50, and two columns 300
        // apart leave 90. The third column exists only when there is a window, so columns[2] may
        // be read only under that same condition.
        float[] columns = window ? [-260, 0, 260] : [-150, 150];
        view.SoundCtrlButton = Switch(rt, panel, "SoundCtrlButton", "Sound", columns[0], IconArt.Name(IconKind.SoundOn));
        view.MusicCtrlButton = Switch(rt, panel, "MusicCtrlButton", "Music", columns[1], IconArt.Name(IconKind.MusicOn));
        if (window)
        {
            view.SpriteFullscreenOn = rt.Resources.GetSprite(SettingsArt.FullscreenOn);
            view.SpriteFullscreenOff = rt.Resources.GetSprite(SettingsArt.FullscreenOff);
            view.FullscreenButton = Switch(rt, panel, "FullscreenButton", "Fullscreen", columns[2], SettingsArt.FullscreenOn);
        }

        // Two buttons 340 wide at -190 and 190 span -360 to 360 with a gap of 40 between them,
        // inside the panel's half width of 430.
        view.RateButton = MapUi.RaisedButton(rt, panel, "RateButton", PanelStyle.ButtonOrange, new Vector2(-190, -70), new Vector2(340, 140), "Rate",
            IconArt.Name(IconKind.StarFilled), 84);
        view.ShareButton = MapUi.RaisedButton(rt, panel, "ShareButton", PanelStyle.ButtonOrange, new Vector2(190, -70), new Vector2(340, 140), "Share",
            SettingsArt.Share, 84);
        view.MailButton = MapUi.RaisedButton(rt, panel, "MailButton", PanelStyle.ButtonGreen, new Vector2(0, -255), new Vector2(620, 150), "Feedback",
            SettingsArt.Mail, 96);
        view.CloseButton = CloseButton(rt, panel);
        // No Animator is added in this method, so the view gets the one already on the root, or
        // null if there is none.
        view.ViewAnimator = root.GameObject.GetComponent<Animator>();
        // The root is switched off last, after the view holds all its controls, so the popup
        // starts hidden.
        root.GameObject.SetActive(false);
        return view;
    }

    private static EmailFeedbackView BuildForm(GameRuntime rt, Transform layer)
    {
        var root = MapUi.ScreenRoot(rt, "EmailFeedbackView", layer);
        var panel = MapUi.PanelGroup(rt, root, new Vector2(0, 40), new Vector2(900, 1300));
        MapUi.Ribbon(rt, panel, FeedbackTitle);
        var view = root.GameObject.AddComponent<EmailFeedbackView>();

        // Caption and counter share a row: the caption spans -400 to 0 and the counter 100 to 400,
        // which lines both up with the ends of the 800-wide field below.
        Caption(rt, panel, "TextSubjectTitle", "Subject", 470);
        view.TextSubjectCount = Counter(rt, panel, "TextSubjectCount", 470);
        view.InputSubject = Field(rt, panel, "InputSubject", new Vector2(0, 385), new Vector2(800, 110), SubjectHint, 46, multiLine: false);

        Caption(rt, panel, "TextBodyTitle", "Message", 285);
        view.TextBodyCount = Counter(rt, panel, "TextBodyCount", 285);
        // The message field reaches from 260 down to -380, and the send button's top is at -425,
        // so a taller field has only 45 units to grow downwards.
        view.InputBody = Field(rt, panel, "InputBody", new Vector2(0, -60), new Vector2(800, 640), BodyHint, 42, multiLine: true);

        view.SendButton = MapUi.RaisedButton(rt, panel, "SendButton", PanelStyle.ButtonGreen, new Vector2(0, -500), new Vector2(500, 150),
            EmailFeedbackView.SendText, SettingsArt.Mail, 90);
        // The label is looked up by the child name "Text"; if the button has no such child,
        // TextSend stays null.
        view.TextSend = view.SendButton.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        view.CloseButton = CloseButton(rt, panel);
        view.ViewAnimator = root.GameObject.GetComponent<Animator>();
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>A square blue switch with its picture in the "Icon" child and its name below.</summary>
    private static Button Switch(GameRuntime rt, Transform panel, string name, string label, float x, string icon)
    {
        // The button gets no text of its own. Its lower edge is at 200 - 90 = 110, exactly where
        // the 70-high title centred on 75 begins.
        var button = MapUi.RaisedButton(rt, panel, name, PanelStyle.ButtonBlue, new Vector2(x, 200), new Vector2(210, 180), null, icon, 120);
        MapUi.Label(rt, name + "Title", panel, label, 44, new Vector2(x, 75), new Vector2(250, 70), TextDark, Color.Clear);
        return button;
    }

    /// <summary>
    /// The corner is worked out from SizeDelta, which must therefore be the panel's full size. The
    /// 860 by 900 panel gives (380, 380), so the button sticks out 10 units on the right and stays
    /// 10 below the top.
    /// </summary>
    private static Button CloseButton(GameRuntime rt, RectTransform panel) =>
        MapUi.RaisedButton(rt, panel, "CloseButton", PanelStyle.ButtonOrange,
            new Vector2(panel.SizeDelta.X / 2 - 50, panel.SizeDelta.Y / 2 - 70), new Vector2(120, 120), null, IconArt.Name(IconKind.Close), 80);

    private static void Caption(GameRuntime rt, Transform panel, string name, string text, float y) =>
        MapUi.Label(rt, name, panel, text, 46, new Vector2(-200, y), new Vector2(400, 70), TextDark, Color.Clear).Alignment = TextAnchor.MiddleLeft;

    private static Text Counter(GameRuntime rt, Transform panel, string name, float y)
    {
        var text = MapUi.Label(rt, name, panel, "", 38, new Vector2(250, y), new Vector2(300, 60), TextDark, Color.Clear);
        text.Alignment = TextAnchor.MiddleRight;
        return text;
    }

    /// <summary>A text field on a sunken white well: the typed text, and a grey hint while it is empty.</summary>
    private static InputField Field(GameRuntime rt, Transform panel, string name, Vector2 position, Vector2 size, string hint, float fontSize,
        bool multiLine)
    {
        var rect = MapUi.Rect(rt, name, panel, position, size);
        var well = MapUi.Picture(rt, rect, SettingsArt.FieldWell, catchesPointer: true, sliced: true);
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = well;
        field.MultiLine = multiLine;
        // Leaves 28 units free at each side and 20 above and below: an 800 by 110 field has 744 by
        // 70 for text.
        var inner = size - new Vector2(56, 40);
        var anchor = multiLine ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft;
        var text = MapUi.Label(rt, "Text", rect, "", fontSize, Vector2.Zero, inner, Color.FromHex("#3A2410"), Color.Clear);
        text.Alignment = anchor;
        text.BestFit = multiLine;
        // The hint uses the same box, size and anchor as the typed text, so it stands where typing
        // begins. It may always shrink to fit, while typed text does so only in a multi-line
        // field.
        var placeholder = MapUi.Label(rt, "Placeholder", rect, hint, fontSize, Vector2.Zero, inner, HintColour, Color.Clear);
        placeholder.Alignment = anchor;
        placeholder.BestFit = true;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return field;
    }
}
