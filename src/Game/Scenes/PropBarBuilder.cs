using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Shots.Props;
using static HexPop.Scenes.UiBuild;
using Color = HexPop.Engine.Mathematics.Color;

namespace HexPop.Scenes;

/// <summary>
/// The prop bar on the board's canvas, a strip along the bottom just above the banner's strip, with the launcher
/// standing in its middle: bomb and laser buttons on the left with their earn rings, rainbow and row destroyer on
/// the right, each with its count badge; the spare's cradle left of the launcher, the gold label right of it and the
/// cancel button above the label, so a loaded prop leaves the counters in view; the boost bar above the left end;
/// the cover and the cancel overlay over the strip. Also the prop manager with the parent of the props it makes.
/// The board shows and hides the bar with the launcher.
/// </summary>
public static class PropBarBuilder
{
    /// <summary>The bar stands on the banner's strip, which nothing of the board covers.</summary>
    public const float BarBottom = Platform.Ads.BannerCard.Height;

    public const float BarHeight = 160f;
    public const float ButtonSize = 120f;
    public const float ButtonY = 80f;

    /// <summary>Centres of the prop buttons from the middle of the screen, clear of the spare and the gold label.</summary>
    public const float InnerButtonX = 322f;

    public const float OuterButtonX = 462f;

    public static readonly Vector2 BoostBarPosition = new(-OuterButtonX, 205f);

    /// <summary>The gold label sits right of the launcher, low in the strip; the cancel button stands above it.</summary>
    public static readonly Vector2 GoldPosition = new(182f, 56f);

    public static readonly Vector2 GoldSize = new(150f, 56f);

    public static readonly Vector2 CancelButtonPosition = new(182f, 136f);

    public static readonly Vector2 CancelButtonSize = new(160f, 72f);

    public const string CancelText = "Cancel";
    public const string BoostText = "FREE";

    private static readonly Color Outline = Color.FromHex("#2A1460");
    private static readonly Color Gold = Color.FromHex("#FFD23A");
    private static readonly Color GoldOutline = Color.FromHex("#8A3A00");
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>Builds the bar under the canvas and the prop manager, and gives the bar to the board.</summary>
    public static PropManager Build(GameRuntime rt, GameObject canvas, BubbleCreator creator)
    {
        // Held so that every field is set before the views wake, also outside a scene load.
        rt.Lifecycle.BeginHold();
        try
        {
            var view = BuildBar(rt, canvas.Transform);
            creator.PropBar = view.GameObject;
            var managerObj = new GameObject(rt, nameof(PropManager));
            var props = new GameObject(rt, "Props", managerObj.Transform);
            return managerObj.AddComponent(new PropManager { PropsView = view, PropsTrans = props.Transform });
        }
        finally
        {
            rt.Lifecycle.EndHold();
        }
    }

    private static PropsView BuildBar(GameRuntime rt, Transform canvas)
    {
        var bar = Ui(rt, "PropBar", canvas);
        Place(bar, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, BarBottom), new Vector2(0, BarHeight));
        var back = Ui(rt, "Back", bar);
        back.StretchToParent();
        Sliced(rt, back, PropBarArt.Back).RaycastTarget = false;

