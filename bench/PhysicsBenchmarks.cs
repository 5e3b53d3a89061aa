using System.Numerics;
using BenchmarkDotNet.Attributes;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Bench;

/// <summary>
/// The aim line's queries and one fixed step against a full board: 800 bubbles in eleven columns with shifted rows,
/// the side walls and the pot as triggers, one shot and one falling bubble moving.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Bubbles = 800;
    private const int Columns = 11;
    private static readonly Vector2 Launcher = new(0, -3.9f);

    private GameRuntime _runtime = null!;
    private PhysicsWorld _physics = null!;
    private Transform _shot = null!;
    private Transform _faller = null!;
    private Rigidbody2D _fallerBody = null!;
    private LayerMask _aimMask;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime();
        _physics = _runtime.Physics;
        _aimMask = new LayerMask((1 << 8) | (1 << 9));
        var board = new GameObject("board");
        var rows = (Bubbles + Columns - 1) / Columns;
        for (var i = 0; i < Bubbles; i++)
        {
            var row = i / Columns;
            // Row 0 on top; the lowest row sits just above the launcher.
            var x = -2.739f + i % Columns * 0.5217f + (row % 2) * 0.26085f;
            var y = -1.5f + (rows - 1 - row) * 0.505f;
            Add(new GameObject("bubble" + i, board.Transform), x, y, 8, new CircleCollider2D { Radius = 0.2775f });
        }
        Add(new GameObject("left"), -3, 15, 9, new BoxCollider2D { Size = new Vector2(0.2f, 40), IsTrigger = true });
        Add(new GameObject("right"), 3, 15, 9, new BoxCollider2D { Size = new Vector2(0.2f, 40), IsTrigger = true });
        Add(new GameObject("pot"), 0, -4.9f, 10, new BoxCollider2D { Size = new Vector2(6, 0.4f), IsTrigger = true });

        var shot = Add(new GameObject("shot"), 0, -1.4f, 11, new CircleCollider2D { Radius = 0.2625f, IsTrigger = true });
        shot.GameObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Velocity = new Vector2(1.5f, 2) });
        _shot = shot.Transform;
        var faller = Add(new GameObject("faller"), 1, 0, 12, new CircleCollider2D { Radius = 0.01f });
        _fallerBody = faller.GameObject.AddComponent(new Rigidbody2D { GravityScale = 1, FreezeRotation = true });
        _faller = faller.Transform;
        for (var i = 0; i < 200; i++) { Step(); }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>The aim line's first segment: from the launcher up into the board, first hit.</summary>
    [Benchmark]
    public RaycastHit2D Linecast() => _physics.Linecast(Launcher, Launcher + new Vector2(0.3f, 1) * 50, _aimMask);

    /// <summary>The same cast without first looking at every collider's transform (queries see the last step).</summary>
    [Benchmark]
    public RaycastHit2D LinecastWithoutAutoSync()
    {
        _physics.AutoSyncTransforms = false;
        var hit = Linecast();
        _physics.AutoSyncTransforms = true;
        return hit;
    }

    /// <summary>A laser line: every bubble along a line through the whole board, nearest first.</summary>
    [Benchmark]
    public int LinecastAll() => _physics.LinecastAll(Launcher, Launcher + new Vector2(0.05f, 1) * 50, _aimMask).Length;

    /// <summary>The cells around a target bubble.</summary>
    [Benchmark]
    public int OverlapCircleAll() => _physics.OverlapCircleAll(new Vector2(0.1f, 2), 0.5f, _aimMask).Length;

    /// <summary>One fixed step: two bodies move, the shot's contacts with the bubbles it crosses begin and end.</summary>
    [Benchmark]
    public void Step()
    {
        // Keep both bodies cycling through the lower board.
        if (_shot.Position.Y > 4) { _shot.Position = new Vector3(-1.5f, -1.4f, 0); }
        if (_faller.Position.Y < -5)
        {
            _faller.Position = new Vector3(1, 0, 0);
            _fallerBody.Velocity = Vector2.Zero;
        }
        _physics.Step(0.02f);
    }

    private static Collider2D Add(GameObject obj, float x, float y, int layer, Collider2D collider)
    {
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(x, y, 0);
        return obj.AddComponent(collider);
    }
}
