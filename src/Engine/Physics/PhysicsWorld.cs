namespace HexPop.Engine.Physics;

/// <summary>The 2D physics of a runtime: bodies, colliders, trigger contacts and queries.</summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime _runtime;

    internal PhysicsWorld(GameRuntime runtime) => _runtime = runtime;

    internal GameRuntime Runtime => _runtime;

    /// <summary>One fixed step: bodies move, then trigger contacts are found and reported.</summary>
    internal void Step(float dt)
    {
    }
}
