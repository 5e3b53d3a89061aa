using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Engine.Tweens;
using HexPop.Engine.UI;

namespace HexPop.Board.Display;

/// <summary>
/// The "+1" or "-1" over an adding or subtracting bubble: the text fades in and swells, the view pops, the text
/// rises and fades, and then the view hides and hands itself back.
/// </summary>
public sealed class AddOrSubText : Behaviour
{
    /// <summary>The text's scale at the start of its swell.</summary>
    public const float StartScale = 0.6f;

    public const float Rise = 150f;

    private Color colorGreen;
    private Color colorRed;
    private Text? _text;
    private Sequence? _sequence;
    private TweenBase? _pop;
    private TweenBase? _rise;

    public Text? Text => _text;

    protected override void Awake()
    {
        colorGreen = Color.FromHex("#73EA0A");
        colorRed = Color.FromHex("#FF103C");
        _text = GetComponentInChildren<Text>(includeInactive: true);
        if (_text != null) { _text.Color = _text.Color with { A = 0 }; }
    }

    /// <summary>Plays the text once; <paramref name="call"/> runs when it is over.</summary>
    public void Show(bool isAdd, Action? call)
    {
        if (_text == null) { return; }
        Stop();
        var text = _text;
        var rect = text.RectTransform;
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = new Vector3(StartScale, StartScale, 1);
        Transform.LocalScale = Vector3.One;
        text.Value = isAdd ? "+1" : "-1";
        text.Color = (isAdd ? colorGreen : colorRed) with { A = 0 };

        _sequence = Runtime.Tweens.Sequence()
            .Append(text.TweenFade(1f, 0.2f))
            .Append(rect.TweenScale(1f, 0.2f).SetEase(Ease.OutBack))
            .AppendInterval(0.2f)
            .Append(text.TweenFade(0f, 0.8f))
            .AppendCallback(() =>
            {
                Stop();
                rect.LocalPosition = Vector3.Zero;
                GameObject.SetActive(false);
                call?.Invoke();
            })
            .SetTarget(this);
        // Up to 1.3 and back, so the view pops and settles at its own size.
        _pop = Transform.TweenScale(1.3f, 0.2f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        _rise = rect.TweenAnchorPos(rect.AnchoredPosition + new Vector2(0, Rise), 1.1f).SetDelay(0.4f).SetEase(Ease.OutQuad);
    }

    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        _sequence?.Kill();
        _pop?.Kill();
        _rise?.Kill();
        _sequence = null;
        _pop = null;
        _rise = null;
        Transform.LocalScale = Vector3.One;
    }
}
