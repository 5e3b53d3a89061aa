using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Tweens;
using HexPop.Engine.UI;

namespace HexPop.Board.Display;

/// <summary>A short message to the player ("Ads are not loading properly!"), hidden again 2.55 s after it shows.</summary>
public sealed class TipsView : Behaviour
{
    public const float ShowTime = 2.55f;

    public Text? TextContent;

    private float _StartTime;

    public void Show(string content)
    {
        if (TextContent != null) { TextContent.Value = content; }
        GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        _StartTime = Runtime.Time.Elapsed;
        Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        Transform.TweenScale(1f, 0.18f).SetEase(Ease.OutBack);
    }

    protected override void Update()
    {
        if (Runtime.Time.Elapsed - _StartTime >= ShowTime) { GameObject.SetActive(false); }
    }
}
