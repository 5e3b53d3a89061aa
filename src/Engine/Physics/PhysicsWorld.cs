using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Physics;

/// <summary>
/// The 2D physics of a runtime: bodies, colliders, trigger contacts and queries. Queries include trigger
/// colliders and skip colliders whose body is out of the simulation. Each fixed step moves the bodies, then finds
/// the trigger contacts that began and ended and tells every component of both objects. A collider that is
/// disabled, deactivated or destroyed ends its contacts at the next step; the exit is told to both objects (also
/// to one just deactivated, so every enter is matched by one exit), though a destroyed object hears nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime _runtime;
    private readonly ColliderRegistry _registry = new();
    private readonly LayerCollisionMatrix _layers = new();
    private readonly TriggerContacts _contacts;
    private readonly SpatialQueries _queries;
    private readonly List<Rigidbody2D> _bodies = [];

    internal PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        _contacts = new TriggerContacts(runtime, _registry, _layers);
        _queries = new SpatialQueries(_registry);
    }

    internal GameRuntime Runtime => _runtime;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>
    /// When set (the default) every query first brings the colliders up to where their objects are now, which
    /// costs a look at every collider's transform; when cleared, queries see them as of the last step or the last
    /// <see cref="SyncTransforms"/>. Colliders enabled since then are always seen where they were enabled.
    /// </summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Trigger contacts now in progress.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>The first collider on the line from start to end, or no hit.</summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, LayerMask mask)
    {
        var hits = CastLine(start, end, mask, firstOnly: true);
        return hits.IsEmpty ? default : hits[0];
    }

    /// <summary>
    /// Every collider on the line, nearest first. The span is a view of a buffer that the next cast (Linecast,
    /// LinecastAll, LinecastNonAlloc or Raycast) overwrites; copy what must outlive it.
    /// </summary>
    public ReadOnlySpan<RaycastHit2D> LinecastAll(Vector2 start, Vector2 end, LayerMask mask) =>
        CastLine(start, end, mask, firstOnly: false);

    /// <summary>The nearest hits that fit into results, nearest first; returns how many were written.</summary>
    public int LinecastNonAlloc(Vector2 start, Vector2 end, Span<RaycastHit2D> results, LayerMask mask)
    {
        var hits = CastLine(start, end, mask, firstOnly: false);
        var n = Math.Min(hits.Length, results.Length);
        hits[..n].CopyTo(results);
        return n;
    }

    /// <summary>The first collider along a ray; the direction need not be unit length, a zero one finds what holds the origin.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask)
    {
        var unit = direction.Normalized();
        var hits = Cast(origin, unit, unit == Vector2.Zero ? 0 : distance, mask, firstOnly: true);
        return hits.IsEmpty ? default : hits[0];
    }

    /// <summary>
    /// Every collider touching the circle. The span is a view of a buffer that the next OverlapCircleAll or
    /// OverlapCircleNonAlloc overwrites.
    /// </summary>
    public ReadOnlySpan<Collider2D> OverlapCircleAll(Vector2 point, float radius, LayerMask mask)
    {
        AutoSync();
        return _queries.OverlapCircle(point, radius, mask);
    }

    public int OverlapCircleNonAlloc(Vector2 point, float radius, Span<Collider2D> results, LayerMask mask)
    {
        var found = OverlapCircleAll(point, radius, mask);
        var n = Math.Min(found.Length, results.Length);
        found[..n].CopyTo(results);
        return n;
    }

    /// <summary>A collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, LayerMask mask)
    {
        AutoSync();
        return _queries.OverlapPoint(point, mask);
    }

    /// <summary>Brings every collider up to where its object is now.</summary>
    public void SyncTransforms() => _registry.Sync();

    /// <summary>Stops (or restarts) trigger contacts between two layers; queries are not affected.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (_layers.Collides(layerA, layerB) != ignore) { return; }
        _layers.Set(layerA, layerB, !ignore);
        // Pairs already overlapping on those layers start (or end) at the next step.
        _registry.MarkAllMoved();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !_layers.Collides(layerA, layerB);

    /// <summary>One fixed step: bodies move, then trigger contacts are found and reported.</summary>
    internal void Step(float dt)
    {
        MoveBodies(dt);
        _registry.Sync();
        _syncedStamp = _runtime.SceneStamp;
        _contacts.Update();
        _contacts.Dispatch();
    }

    internal void Register(Collider2D collider)
    {
        _runtime.TouchScene();
        if (collider.ProxyId >= 0) { return; }
        collider.ProxyId = _registry.Add(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        _runtime.TouchScene();
        var id = collider.ProxyId;
        if (id < 0) { return; }
        collider.ProxyId = -1;
        _contacts.Release(id);
        _registry.Remove(id);
    }

    internal void AddBody(Rigidbody2D body)
    {
        if (!_bodies.Contains(body)) { _bodies.Add(body); }
        _registry.BodiesChanged();
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        _bodies.Remove(body);
        _registry.BodiesChanged();
    }

    private ReadOnlySpan<RaycastHit2D> CastLine(Vector2 start, Vector2 end, LayerMask mask, bool firstOnly)
    {
        var delta = end - start;
        var length = delta.Length();
        return Cast(start, length > 0 ? delta / length : Vector2.Zero, length, mask, firstOnly);
    }

    private ReadOnlySpan<RaycastHit2D> Cast(Vector2 origin, Vector2 unit, float length, LayerMask mask, bool firstOnly)
    {
        AutoSync();
        return _queries.Cast(origin, unit, length, mask, firstOnly);
    }

    private void AutoSync()
    {
        if (!AutoSyncTransforms || _syncedStamp == _runtime.SceneStamp) { return; }
        _registry.Sync();
        _syncedStamp = _runtime.SceneStamp;
    }

    private int _syncedStamp = -1;

    private void MoveBodies(float dt)
    {
        var gravity = Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsSimulating || body.BodyType == RigidbodyType2D.Static) { continue; }
            if (body.BodyType == RigidbodyType2D.Dynamic && body.GravityScale != 0)
            {
                body.Velocity += gravity * (body.GravityScale * dt);
            }
            var t = body.Transform;
            var v = body.Velocity;
            if (v != Vector2.Zero)
            {
                var p = t.Position;
                t.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
            }
            if (!body.FreezeRotation && body.AngularVelocity != 0) { t.Rotation += body.AngularVelocity * dt; }
        }
    }
}
