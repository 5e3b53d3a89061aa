using System.Collections;
using System.Globalization;
using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.Tweens;
using HexPop.Engine.UI;

namespace HexPop.Platform.Ads;

/// <summary>
/// The local stand-in for a rewarded video: a dimmed full-screen card over everything with a title, a moving
/// picture, a countdown and a close button. Closing before the countdown ends dismisses it unwatched; reaching the
/// end dismisses it watched. The countdown runs on real time, so it also ends while the game is slowed or paused.
/// </summary>
public sealed class RewardedVideoCard : Behaviour
{
    /// <summary>Above every screen and popup of the game.</summary>
    public const int CanvasSortingOrder = 1000;

    public const string Title = "Rewarded Video";
    public const string Hint = "Watch to the end to get your reward";

    private const float PanelWidth = 920;
    private const float PanelHeight = 1260;
    private const float BarWidth = 720;
    private const float BarHeight = 40;

    private static readonly Color DimColor = new(0.03f, 0.01f, 0.1f, 0.78f);
    private static readonly Color TroughColor = Color.FromHex("#3B1F86");

    private readonly int _seconds;
    private readonly RectTransform _panel;
    private readonly AdVideoLoop _video;
    private readonly Text _countdown;
    private readonly Image _barFill;
    private Action<bool>? _dismissed;
    private float _tickStart;
    private bool _paused;

    private RewardedVideoCard(int seconds, RectTransform panel, AdVideoLoop video, Text countdown, Image barFill, Button closeButton)
    {
        _seconds = seconds;
        _panel = panel;
        _video = video;
        _countdown = countdown;
        _barFill = barFill;
        CloseButton = closeButton;
    }

    public Button CloseButton { get; }

