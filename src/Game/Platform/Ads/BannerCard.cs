using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Platform.Ads;

/// <summary>
/// The local stand-in for a banner: a strip "Your ad here" on its own canvas at the very bottom edge of the screen,
/// low enough to stay clear of the launcher and the spare bubble, and narrow enough to leave the prop buttons on
/// both sides free. It survives scene changes until it is removed.
/// </summary>
public sealed class BannerCard : Behaviour
{
    /// <summary>Above the game's screens, below the video card.</summary>
    public const int CanvasSortingOrder = 900;

    public const string Caption = "Your ad here";
    public const float Width = 460;
    public const float Height = 90;

    private BannerCard(RectTransform strip) => Strip = strip;

    public RectTransform Strip { get; }

    public static BannerCard Create(GameRuntime runtime)
    {
        var root = new GameObject(runtime, nameof(BannerCard), ui: true);
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;

        var stripObj = new GameObject(runtime, "Strip", root.Transform, ui: true);
        var strip = stripObj.RectTransform!;
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = new Vector2(0.5f, 0);
        strip.AnchoredPosition = Vector2.Zero;
        strip.SizeDelta = new Vector2(Width, Height);
        var image = stripObj.AddComponent<Image>();
        image.Sprite = runtime.Resources.GetSprite(AdCardArt.Banner);
        image.Type = ImageType.Sliced;
        if (image.Sprite == null) { image.Color = Palette.BackgroundBottom; }

        var tagObj = new GameObject(runtime, "Tag", strip, ui: true);
        var tagRect = tagObj.RectTransform!;
        tagRect.AnchorMin = tagRect.AnchorMax = new Vector2(0, 0.5f);
        tagRect.AnchoredPosition = new Vector2(50, 0);
        tagRect.SizeDelta = new Vector2(60, 40);
        var tag = tagObj.AddComponent<Text>();
        tag.Value = "AD";
        tag.FontSize = 30;
        tag.Color = Palette.Gold;

        var captionObj = new GameObject(runtime, "Caption", strip, ui: true);
        var captionRect = captionObj.RectTransform!;
        captionRect.AnchoredPosition = new Vector2(30, 0);
        captionRect.SizeDelta = new Vector2(Width - 140, Height - 24);
        var caption = captionObj.AddComponent<Text>();
        caption.Value = Caption;
        caption.FontSize = 44;
        caption.BestFit = true;
        caption.Color = Palette.TextLight;
        caption.OutlineColor = Palette.Shade(Palette.BackgroundBottom, -0.55f);

        return root.AddComponent(new BannerCard(strip));
    }
}
