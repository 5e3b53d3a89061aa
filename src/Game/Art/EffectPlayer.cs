using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Art;

/// <summary>
/// Starts an effect whenever its object is shown: plays its animator's state and bursts its own particle emitter,
/// as a designer's effect would on enable. Showing and hiding the object is all game code does with it.
/// </summary>
public sealed class EffectPlayer : Behaviour
{
    /// <summary>The animator state played on show; none plays nothing.</summary>
    public string? State;

    /// <summary>Particles burst by the object's own emitter on show.</summary>
    public int Burst;

    protected override void OnEnable()
    {
        if (State != null) { GetComponent<Animator>()?.Play(State); }
        if (Burst > 0) { GetComponent<ParticleEmitter>()?.Burst(Burst); }
    }
}
