using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Shots.Aim;

namespace HexPop.Scenes.Scenery;

/// <summary>
/// Turns the launcher's pointer toward the first leg of the aim path while one is drawn, whatever moves the aim
/// (pointer or keys), and lets it swing back upright when the aim ends.
/// </summary>
public sealed class LauncherPointer : Behaviour
{
    /// <summary>How briskly the pointer follows, per second.</summary>
    public const float Follow = 22f;

    /// <summary>How close the pointer comes before it stands at its angle.</summary>
    public const float SettleDegrees = 0.2f;

    /// <summary>The pointer's turn from upright, in degrees, counter-clockwise; 0 while nothing is aimed.</summary>
    public float TargetAngle { get; private set; }

    protected override void LateUpdate()
    {
        TargetAngle = AimAngle(AimLineDrawer.Instance);
        var current = Transform.LocalRotation;
        var step = 1f - MathF.Exp(-Follow * Time.UnscaledDeltaTime);
        var next = current + (TargetAngle - current) * step;
        // The last of the approach is far below a pixel; settling there lets the launcher rest.
        Transform.LocalRotation = MathF.Abs(TargetAngle - next) < SettleDegrees ? TargetAngle : next;
    }

    /// <summary>The angle the aim points at from straight up (positive to the left), or 0 while nothing is aimed.</summary>
    public static float AimAngle(AimLineDrawer? aim) =>
        aim?.PointingDirection is { } d ? -MathF.Atan2(d.X, d.Y) * 180f / MathF.PI : 0f;
}
