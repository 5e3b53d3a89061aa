namespace HexPop.Rewards.LuckyWheel;

/// <summary>
/// One spin of the disc onto a drawn angle: accelerate from 50 to the top speed in 0.83 to 1 s, brake at a fifth
/// of that, brake gentler from 400 down, coast at 100 until the target lies less than half a turn ahead, then slow
/// down exponentially and creep onto it at no less than 3.5 degrees a second. The disc turns clockwise, so its
/// angle (0 to 360) falls. The rules run in fixed steps of <see cref="Step"/> seconds whatever the frame rate, so
/// a spin takes the same course at 30, 60 or 144 frames a second; the shown angle is eased between two steps.
/// </summary>
public sealed class TurntableSpin
{
    /// <summary>The spin ends within this many degrees of its target.</summary>
    public const float LandingTolerance = 2.5f;

    public const float Step = 1f / 120f;
    public const float StartSpeed = 50f;
    public const float CoastSpeed = 100f;
    public const float MinCreepSpeed = 3.5f;

    /// <summary>The per-frame slowing of the final approach is tuned at this frame time.</summary>
    private const float ReferenceFrame = 1f / 60f;

    private const float FinalApproach = 7.5f;
    private const float GentleBrakeFrom = 400f;
    private const float GentleBrakeAbove = 200f;
    private const float FinalDivisor = 1.25f;
    private const float FinalDivideAbove = 20f;
    private const float FinalDecrement = 0.75f;
    private const float FinalDecay = 0.5f;

    public float _RotateSpeed;
    public float _MaxSpeed;
    public float _SpeedChangeTime;
    public float _SpeedDeltaNow;
    public float _SpeedDeltaThisTime;
    public float _TargetAngleThisTime;
    public bool _FirstTimeSpeedDecrease;
    public bool _LastTimeSpeedDecrease;
    public bool _IsDrawing;

    private float _angle;
    private float _previousAngle;
    private float _carry;

    /// <summary>The disc's angle after the last whole step, 0 to 360.</summary>
    public float Angle => _angle;

    /// <summary>Seconds of spin run so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The angle to show: eased between the last two steps while spinning.</summary>
    public float ShownAngle
    {
        get
        {
            if (!_IsDrawing) { return _angle; }
            var delta = _angle - _previousAngle;
            if (delta > 180) { delta -= 360; }
            else if (delta < -180) { delta += 360; }
            return Wrap(_previousAngle + delta * (_carry / Step));
        }
    }

    /// <summary>
    /// Starts a spin from <paramref name="angle"/> onto <paramref name="target"/>, reaching <paramref name="maxSpeed"/>
    /// degrees a second after <paramref name="speedChangeTime"/> seconds.
    /// </summary>
    public void Begin(float angle, float target, float maxSpeed, float speedChangeTime)
    {
        _angle = _previousAngle = Wrap(angle);
        _TargetAngleThisTime = target;
        _RotateSpeed = StartSpeed;
        _MaxSpeed = maxSpeed;
        _SpeedChangeTime = speedChangeTime;
        _SpeedDeltaNow = _SpeedDeltaThisTime = (maxSpeed - StartSpeed) / speedChangeTime;
        _FirstTimeSpeedDecrease = _LastTimeSpeedDecrease = false;
        _carry = 0;
        Elapsed = 0;
        _IsDrawing = true;
    }

    /// <summary>Puts the disc at an angle when no spin runs (the idle turn, or back to 0 when hidden).</summary>
    public void SetAngle(float angle)
    {
        if (_IsDrawing) { return; }
        _angle = _previousAngle = Wrap(angle);
    }

    /// <summary>Runs the whole steps a frame of <paramref name="dt"/> seconds holds; true on the frame the spin ends.</summary>
    public bool Advance(float dt)
    {
        if (!_IsDrawing) { return false; }
        _carry += Math.Max(0, dt);
        while (_carry >= Step)
        {
            _carry -= Step;
            _previousAngle = _angle;
            Elapsed += Step;
            if (!StepOnce(Step)) { continue; }
            _IsDrawing = false;
            _carry = 0;
            return true;
        }
        return false;
    }

    /// <summary>One step of the spin's rules; true when it has landed.</summary>
    private bool StepOnce(float dt)
    {
        var frames = dt / ReferenceFrame;
        if (_LastTimeSpeedDecrease)
        {
            if (Distance <= FinalApproach)
            {
                _RotateSpeed = _RotateSpeed > FinalDivideAbove
                    ? _RotateSpeed / MathF.Pow(FinalDivisor, frames)
                    : _RotateSpeed - FinalDecrement * frames;
            }
            else
            {
                _SpeedDeltaNow = -FinalDecay * _RotateSpeed;
                _RotateSpeed -= FinalDecay * _RotateSpeed * dt;
            }
            // Held in both cases, so a disc that is still short of its target always creeps on to it.
            _RotateSpeed = Math.Max(_RotateSpeed, MinCreepSpeed);
        }

        _angle = Wrap(_angle - _RotateSpeed * dt);

        if (!_LastTimeSpeedDecrease)
        {
            _RotateSpeed += _SpeedDeltaNow * dt;
            if (_FirstTimeSpeedDecrease) { _RotateSpeed = Math.Max(_RotateSpeed, CoastSpeed); }
            if (_SpeedDeltaNow > 0 && _RotateSpeed >= _MaxSpeed) { _SpeedDeltaNow = _SpeedDeltaThisTime / -5f; }
            if (_SpeedDeltaNow >= 0) { return false; }
            if (_RotateSpeed > GentleBrakeAbove && _RotateSpeed <= GentleBrakeFrom)
            {
                if (!_FirstTimeSpeedDecrease)
                {
                    _FirstTimeSpeedDecrease = true;
                    _SpeedDeltaNow /= 1.5f;
                }
                return false;
            }
            if (_RotateSpeed > CoastSpeed || !(_angle > _TargetAngleThisTime && Distance < 180)) { return false; }
            _LastTimeSpeedDecrease = true;
        }
        return Distance < LandingTolerance;
    }

    /// <summary>How far the disc stands from its target, without wrap-around.</summary>
    private float Distance => MathF.Abs(_TargetAngleThisTime - _angle);

    private static float Wrap(float angle)
    {
        angle %= 360f;
        return angle < 0 ? angle + 360f : angle;
    }
}
