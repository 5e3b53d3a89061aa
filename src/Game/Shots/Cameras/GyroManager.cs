using System.Numerics;
using HexPop.Engine.Objects;

namespace HexPop.Shots.Cameras;

/// <summary>
/// Reads the device's tilt once a frame and reduces it to a horizontal and a vertical direction. A reference
/// gravity moves on only when a coordinate has changed by more than <see cref="Threshold"/>, so a slow tilt adds up
/// until it counts and a hand held still reads as no rotation. A newer manager replaces an older one.
/// </summary>
public sealed class GyroManager : Behaviour
{
    /// <summary>Smallest change of a gravity coordinate that counts as a tilt.</summary>
    public const float Threshold = 0.0175f;

    private DeviceGyroscope? _Gyro;
    private bool _IsGyroEnable;
    internal Vector3 _GravityCurrentFrame;
    private Vector3 _GravityLastFrame;
    private EGyroType _HorizontalGryoType;
    private EGyroType _VerticalGryoType;

    public enum EGyroType
    {
        NoRotate = 0,
        ToUp = 1,
        ToDown = 2,
        ToLeft = 3,
        ToRight = 4,
    }

    private static readonly SessionValue<GyroManager?> s_instance = new();

    public static GyroManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public EGyroType HorizontalGryoType => _HorizontalGryoType;

    public EGyroType VerticalGryoType => _VerticalGryoType;

    /// <summary>Whether this manager holds the gyroscope on; a change switches the device.</summary>
    public bool IsGyroEnable
    {
        get => _IsGyroEnable;
        set
        {
            if (_IsGyroEnable == value) { return; }
            _IsGyroEnable = value;
            if (_Gyro != null) { _Gyro.Enabled = value; }
        }
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { GameObject.Destroy(Instance.GameObject); }
        Instance = this;
    }

    protected override void Start()
    {
        _Gyro = DeviceGyroscope.Of(Runtime);
        if (!_Gyro.Enabled) { IsGyroEnable = true; }
    }

    protected override void Update()
    {
        if (_Gyro == null) { return; }
        var g = _Gyro.Gravity;
        var last = _GravityLastFrame;
        _GravityCurrentFrame = g;
        _HorizontalGryoType = MathF.Abs(g.X - last.X) <= Threshold ? EGyroType.NoRotate
            : g.X < last.X ? EGyroType.ToLeft : EGyroType.ToRight;
        _VerticalGryoType = MathF.Abs(g.Y - last.Y) <= Threshold ? EGyroType.NoRotate
            : g.Y < last.Y ? EGyroType.ToUp : EGyroType.ToDown;
        _GravityLastFrame = new Vector3(
            _HorizontalGryoType != EGyroType.NoRotate ? g.X : last.X,
            _VerticalGryoType != EGyroType.NoRotate ? g.Y : last.Y,
            g.Z);
    }

    protected override void OnDestroy()
    {
        if (_IsGyroEnable && _Gyro != null) { _Gyro.Enabled = false; }
        if (Instance == this) { Instance = null; }
    }
}
