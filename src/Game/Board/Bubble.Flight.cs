using System.Collections;
using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Shots.Flight;

namespace HexPop.Board;

public partial class Bubble
{
    /// <summary>Launches the bubble along the aim path to its cell; a second launch, or one while falling, is ignored.</summary>
    public override void Shoot(Mesh targetMesh, Vector2[] path)
    {
        if (_IsShooting || _IsFalling) { return; }
        _IsShooting = true;
        var controller = GameController.Instance;
        if (controller != null) { controller.IsLoseControl = true; }
        var creator = BubbleCreator.Instance;
        if (creator != null) { creator.BulletBubble = null; }
        ShowTrailEffect = true;
        StartCoroutine(ShootBubble(targetMesh, path));
    }

    /// <summary>The flight: waypoint to waypoint in straight steps, one step a frame, then the arrival.</summary>
    private IEnumerator ShootBubble(Mesh targetMesh, Vector2[] path)
    {
        yield return FlightPath.Follow(Transform, path, ShootSpeed);
        Arrive(targetMesh, path);
    }

    /// <summary>Settles the bubble in a cell as a shot that arrived there (tests and tools skip the flight).</summary>
    internal void LandIn(Mesh targetMesh)
    {
        var p = targetMesh.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        _IsShooting = true;
        Arrive(targetMesh, [new Vector2(p.X, p.Y - 1), new Vector2(p.X, p.Y)]);
    }

    private void Arrive(Mesh targetMesh, Vector2[] path)
    {
        targetMesh.Occupied = this;
        if (_IsBullet)
        {
            GameObject.Layer = GameLayers.Bubble;
            if (_TrailEffect != null) { _TrailEffect.Emitting = false; }
            _IsBullet = false;
            Enabled = false;
        }
        if (path.Length >= 2)
        {
            var d = path[^1] - path[^2];
            _StopOffset = new Vector3(d.Normalized(), 0);
        }
        OnShootEnd();
    }

    /// <summary>Settled: onto the board, neighbours refreshed, the wobble, then the resolution starts.</summary>
    public override void OnShootEnd()
    {
        _IsShooting = false;
        var creator = BubbleCreator.Instance;
        if (creator?.TargetTrans != null) { Transform.SetParent(creator.TargetTrans); }
        if (_RigidBody != null)
        {
            Engine.Objects.GameObject.Destroy(_RigidBody);
            _RigidBody = null;
        }
        var controller = GameController.Instance;
        controller?.ConnectNearBubbleGlobal();
        if (HostMesh != null && creator != null)
        {
            if (creator.GetBlackHoleAround(HostMesh) == null)
            {
                controller?.PlayHitAnim(this);
                PlayHitAnimCorStart(Transform.Position + _StopOffset, 0.5f, controller?.BubbleAnimTable ?? []);
            }
            else
            {
                isInBlack = true;
            }
        }
        // Burst, drop, scroll, then the next shot or the end: one routine on the controller.
        controller?.Resolution.Begin(this);
        s_shotSettled.Value?.Invoke(this);
    }

    private static readonly SessionValue<Action<Bubble>?> s_shotSettled = new();

    /// <summary>Raised when a shot has settled and its resolution has begun: the aim line forgets its path.</summary>
    public static event Action<Bubble>? ShotSettled
    {
        add => s_shotSettled.Value += value;
        remove => s_shotSettled.Value -= value;
    }
}
