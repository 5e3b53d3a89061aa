using HexPop.Engine.Objects;
using HexPop.Rewards.Record;

namespace HexPop.Shots.Props;

/// <summary>The boost bar of the prop bar: it shows the one button of the boost prop won before the level.</summary>
public sealed class ExcitationProps : Behaviour
{
    public GameObject? bomb;
    public GameObject? colour;
    public GameObject? row;
    public GameObject? laser;

    /// <summary>Shows the bar with the button of the boost numbered like <see cref="ExcitationProp"/>; 0 hides it all, any other number changes nothing.</summary>
    public void Init(int index)
    {
        if (index is < (int)ExcitationProp.NONE or > (int)ExcitationProp.LASER) { return; }
        var prop = (ExcitationProp)index;
        bomb?.SetActive(prop == ExcitationProp.BOMB);
        colour?.SetActive(prop == ExcitationProp.COLOUR);
        row?.SetActive(prop == ExcitationProp.ROW);
        laser?.SetActive(prop == ExcitationProp.LASER);
        GameObject.SetActive(prop != ExcitationProp.NONE);
    }
}
