/*
 * Passes each call straight to the physics world of the current runtime and holds no state of its
 * own. Settings therefore belong to that world, and the spans returned by the cast and circle
 * queries are views of its reused buffers.
 */
using System.Numerics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Physics;

/// <summary>The current runtime's physics world, for game code that does not hold the runtime.</summary>
public static class Physics2D
{
    /// <summary>
    /// Looked up on each use, since a stored world would go stale when the current runtime changes.
    /// </summary>
    private static PhysicsWorld World => GameRuntime.Current.Physics;

    /// <summary>
    /// Reaches simulating dynamic bodies only, times their gravity scale: -9.81 at scale 2 over a
    /// step of 0.02 adds -0.3924 to the vertical velocity.
    /// </summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Even when set, a query syncs only if the runtime's scene stamp differs from the one last
    /// synced.
    /// </summary>
    public static bool AutoSyncTransforms
    {
        get => World.AutoSyncTransforms;
        set => World.AutoSyncTransforms = value;
    }

    /// <summary>
    /// Needed before a query when automatic syncing is off and objects have moved since the last
    /// step.
    /// </summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <inheritdoc cref="PhysicsWorld.Linecast"/>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, LayerMask mask) => World.Linecast(start, end, mask);

    /// <inheritdoc cref="PhysicsWorld.LinecastAll"/>
    public static ReadOnlySpan<RaycastHit2D> LinecastAll(Vector2 start, Vector2 end, LayerMask mask) =>
        World.LinecastAll(start, end, mask);

    /// <inheritdoc cref="PhysicsWorld.LinecastNonAlloc"/>
    public static int LinecastNonAlloc(Vector2 start, Vector2 end, Span<RaycastHit2D> results, LayerMask mask) =>
        World.LinecastNonAlloc(start, end, results, mask);

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask) =>
        World.Raycast(origin, direction, distance, mask);

    /// <inheritdoc cref="PhysicsWorld.OverlapCircleAll"/>
    public static ReadOnlySpan<Collider2D> OverlapCircleAll(Vector2 point, float radius, LayerMask mask) =>
        World.OverlapCircleAll(point, radius, mask);

    /// <inheritdoc cref="PhysicsWorld.OverlapCircleNonAlloc"/>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Span<Collider2D> results, LayerMask mask) =>
        World.OverlapCircleNonAlloc(point, radius, results, mask);

    /// <inheritdoc cref="PhysicsWorld.OverlapPoint"/>
    public static Collider2D? OverlapPoint(Vector2 point, LayerMask mask) => World.OverlapPoint(point, mask);

    /// <inheritdoc cref="PhysicsWorld.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);
}
