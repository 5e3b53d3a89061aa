namespace HexPop.Shots.Aim;

/// <summary>
/// The angle the keys aim at, in degrees from straight up (positive to the right), and how holding a key turns
/// it: a press turns one step at once, holding turns on ever faster up to a top speed, Shift turns slowly and
/// evenly; a stick turns at a speed that grows with its deflection. The angle never passes ±<see cref="Limit"/>.
/// </summary>
public sealed class KeyAimTurn
{
    public const float FirstStep = 1f;
    public const float StartSpeed = 30f;
    public const float TopSpeed = 120f;

    /// <summary>Degrees per second the turning speed gains each second a key is held.</summary>
    public const float Acceleration = 150f;

    public const float FineStep = 0.25f;
    public const float FineSpeed = 8f;

    /// <summary>The speed of a stick pushed all the way; half way turns a quarter as fast, for fine aiming.</summary>
    public const float StickTopSpeed = 100f;

    private int _heldDirection;
    private float _heldFor;

    public float Angle { get; private set; }

    /// <summary>The widest angle either side of straight up.</summary>
    public float Limit { get; set; } = 90f;

    public void SetAngle(float degrees) => Angle = Math.Clamp(degrees, -Limit, Limit);

    /// <summary>One frame of turning; true when the angle changed.</summary>
    public bool Step(int direction, bool fine, float stickX, float deltaTime)
    {
        var before = Angle;
        if (direction == 0)
        {
            _heldDirection = 0;
            _heldFor = 0;
            SetAngle(Angle + MathF.Sign(stickX) * stickX * stickX * StickTopSpeed * deltaTime);
            return Angle != before;
        }
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _heldFor = 0;
            SetAngle(Angle + direction * (fine ? FineStep : FirstStep));
            return Angle != before;
        }
        _heldFor += deltaTime;
        var speed = fine ? FineSpeed : MathF.Min(TopSpeed, StartSpeed + Acceleration * _heldFor);
        SetAngle(Angle + direction * speed * deltaTime);
        return Angle != before;
    }
}
