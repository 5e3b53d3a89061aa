using System.Numerics;
using System.Runtime.CompilerServices;
using HexPop.Engine;
using HexPop.Engine.Input;

namespace HexPop.Shots.Cameras;

/// <summary>
/// The device's tilt sensor as the game sees it: switched on or off for the whole device, and read for the gravity
/// vector while on. Off, or on a machine without one, it reads as lying flat.
/// </summary>
public sealed class DeviceGyroscope
{
    public static readonly Vector3 Flat = new(0, 0, -1);

    // One sensor per runtime, so a fresh runtime (every test) starts with it off.
    private static readonly ConditionalWeakTable<GameRuntime, DeviceGyroscope> Devices = new();

    private readonly InputState _input;

    private DeviceGyroscope(InputState input) => _input = input;

    public static DeviceGyroscope Of(GameRuntime runtime) => Devices.GetValue(runtime, static r => new DeviceGyroscope(r.Input));

    public bool Enabled { get; set; }

    /// <summary>Gravity in units of g, as the host reports it.</summary>
    public Vector3 Gravity => Enabled && _input.GyroAvailable ? _input.Gravity : Flat;
}