        var view = new PropsView
        {
            GetBombButton = BuildPropButton(rt, bar, "GetBombButton", KindArt.Bomb, -OuterButtonX, ring: true, out var bombCount),
            GetLaserButton = BuildPropButton(rt, bar, "GetLaserButton", KindArt.Laser, -InnerButtonX, ring: true, out var laserCount),
            GetRainbowButton = BuildPropButton(rt, bar, "GetRainbowButton", KindArt.Rainbow, InnerButtonX, ring: false, out var rainbowCount),
            GetRowDesButton = BuildPropButton(rt, bar, "GetRowDesButton", KindArt.RowDestroyer, OuterButtonX, ring: false, out var rowCount),
        };
        view.TextBombNum = bombCount;
        view.TextLaserNum = laserCount;
        view.TextRainbowNum = rainbowCount;
        view.TextRowDesNum = rowCount;
        view.TextGoldNum = BuildGold(rt, bar);
        BuildBoostBar(rt, bar, view);
        view.Mask = BuildMask(rt, bar);
        view.CancelUseView = BuildCancelView(rt, bar, out var cancel);
        view.CancelUseButton = cancel;
        // The gold stays readable over the cover and the cancel overlay.
        view.TextGoldNum.Transform.Parent!.SetAsLastSibling();
        return bar.GameObject.AddComponent(view);
    }

    // ---- Prop buttons ------------------------------------------------------------------------------------------

    private static PropButton BuildPropButton(GameRuntime rt, Transform bar, string name, string icon, float x, bool ring, out Text count)
    {
        var root = Ui(rt, name, bar);
        Place(root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Half, new Vector2(x, ButtonY), new Vector2(ButtonSize, ButtonSize));
        var button = root.GameObject.AddComponent(new PropButton());

        var glow = Ui(rt, PropBarClips.GlowChild, root);
        Place(glow, Half, Half, Half, Vector2.Zero, new Vector2(ButtonSize * 1.5f, ButtonSize * 1.5f));
        Simple(rt, glow, PropBarArt.Glow).Color = Color.White with { A = 0 };

        var content = Ui(rt, PropBarClips.ContentChild, root);
        Place(content, Half, Half, Half, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        var face = Simple(rt, content, PropBarArt.ButtonFace);
        var click = root.GameObject.AddComponent<Button>();
        click.TargetGraphic = face;
        click.ScaleOnPress = true;
        button.TargetButton = click;

        if (ring)
        {
            var fill = Ui(rt, "ImageAcquireProgress", content);
            fill.StretchToParent();
            var image = Simple(rt, fill, PropBarArt.Ring);
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = 0;
            button.ImageAcquireProgress = image;
            var flash = Ui(rt, PropBarClips.FlashChild, fill);
            flash.StretchToParent();
            Simple(rt, flash, PropBarArt.Ring).Color = Color.White with { A = 0 };
            var ringAnimator = fill.GameObject.AddComponent<Animator>();
            ringAnimator.AddState(PropBarClips.Ring());
            button.RingAnimator = ringAnimator;
        }

        var iconRect = Ui(rt, "Icon", content);
        Place(iconRect, Half, Half, Half, Vector2.Zero, new Vector2(ButtonSize * 0.62f, ButtonSize * 0.62f));
        Simple(rt, iconRect, icon).PreserveAspect = true;

        count = Badge(rt, content, "Count");
        NoRaycasts(root, except: face);

        var animator = root.GameObject.AddComponent<Animator>();
        animator.AddStates(PropBarClips.Button());
        button.AcquireAnimator = animator;
        return button;
    }

    /// <summary>A round badge at the upper right of a button, holding its count.</summary>
    private static Text Badge(GameRuntime rt, Transform on, string name)
    {
        var badge = Ui(rt, "Badge", on);
        Place(badge, new Vector2(1, 1), new Vector2(1, 1), Half, new Vector2(-14, -14), new Vector2(58, 58));
        Simple(rt, badge, PropBarArt.Badge);
        var label = Ui(rt, name, badge);
        Place(label, Half, Half, Half, new Vector2(0, 1), new Vector2(58, 50));
        var text = label.GameObject.AddComponent<Text>();
        text.Value = "0";
        text.FontSize = 34;
        text.BestFit = true;
        text.OutlineColor = Color.FromHex("#6E0A24");
        text.OutlineWidth = 3;
        return text;
    }

    // ---- Gold --------------------------------------------------------------------------------------------------

    private static Text BuildGold(GameRuntime rt, Transform bar)
    {
        var pill = Ui(rt, "Gold", bar);
        Place(pill, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Half, GoldPosition, GoldSize);
        Sliced(rt, pill, PropBarArt.Back).RaycastTarget = false;
        var coin = Ui(rt, "Icon_Coin", pill);
        Place(coin, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Half, new Vector2(26, 0), new Vector2(54, 54));
        Simple(rt, coin, IconArt.Name(IconKind.Coin)).RaycastTarget = false;
        var label = Ui(rt, "TextGoldNum", pill);
        Place(label, Half, Half, Half, new Vector2(24, 2), new Vector2(GoldSize.X - 64, GoldSize.Y - 10));
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 40;
        text.BestFit = true;
        text.Color = Gold;
        text.OutlineColor = GoldOutline;
        text.OutlineWidth = 4;
        return text;
    }

    // ---- Boost bar ---------------------------------------------------------------------------------------------

    private static void BuildBoostBar(GameRuntime rt, Transform bar, PropsView view)
    {
        var panel = Ui(rt, "ExcitationProps", bar);
        Place(panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Half, BoostBarPosition, new Vector2(ButtonSize, ButtonSize));
        view.excitationBomb = BoostButton(rt, panel, "bomb", KindArt.Bomb);
        view.excitationColour = BoostButton(rt, panel, "colour", KindArt.Rainbow);
        view.excitationRow = BoostButton(rt, panel, "row", KindArt.RowDestroyer);
        view.excitationLaser = BoostButton(rt, panel, "laser", KindArt.Laser);
        view.excitationProps = panel.GameObject.AddComponent(new ExcitationProps
        {
            bomb = view.excitationBomb.GameObject,
            colour = view.excitationColour.GameObject,
            row = view.excitationRow.GameObject,
            laser = view.excitationLaser.GameObject,
        });
        panel.GameObject.SetActive(false);
    }

    private static PropButton BoostButton(GameRuntime rt, Transform panel, string name, string icon)
    {
        var root = Ui(rt, name, panel);
        root.StretchToParent();
        var button = root.GameObject.AddComponent(new PropButton());
        var glow = Ui(rt, "Glow", root);
        Place(glow, Half, Half, Half, Vector2.Zero, new Vector2(ButtonSize * 1.45f, ButtonSize * 1.45f));
        Simple(rt, glow, PropBarArt.Glow).Color = Color.White with { A = 0.7f };
        var face = Ui(rt, "Face", root);
        face.StretchToParent();
        var faceImage = Simple(rt, face, PropBarArt.BoostFace);
        var click = root.GameObject.AddComponent<Button>();
        click.TargetGraphic = faceImage;
        click.ScaleOnPress = true;
        button.TargetButton = click;
        var iconRect = Ui(rt, "Icon", root);
        Place(iconRect, Half, Half, Half, new Vector2(0, 6), new Vector2(ButtonSize * 0.62f, ButtonSize * 0.62f));
        Simple(rt, iconRect, icon).PreserveAspect = true;
        var label = Ui(rt, "Text", root);
        Place(label, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Half, new Vector2(0, 4), new Vector2(ButtonSize, 40));
        var text = label.GameObject.AddComponent<Text>();
        text.Value = BoostText;
        text.FontSize = 34;
        text.OutlineColor = GoldOutline;
        text.OutlineWidth = 4;
        NoRaycasts(root, except: faceImage);
        root.GameObject.SetActive(false);
        return button;
    }

    // ---- Cover and cancel overlay ------------------------------------------------------------------------------

    /// <summary>Covers the strip and swallows presses on it while a paid prop is loaded.</summary>
    private static GameObject BuildMask(GameRuntime rt, Transform bar)
    {
        var mask = Ui(rt, "Mask", bar);
        mask.StretchToParent();
        mask.GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.02f, 0.12f, 0.5f);
        mask.GameObject.SetActive(false);
        return mask.GameObject;
    }

    private static GameObject BuildCancelView(GameRuntime rt, Transform bar, out Button cancel)
    {
        var view = Ui(rt, "CancelUseView", bar);
        view.StretchToParent();
        view.GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.02f, 0.12f, 0.4f);
        var rect = Ui(rt, "CancelUseButton", view);
        Place(rect, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Half, CancelButtonPosition, CancelButtonSize);
        var face = Sliced(rt, rect, PanelArt.Name(PanelStyle.ButtonOrange));
        cancel = rect.GameObject.AddComponent<Button>();
        cancel.TargetGraphic = face;
        cancel.ScaleOnPress = true;
        var label = Ui(rt, "Text", rect);
        Place(label, Half, Half, Half, new Vector2(0, 3), CancelButtonSize - new Vector2(24, 16));
        var text = label.GameObject.AddComponent<Text>();
        text.Value = CancelText;
        text.BestFit = true;
        text.FontSize = 44;
        text.OutlineColor = Outline;
        text.OutlineWidth = 4;
        view.GameObject.SetActive(false);
        return view.GameObject;
    }

    /// <summary>Only the face of a button catches the pointer; glow, ring, icon and badge let it through.</summary>
    private static void NoRaycasts(Transform root, Graphic except)
    {
        var graphics = new List<Graphic>();
        root.GameObject.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics)
        {
            if (graphic != except) { graphic.RaycastTarget = false; }
        }
    }
}
