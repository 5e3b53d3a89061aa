using System.Numerics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Physics;

/// <summary>
/// Moves its object each fixed step: a dynamic body gains gravity × gravity scale, then dynamic and kinematic
/// bodies move by their velocity and turn by their angular velocity (degrees per second). Bodies never push each
/// other: the game meets things through triggers and queries only. A body that is disabled or not simulated stays
/// put, and its colliders take part in nothing.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            GameObject?.Runtime.TouchScene();
        }
    }

    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;

    public float GravityScale { get; set; } = 1f;

    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    public bool FreezeRotation { get; set; }

    public RigidbodyInterpolation2D Interpolation { get; set; }

    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            GameObject?.Runtime.TouchScene();
        }
    }

    private bool _simulated = true;

    internal bool IsSimulating => Simulated && IsActiveAndEnabled;

    protected override void OnEnable()
    {
        GameObject.Runtime.TouchScene();
        GameObject.Runtime.Physics.AddBody(this);
    }

    protected override void OnDisable()
    {
        GameObject.Runtime.TouchScene();
        GameObject.Runtime.Physics.RemoveBody(this);
    }

    protected override void OnDestroy()
    {
        GameObject.Runtime.TouchScene();
        GameObject.Runtime.Physics.RemoveBody(this);
    }
}
