using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Screens.Map;

/// <summary>Starts a looping state of the object's animator whenever the object comes into view.</summary>
public sealed class PlayOnEnable : Component
{
    public string State = "";

    protected override void OnEnable() => GetComponent<Animator>()?.Play(State);
}
