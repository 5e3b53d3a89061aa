using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Rewards.LuckyWheel;

/// <summary>The wheel's button on the map: the countdown while the wheel rests, "Spin" once it can turn.</summary>
public sealed class LuckyTurntableIcon : Behaviour
{
    public Button? ButtonGotoDraw;
    public Text? TextTime;
    public Text? TextSpin;

    /// <summary>Glows behind the icon while a spin is available.</summary>
    public GameObject? Glow;

    protected override void Awake() => ButtonGotoDraw?.OnClick.AddListener(GotoDraw);

    protected override void OnDestroy() => ButtonGotoDraw?.OnClick.RemoveListener(GotoDraw);

    public void ShowSpin(bool canDraw)
    {
        TextTime?.GameObject.SetActive(!canDraw);
        TextSpin?.GameObject.SetActive(canDraw);
        Glow?.SetActive(canDraw);
    }

    private static void GotoDraw() => LuckyTurntableManager.Instance?.GotoDraw();
}
