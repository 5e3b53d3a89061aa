using System.Numerics;
using HexPop.Engine.Objects;

namespace HexPop.Shots.Cameras;

/// <summary>
/// Tilt parallax for a decoration: while the device tilts, the decoration's target steps against the tilt, never
/// beyond <see cref="MaxOffset"/> from where it started, and the decoration glides a share of the way there each frame.
/// </summary>
public sealed class GryoGraphic : Behaviour
{
    /// <summary>How far the target steps per frame while tilted, in local units.</summary>
    public float Offset;

    /// <summary>The farthest the target goes from the origin on each axis, in local units.</summary>
    public float MaxOffset;

    /// <summary>Share of the remaining way covered per frame.</summary>
    public float LerpSpeed = 0.175f;

    private float _OriginPosX;
    private float _OriginPosY;
    private float _TargetPosX;
    private float _TargetPosY;

    protected override void Start()
    {
        var p = Transform.LocalPosition;
        _OriginPosX = _TargetPosX = p.X;
        _OriginPosY = _TargetPosY = p.Y;
    }

    protected override void LateUpdate()
    {
        var gyro = GyroManager.Instance;
        if (gyro == null) { return; }
        switch (gyro.HorizontalGryoType)
        {
            case GyroManager.EGyroType.ToRight: _TargetPosX = MathF.Max(_TargetPosX - Offset, _OriginPosX - MaxOffset); break;
            case GyroManager.EGyroType.ToLeft: _TargetPosX = MathF.Min(_TargetPosX + Offset, _OriginPosX + MaxOffset); break;
        }
        switch (gyro.VerticalGryoType)
        {
            case GyroManager.EGyroType.ToDown: _TargetPosY = MathF.Max(_TargetPosY - Offset, _OriginPosY - MaxOffset); break;
            case GyroManager.EGyroType.ToUp: _TargetPosY = MathF.Min(_TargetPosY + Offset, _OriginPosY + MaxOffset); break;
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(
            p.X + (_TargetPosX - p.X) * LerpSpeed,
            p.Y + (_TargetPosY - p.Y) * LerpSpeed,
            0);
    }
}
