using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Screens.Map;

/// <summary>
/// The small vocabulary the map's builders lay out their interface with: rectangles, pictures, texts, buttons, and
/// the parts of a popup in the look of the game's other screens (backdrop, panel, ribbon, raised buttons, stars).
/// </summary>
internal static class MapUi
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static readonly SessionValue<bool> s_picturesOnShow = new();

    /// <summary>
    /// Builds a popup whose pictures are drawn when it is first shown (see <see cref="SpriteOnShow"/>), so a scene
    /// with several popups opens without drawing them all.
    /// </summary>
    public static T PicturesOnShow<T>(Func<T> build)
    {
        s_picturesOnShow.Value = true;
        try
        {
            return build();
        }
        finally
        {
            s_picturesOnShow.Value = false;
        }
    }

    public static RectTransform Rect(GameRuntime rt, string name, Transform? parent, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(rt, name, parent, ui: true).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = Middle;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform Stretch(GameRuntime rt, string name, Transform? parent)
    {
        var rect = new GameObject(rt, name, parent, ui: true).RectTransform!;
        rect.StretchToParent();
        return rect;
    }

    /// <summary>A rectangle held at one point of its parent (0..1 each way), its pivot on that point.</summary>
    public static RectTransform Anchored(GameRuntime rt, string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(rt, name, parent, ui: true).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Picture(GameRuntime rt, RectTransform on, string sprite, bool catchesPointer = false, bool sliced = false)
    {
        var image = on.GameObject.AddComponent<Image>();
        if (s_picturesOnShow.Value) { on.GameObject.AddComponent(new SpriteOnShow { Sprite = sprite }); }
        else { image.Sprite = rt.Resources.GetSprite(sprite); }
        image.RaycastTarget = catchesPointer;
        if (sliced) { image.Type = ImageType.Sliced; }
        return image;
    }

    public static Image Picture(GameRuntime rt, string name, Transform parent, string sprite, Vector2 position, Vector2 size) =>
        Picture(rt, Rect(rt, name, parent, position, size), sprite);

    public static Text Label(RectTransform on, string value, float size, Color color, Color outline)
    {
        var text = on.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.OutlineColor = outline;
        text.OutlineWidth = Math.Max(3f, size * 0.07f);
        return text;
    }

    public static Text Label(GameRuntime rt, string name, Transform parent, string value, float size, Vector2 position, Vector2 box, Color color, Color outline) =>
        Label(Rect(rt, name, parent, position, box), value, size, color, outline);

    /// <summary>A pressable picture that squeezes a little under the finger.</summary>
    public static Button Press(GameRuntime rt, RectTransform on, string sprite, bool sliced = false)
    {
        Picture(rt, on, sprite, catchesPointer: true, sliced: sliced);
        var button = on.GameObject.AddComponent<Button>();
        button.ScaleOnPress = true;
        return button;
    }

    /// <summary>A popup's root over the whole canvas: the dimmed backdrop (which takes every press) and the animator.</summary>
    public static RectTransform ScreenRoot(GameRuntime rt, string name, Transform layer)
    {
        var root = Stretch(rt, name, layer);
        Picture(rt, root, ScreenArt.Backdrop, catchesPointer: true);
        root.GameObject.AddComponent<Animator>().AddStates(ScreenClips.Screen());
        return root;
    }

    /// <summary>The part that scales in and out ("Group_Scale"), with the cream panel behind its content.</summary>
    public static RectTransform PanelGroup(GameRuntime rt, Transform root, Vector2 position, Vector2 size)
    {
        var group = Rect(rt, ScreenClips.PanelChild, root, position, size);
        group.GameObject.AddComponent<CanvasGroup>();
        Picture(rt, Stretch(rt, "Panel", group), ScreenArt.Panel, catchesPointer: true, sliced: true);
        return group;
    }

    /// <summary>The title ribbon across the panel's top edge; returns its text.</summary>
    public static Text Ribbon(GameRuntime rt, RectTransform panel, string title)
    {
        var ribbon = Rect(rt, "Ribbon", panel, new Vector2(0, panel.SizeDelta.Y / 2f + 10), new Vector2(720, 170));
        Picture(rt, ribbon, ScreenArt.Ribbon, sliced: true);
        var text = Label(rt, "TextTitle", ribbon, title, 70, new Vector2(0, 18), new Vector2(520, 110), Color.White, Color.FromHex("#6E0A24"));
        text.BestFit = true;
        text.Display = true;
        return text;
    }

    /// <summary>A raised button with an optional icon before its label; it darkens and squeezes while pressed.</summary>
    public static Button RaisedButton(GameRuntime rt, Transform parent, string name, PanelStyle style, Vector2 position, Vector2 size,
        string? label, string? icon, float iconSize = 96)
    {
        var rect = Rect(rt, name, parent, position, size);
        var button = Press(rt, rect, PanelArt.Name(style), sliced: true);
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        var labelX = 0f;
        if (icon != null)
        {
            var iconX = label == null ? 0 : -size.X / 2 + iconSize / 2 + 36;
            Picture(rt, "Icon", rect, icon, new Vector2(iconX, 8), new Vector2(iconSize, iconSize)).PreserveAspect = true;
            labelX = label == null ? 0 : iconSize / 2 + 18;
        }
        if (label != null)
        {
            var text = Label(rt, "Text", rect, label, 60, new Vector2(labelX, 8), new Vector2(size.X - Math.Abs(labelX) * 2 - 40, size.Y - 40),
                Color.White, Palette.Shade(ButtonColour(style), -0.55f));
            text.BestFit = true;
        }
        return button;
    }

    /// <summary>A large star: the empty star, its glow, the lit star and the sparkles of its landing.</summary>
    public static Animator Star(GameRuntime rt, Transform parent, string name, Vector2 position, float size, float tilt)
    {
        var star = Rect(rt, name, parent, position, new Vector2(size, size));
        star.LocalRotation = tilt;
        Picture(rt, ScreenClips.StarGlowChild, star, HudArt.StarGlow, Vector2.Zero, new Vector2(size * 1.9f, size * 1.9f)).Color = Color.White with { A = 0 };
        Picture(rt, "Empty", star, MapArt.StarEmptyLarge, Vector2.Zero, new Vector2(size, size));
        var lit = Picture(rt, ScreenClips.StarLitChild, star, MapArt.StarLarge, Vector2.Zero, new Vector2(size, size));
        lit.Color = Color.White with { A = 0 };
        lit.Transform.LocalScale = new Vector3(0, 0, 1);
        for (var i = 0; i < ScreenClips.SparkleCount; i++)
        {
            Picture(rt, ScreenClips.SparklePrefix + i, star, KindArt.Twinkle, Vector2.Zero, new Vector2(size * 0.36f, size * 0.36f)).Color =
                Color.FromHex("#FFF4B0") with { A = 0 };
        }
        var animator = star.GameObject.AddComponent<Animator>();
        animator.AddStates(ScreenClips.Star());
        return animator;
    }

    /// <summary>A counter in a dark glassy pill with its icon at the left end; returns the number's text.</summary>
    public static Text Counter(GameRuntime rt, RectTransform pill, string icon)
    {
        Picture(rt, pill, MapArt.CounterPill, sliced: true);
        var size = pill.SizeDelta;
        Picture(rt, "Icon", pill, icon, new Vector2(-size.X / 2 + 40, 4), new Vector2(96, 96));
        var text = Label(rt, "Text", pill, "0", 50, new Vector2(30, 4), new Vector2(size.X - 120, size.Y - 20), Color.White, Color.FromHex("#1A0E40"));
        text.BestFit = true;
        return text;
    }

    /// <summary>
    /// A counter for a screen corner, the icon above the number, narrow enough to stay beside the road's widest
    /// swing so no level button ever passes under it.
    /// </summary>
    public static Text CornerCounter(GameRuntime rt, RectTransform box, string icon)
    {
        Picture(rt, box, MapArt.CounterPill, sliced: true);
        var size = box.SizeDelta;
        Picture(rt, "Icon", box, icon, new Vector2(0, size.Y / 2 - 44), new Vector2(76, 76));
        var text = Label(rt, "Text", box, "0", 44, new Vector2(0, -size.Y / 2 + 38), new Vector2(size.X - 20, 54), Color.White, Color.FromHex("#1A0E40"));
        text.BestFit = true;
        return text;
    }

    private static Color ButtonColour(PanelStyle style) => style switch
    {
        PanelStyle.ButtonOrange => Palette.ButtonOrange,
        PanelStyle.ButtonBlue => Palette.ButtonBlue,
        _ => Palette.ButtonGreen,
    };
}
