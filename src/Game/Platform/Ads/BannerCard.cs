using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;

namespace HexPop.Platform.Ads;

/// <summary>
/// The local stand-in for a banner, in its own strip along the very bottom of the screen, which the board leaves
/// free of every control. Its canvas sorts under the game's, so every screen's dim covers it. It shows the game's
/// own news in turn (a reward waiting on the map, the next milestone gift, a tip), each for a few seconds. It
/// survives scene changes until it is removed.
/// </summary>
public sealed class BannerCard : Behaviour
{
    /// <summary>Under the game's canvases (which sort at 0), so their popups dim it; above the world.</summary>
    public const int CanvasSortingOrder = -10;

    /// <summary>The strip's height in canvas units; the board lays its bottom bar out above it.</summary>
    public const float Height = 140;

    public const float CardWidth = 1000;
    public const float CardHeight = 112;

    /// <summary>Seconds each message stays.</summary>
    public const float MessageSeconds = 5f;

    private const float FadeSeconds = 0.3f;

    private readonly Text _caption;
    private readonly CanvasGroup _fade;
    private IReadOnlyList<string> _messages = [];
    private int _index = -1;
    private float _shownAt;

    private BannerCard(RectTransform strip, Text caption, CanvasGroup fade)
    {
        Strip = strip;
        _caption = caption;
        _fade = fade;
    }

    public RectTransform Strip { get; }

    /// <summary>The message on show.</summary>
    public string Message => _caption.Value;

    public static BannerCard Create(GameRuntime runtime)
    {
        var root = new GameObject(runtime, nameof(BannerCard), ui: true);
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;

        var stripObj = new GameObject(runtime, "Strip", root.Transform, ui: true);
        var strip = stripObj.RectTransform!;
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1, 0);
        strip.Pivot = new Vector2(0.5f, 0);
        strip.AnchoredPosition = Vector2.Zero;
        strip.SizeDelta = new Vector2(0, Height);
        stripObj.AddComponent<Image>().Color = Palette.Shade(Palette.BackgroundBottom, -0.7f);

        var cardObj = new GameObject(runtime, "Card", strip, ui: true);
        var card = cardObj.RectTransform!;
        card.SizeDelta = new Vector2(CardWidth, CardHeight);
        var image = cardObj.AddComponent<Image>();
        image.Sprite = runtime.Resources.GetSprite(AdCardArt.Banner);
        image.Type = ImageType.Sliced;
        if (image.Sprite == null) { image.Color = Palette.BackgroundBottom; }

        var tagObj = new GameObject(runtime, "Tag", card, ui: true);
        var tagRect = tagObj.RectTransform!;
        tagRect.AnchorMin = tagRect.AnchorMax = new Vector2(0, 0.5f);
        tagRect.AnchoredPosition = new Vector2(70, 0);
        tagRect.SizeDelta = new Vector2(84, 84);
        tagObj.AddComponent<Image>().Sprite = runtime.Resources.GetSprite(IconArt.Name(IconKind.StarFilled));

        var captionObj = new GameObject(runtime, "Caption", card, ui: true);
        var captionRect = captionObj.RectTransform!;
        captionRect.AnchoredPosition = new Vector2(50, 0);
        captionRect.SizeDelta = new Vector2(CardWidth - 170, CardHeight - 20);
        var fade = captionObj.AddComponent<CanvasGroup>();
        var caption = captionObj.AddComponent<Text>();
        caption.FontSize = 40;
        caption.BestFit = true;
        caption.Color = Palette.TextLight;
        caption.OutlineColor = Palette.Shade(Palette.BackgroundBottom, -0.55f);

        var banner = root.AddComponent(new BannerCard(strip, caption, fade));
        banner.Next();
        return banner;
    }

    protected override void Update()
    {
        var shown = Runtime.Time.UnscaledElapsed - _shownAt;
        if (shown >= MessageSeconds) { Next(); }
        else { _fade.Alpha = Math.Clamp(Math.Min(shown, MessageSeconds - shown) / FadeSeconds, 0f, 1f); }
    }

    /// <summary>The next message, read afresh from the record each round.</summary>
    private void Next()
    {
        if (_index < 0 || _index + 1 >= _messages.Count)
        {
            _messages = BannerMessages.For(ReadFacts());
            _index = -1;
        }
        _index++;
        _caption.Value = _messages[_index];
        _shownAt = Runtime.Time.UnscaledElapsed;
        _fade.Alpha = 0;
    }

    private BannerMessages.Facts ReadFacts()
    {
        var clock = Runtime.Clock;
        var lastLogin = TimeUtil.ParseDateTime(GameDatabase.LastLoginTime);
        var lastDraw = TimeUtil.ParseDateTime(GameDatabase.LastLuckyDrawTime);
        return new BannerMessages.Facts(
            GameDatabase.GiftProgress,
            lastLogin is not { } login || !TimeUtil.IsSameDay(login, clock.Now),
            Board.LevelData.MaxUnlockLevelNum >= Rewards.LuckyWheel.LuckyTurntableManager.UnlockLevel
                && Rewards.LuckyWheel.DrawClock.From(lastDraw, clock.Now).IsCanDraw(clock.Now));
    }
}
