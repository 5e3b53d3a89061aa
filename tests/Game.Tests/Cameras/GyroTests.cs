/*
 * Checks how GyroManager turns gravity readings into tilt directions, and how it switches the
 * device gyroscope. The tests feed one vector per frame through the runtime's input and read the
 * horizontal and vertical direction afterwards. A direction comes from the change against an
 * earlier reading, not from the vector itself, so most tests feed a first vector as the reference
 * and ignore what it reads.
 */
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Shots.Cameras;
using Tilt = HexPop.Shots.Cameras.GyroManager.EGyroType;

namespace HexPop.Game.Tests.Cameras;

public sealed class GyroTests
{
    /// <summary>
    /// Looked up afresh on each use, because a newer manager takes over the static instance.
    /// </summary>
    private static GyroManager Gyro => GyroManager.Instance!;

    /// <summary>Feeds one gravity vector per frame and returns the directions read in each.</summary>
    private static List<(Tilt H, Tilt V)> Feed(CameraScene s, params Vector3[] gravity)
    {
        var read = new List<(Tilt, Tilt)>();
        foreach (var g in gravity)
        {
            s.Runtime.Input.Gravity = g;
            // The input has to be set before the step, since the manager reads it while the frame
            // runs.
            s.Host.Step();
            read.Add((Gyro.HorizontalGryoType, Gyro.VerticalGryoType));
        }
        return read;
    }

    private static CameraScene WithSensor()
    {
        var s = new CameraScene();
        s.Runtime.Input.GyroAvailable = true;
        return s;
    }

    [Fact]
    public void A_device_held_still_reads_no_rotation()
    {
        using var s = WithSensor();
        var still = new Vector3(0.1f, -0.6f, -0.79f);
        Feed(s, still);

        // The third vector differs by 0.01, which is too little to count, and the fourth takes the
        // change back.
        Assert.All(Feed(s, still, still, still with { X = 0.11f }, still), r => Assert.Equal((Tilt.NoRotate, Tilt.NoRotate), r));
    }

    [Fact]
    public void A_slow_tilt_counts_only_in_the_frames_where_its_change_adds_up_past_the_threshold()
    {
        using var s = WithSensor();
        Feed(s, new Vector3(0, 0, -1));
        var frames = new Vector3[8];
        // Gravity moves by 0.01 per frame. One such change is not enough, but the second brings
        // the sum to 0.02, which counts and starts the sum again; hence a direction in every other
        // frame. Falling Y reads as up.
        for (var i = 0; i < frames.Length; i++) { frames[i] = new Vector3(0.01f * (i + 1), -0.01f * (i + 1), -1); }

        var read = Feed(s, frames);

        Tilt[] h = [Tilt.NoRotate, Tilt.ToRight, Tilt.NoRotate, Tilt.ToRight, Tilt.NoRotate, Tilt.ToRight, Tilt.NoRotate, Tilt.ToRight];
        Tilt[] v = [Tilt.NoRotate, Tilt.ToUp, Tilt.NoRotate, Tilt.ToUp, Tilt.NoRotate, Tilt.ToUp, Tilt.NoRotate, Tilt.ToUp];
        Assert.Equal(h, read.Select(r => r.H));
        Assert.Equal(v, read.Select(r => r.V));
    }

    [Fact]
    public void Tilting_back_reads_left_and_down()
    {
        using var s = WithSensor();
        Feed(s, new Vector3(0.3f, -0.3f, -0.9f));

        // X drops by 0.1 and Y rises by 0.1. Both vectors still lean right and up, so the result
        // shows that the change decides.
        Assert.Equal((Tilt.ToLeft, Tilt.ToDown), Feed(s, new Vector3(0.2f, -0.2f, -0.95f))[0]);
    }

    [Fact]
    public void Without_a_sensor_the_reading_stays_flat()
    {
        using var s = new CameraScene();

        Assert.All(Feed(s, new Vector3(0.5f, 0.5f, -0.7f), new Vector3(-0.5f, 0.2f, -0.8f)),
            r => Assert.Equal((Tilt.NoRotate, Tilt.NoRotate), r));
    }

    [Fact]
    public void The_manager_holds_the_gyroscope_on_from_its_start_until_it_is_destroyed()
    {
        using var s = WithSensor();
        var device = DeviceGyroscope.Of(s.Runtime);
        Assert.True(device.Enabled);
        Assert.True(Gyro.IsGyroEnable);

        Gyro.IsGyroEnable = false;
        Assert.False(device.Enabled);
        Gyro.IsGyroEnable = true;
        Assert.True(device.Enabled);

        // A newer manager replaces the older one. It found the gyroscope on, so it does not own it; the older one
        // switched it on and turns it off as it goes.
        var first = Gyro;
        var second = new GameObject(s.Runtime, "GyroManager2").AddComponent<GyroManager>();
        s.Host.Step();
        Assert.Same(second, GyroManager.Instance);
        Assert.True(first.IsDestroyed);
        Assert.False(device.Enabled);
        // The property reflects the device's state, so the surviving manager also reads off once
        // the older one has switched the gyroscope off.
        Assert.False(second.IsGyroEnable);
    }
}
