using System.Numerics;
using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Platform.Ads;

/// <summary>
/// The moving picture inside the video card, made on the fly: the screen drifts through the game's colours while
/// bubbles rise and sway behind a pulsing title. It runs on real time, so a slowed or stopped game does not freeze it.
/// </summary>
public sealed class AdVideoLoop : Behaviour
{
    public const int BubbleCount = 7;
    public const float BubbleSize = 104;

    private const float ColorPeriod = 6f;
    private const float FadeSpan = 0.18f;

    /// <summary>How far a bubble sways either way, as a share of the distance between lanes.</summary>
    private const float SwayShare = 0.3f;

    private static readonly Color[] ScreenColors = [Palette.BackgroundTop, Palette.BackgroundBottom, Color.FromHex("#1E88B8")];

    private readonly Image _screen;
    private readonly RectTransform _logo;
    private readonly Image[] _bubbles;
    private readonly float[] _speeds;
    private readonly float[] _phases;
    private float _time;

    private AdVideoLoop(Image screen, RectTransform logo, Image[] bubbles)
    {
        _screen = screen;
        _logo = logo;
        _bubbles = bubbles;
        _speeds = new float[bubbles.Length];
        _phases = new float[bubbles.Length];
        for (var i = 0; i < bubbles.Length; i++)
        {
            // Fixed, uneven figures: the loop looks the same every time and never moves in step.
            _speeds[i] = 0.16f + 0.05f * ((i * 3) % 5);
            _phases[i] = (i * 0.37f) % 1f;
        }
    }

    /// <summary>While true the picture holds still.</summary>
    public bool Paused { get; set; }

    /// <summary>Builds the screen with its bubbles and title under a parent, filling it.</summary>
    public static AdVideoLoop Create(GameRuntime runtime, Transform parent)
    {
        var screenObj = new GameObject(runtime, "Video", parent, ui: true);
        screenObj.RectTransform!.StretchToParent();
        var screen = screenObj.AddComponent<Image>();
        screen.Sprite = runtime.Resources.GetSprite(AdCardArt.Screen);
        screen.Type = ImageType.Sliced;
        screen.RaycastTarget = false;
        screen.Color = ScreenColors[0];

        var bubbles = new Image[BubbleCount];
        for (var i = 0; i < BubbleCount; i++)
        {
            var bubbleObj = new GameObject(runtime, "Bubble" + i, screenObj.Transform, ui: true);
            bubbleObj.RectTransform!.SizeDelta = new Vector2(BubbleSize, BubbleSize);
            var image = bubbleObj.AddComponent<Image>();
            image.Sprite = runtime.Resources.GetSprite(BubbleArt.Name(Palette.BubbleColors[i % Palette.BubbleColors.Count]));
            image.RaycastTarget = false;
            bubbles[i] = image;
        }

        var logoObj = new GameObject(runtime, "Logo", screenObj.Transform, ui: true);
        var logo = logoObj.RectTransform!;
        logo.SizeDelta = new Vector2(640, 170);
        var text = logoObj.AddComponent<Text>();
        text.Value = "HexPop";
        text.FontSize = 140;
        text.Color = Palette.TextLight;
        text.OutlineColor = Palette.Shade(Palette.BackgroundTop, -0.6f);
        text.OutlineWidth = 6;

        var loop = screenObj.AddComponent(new AdVideoLoop(screen, logo, bubbles));
        loop.Layout();
        return loop;
    }

    /// <summary>Starts the picture from its first frame.</summary>
    public void Restart()
    {
        _time = 0;
        Layout();
    }

    protected override void Update()
    {
        if (Paused) { return; }
        _time += Runtime.Time.UnscaledDeltaTime;
        Layout();
    }

    private void Layout()
    {
        var size = _screen.RectTransform.Size;
        var margin = BubbleSize * 0.5f + 20;
        var travel = MathF.Max(1, size.Y - margin * 2);
        // The sway is part of the side margin, so the outer lanes never reach the bezel.
        var swayWidth = SwayShare * (size.X - margin * 2) / MathF.Max(1, _bubbles.Length - 1 + 2 * SwayShare);
        var lane = (size.X - (margin + swayWidth) * 2) / MathF.Max(1, _bubbles.Length - 1);
        for (var i = 0; i < _bubbles.Length; i++)
        {
            var progress = (_phases[i] + _time * _speeds[i]) % 1f;
            var sway = MathF.Sin((_time * 1.7f + i) * 1.3f) * swayWidth;
            var x = -size.X * 0.5f + margin + swayWidth + lane * i + sway;
            var y = -size.Y * 0.5f + margin + travel * progress;
            _bubbles[i].RectTransform.AnchoredPosition = new Vector2(x, y);
            // Bubbles fade in at the bottom and out at the top, so the wrap-around never shows.
            var alpha = Mathf.Clamp01(MathF.Min(progress, 1 - progress) / FadeSpan);
            _bubbles[i].Color = Color.White.WithAlpha(alpha);
        }
        var pulse = 1 + 0.06f * MathF.Sin(_time * MathF.Tau * 0.8f);
        _logo.LocalScale = new Vector3(pulse, pulse, 1);
        var cycle = _time / ColorPeriod * ScreenColors.Length;
        var from = (int)cycle % ScreenColors.Length;
        var to = (from + 1) % ScreenColors.Length;
        _screen.Color = Color.Lerp(ScreenColors[from], ScreenColors[to], cycle - MathF.Floor(cycle));
    }
}
