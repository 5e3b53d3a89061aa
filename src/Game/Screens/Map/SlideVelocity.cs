namespace HexPop.Screens.Map;

/// <summary>
/// How the map's strip speed follows the finger, per frame: a move sets the speed from the distance moved, a finger
/// at rest brakes it by a sixth, and after release it runs down by a fixed step. Speeds are strip units per second;
/// distances are world units moved by the pointer since the last frame.
/// </summary>
public static class SlideVelocity
{
    /// <summary>The fastest the strip runs; a pointer move of <see cref="FullSpeedMove"/> or more gives it.</summary>
    public const float Max = 10000f;

    /// <summary>The slowest speed a moving finger gives.</summary>
    public const float Min = 2500f;

    public const float FullSpeedMove = 0.9f;

    /// <summary>A smaller move counts as a finger at rest.</summary>
    public const float RestMove = 0.025f;

    /// <summary>How much a released strip slows each frame.</summary>
    public const float ReleaseStep = 150f;

    /// <summary>The speed one notch of the mouse wheel adds.</summary>
    public const float WheelStep = 2500f;

    /// <summary>The speed after a frame in which the finger, still down, moved <paramref name="move"/> upward.</summary>
    public static float Drag(float velocity, float move)
    {
        var distance = MathF.Abs(move);
        if (distance < RestMove) { return velocity - velocity / 6f; }
        var speed = Max * MathF.Min(distance / FullSpeedMove, 1f);
        return MathF.Sign(move) * MathF.Max(speed, Min);
    }

    /// <summary>The speed one frame after release: a step nearer zero, never past it.</summary>
    public static float Release(float velocity) =>
        velocity > 0 ? MathF.Max(0, velocity - ReleaseStep) : MathF.Min(0, velocity + ReleaseStep);

    /// <summary>
    /// The speed after the wheel turned by <paramref name="notches"/> (positive away from the player, which shows
    /// higher levels by moving the strip down); notches the same way add up to the fastest speed.
    /// </summary>
    public static float Wheel(float velocity, float notches)
    {
        var push = -notches * WheelStep;
        var start = MathF.Sign(push) == MathF.Sign(velocity) ? velocity : 0;
        return Math.Clamp(start + push, -Max, Max);
    }
}