    /// <summary>Whole seconds left before the reward.</summary>
    public int SecondsLeft { get; private set; }

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>While true the picture holds and the countdown stops at the end of the second under way.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            _video.Paused = value;
        }
    }

    /// <summary>Builds the card, hidden, on its own canvas that survives scene changes.</summary>
    public static RewardedVideoCard Create(GameRuntime runtime, int seconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(seconds, 1);
        var root = new GameObject(runtime, nameof(RewardedVideoCard), ui: true);
        root.SetActive(false);
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;

        // The dim catches every press, so nothing behind the card reacts while it is up.
        var dim = Child(runtime, "Dim", root.Transform);
        dim.RectTransform.StretchToParent();
        dim.Color = DimColor;

        var panel = Child(runtime, "Panel", root.Transform);
        panel.RectTransform.SizeDelta = new Vector2(PanelWidth, PanelHeight);
        panel.Sprite = runtime.Resources.GetSprite(AdCardArt.Panel);
        panel.Type = ImageType.Sliced;
        if (panel.Sprite == null) { panel.Color = Palette.Panel; }

        Label(runtime, "Title", panel.Transform, Title, -60, 110, 84);

        var videoFrame = new GameObject(runtime, "VideoFrame", panel.Transform, ui: true).RectTransform!;
        PlaceFromTop(videoFrame, -190, new Vector2(800, 700));
        var video = AdVideoLoop.Create(runtime, videoFrame);

        var trough = Child(runtime, "Bar", panel.Transform);
        PlaceFromTop(trough.RectTransform, -930, new Vector2(BarWidth, BarHeight));
        trough.Sprite = runtime.Resources.GetSprite(AdCardArt.Bar);
        trough.Type = ImageType.Sliced;
        trough.Color = TroughColor;
        trough.RaycastTarget = false;
        var fill = Child(runtime, "Fill", trough.Transform);
        var fillRect = fill.RectTransform;
        fillRect.AnchorMin = fillRect.AnchorMax = fillRect.Pivot = new Vector2(0, 0.5f);
        fillRect.SizeDelta = new Vector2(BarHeight, BarHeight);
        fill.Sprite = trough.Sprite;
        fill.Type = ImageType.Sliced;
        fill.Color = Palette.Gold;
        fill.RaycastTarget = false;

        var countdown = Label(runtime, "Countdown", panel.Transform, "", -1000, 90, 66);
        Label(runtime, "Hint", panel.Transform, Hint, -1110, 70, 42).Color = Palette.TextDark.WithAlpha(0.8f);

        var close = Child(runtime, "Close", panel.Transform);
        var closeRect = close.RectTransform;
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(1, 1);
        closeRect.AnchoredPosition = new Vector2(-50, -50);
        closeRect.SizeDelta = new Vector2(CloseButtonStyle.Size, CloseButtonStyle.Size);
        close.Sprite = runtime.Resources.GetSprite(CloseButtonStyle.Face);
        close.Type = ImageType.Sliced;
        if (close.Sprite == null) { close.Color = Palette.ButtonOrange; }
        var icon = Child(runtime, "Icon", close.Transform);
        icon.RectTransform.SizeDelta = new Vector2(CloseButtonStyle.IconSize, CloseButtonStyle.IconSize);
        icon.RectTransform.AnchoredPosition = new Vector2(0, 8);
        icon.Sprite = runtime.Resources.GetSprite(CloseButtonStyle.Icon);
        icon.RaycastTarget = false;
        var button = close.GameObject.AddComponent<Button>();
        button.TargetGraphic = close;
        button.ScaleOnPress = true;

        var card = root.AddComponent(new RewardedVideoCard(seconds, panel.RectTransform, video, countdown, fill, button));
        button.OnClick.AddListener(card.OnCloseClicked);
        return card;
    }

    /// <summary>
    /// Shows the card and starts its countdown from the top; a card already up starts over. The action hears once
    /// whether the countdown reached its end; starting over drops the earlier action unheard.
    /// </summary>
    public void Play(Action<bool> dismissed)
    {
        _dismissed = dismissed;
        var wasShowing = IsShowing;
        GameObject.SetActive(true);
        StopAllCoroutines();
        SecondsLeft = _seconds;
        _tickStart = Runtime.Time.UnscaledElapsed;
        _video.Restart();
        ShowProgress();
        if (!wasShowing)
        {
            _panel.LocalScale = new Vector3(0.85f, 0.85f, 1);
            _panel.TweenScale(1f, 0.22f).SetEase(Ease.OutBack).SetUpdate(true);
        }
        StartCoroutine(Countdown());
    }

    protected override void Update()
    {
        if (!_paused) { ShowProgress(); }
    }

    private IEnumerator Countdown()
    {
        while (SecondsLeft > 0)
        {
            _countdown.Value = "Reward in " + SecondsLeft.ToString(CultureInfo.InvariantCulture);
            _tickStart = Runtime.Time.UnscaledElapsed;
            yield return new WaitForSecondsRealtime(1f);
            while (_paused) { yield return null; }
            SecondsLeft--;
        }
        Dismiss(true);
    }

    private void OnCloseClicked() => Dismiss(false);

    private void Dismiss(bool watchedToEnd)
    {
        var dismissed = _dismissed;
        _dismissed = null;
        GameObject.SetActive(false);
        dismissed?.Invoke(watchedToEnd);
    }

    private void ShowProgress()
    {
        var second = Mathf.Clamp01(Runtime.Time.UnscaledElapsed - _tickStart);
        var done = Mathf.Clamp01((_seconds - SecondsLeft + second) / _seconds);
        _barFill.Enabled = done > 0;
        _barFill.RectTransform.SizeDelta = new Vector2(BarHeight + (BarWidth - BarHeight) * done, BarHeight);
    }

    private static Image Child(GameRuntime runtime, string name, Transform parent) =>
        new GameObject(runtime, name, parent, ui: true).AddComponent<Image>();

    private static Text Label(GameRuntime runtime, string name, Transform parent, string value, float top, float height, float fontSize)
    {
        var obj = new GameObject(runtime, name, parent, ui: true);
        PlaceFromTop(obj.RectTransform!, top, new Vector2(PanelWidth - 100, height));
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.BestFit = true;
        text.Color = Palette.TextDark;
        return text;
    }

    /// <summary>Centres a rectangle across its parent with its top edge this far below the parent's top.</summary>
    private static void PlaceFromTop(RectTransform rect, float top, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, top);
        rect.SizeDelta = size;
    }
}
