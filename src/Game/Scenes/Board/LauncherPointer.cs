using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Shots.Aim;

namespace HexPop.Scenes.Board;

/// <summary>
/// Turns the launcher's pointer toward the first leg of the aim path while one is drawn, whatever moves the aim
/// (pointer or keys), and lets it swing back upright when the aim ends.
/// </summary>
public sealed class LauncherPointer : Behaviour
{
    /// <summary>How briskly the pointer follows, per second.</summary>
    public const float Follow = 22f;

    /// <summary>The pointer's turn from upright, in degrees, counter-clockwise; 0 while nothing is aimed.</summary>
    public float TargetAngle { get; private set; }

    protected override void LateUpdate()
    {
        TargetAngle = AimAngle(AimLineDrawer.Instance);
        var current = Transform.LocalRotation;
        var step = 1f - MathF.Exp(-Follow * Time.UnscaledDeltaTime);
        Transform.LocalRotation = current + (TargetAngle - current) * step;
    }

    /// <summary>The angle of the aim path's first leg from straight up (positive to the left), or 0 with no path.</summary>
    public static float AimAngle(AimLineDrawer? aim)
    {
        if (aim is not { IsDrawing: true } || aim.ShootPath.Count < 2) { return 0f; }
        var d = aim.ShootPath[1] - aim.ShootPath[0];
        if (d.LengthSquared() < 1e-8f) { return 0f; }
        return -MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
    }
}
