namespace HexPop.Engine.Tweens;

/// <summary>Runs the runtime's tweens and sequences once per frame, after the routines.</summary>
public sealed class TweenManager
{
    private readonly GameRuntime _runtime;

    internal TweenManager(GameRuntime runtime) => _runtime = runtime;

    internal GameRuntime Runtime => _runtime;

    internal void Advance(float dt, float unscaledDt)
    {
    }

    /// <summary>Kills every tween whose target is the object or one of its components; returns how many.</summary>
    public int KillTarget(object target, bool complete = false) => 0;
}
