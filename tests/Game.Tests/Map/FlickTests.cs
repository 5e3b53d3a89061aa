/*
 * Drives the map with a scripted pointer, one host frame at a time, and reads SlideSpeed and PosY
 * after each. Negative speed lowers PosY and leads to higher levels; MinYAxisOffset is the start
 * of the strip and MaxYAxisOffset, numerically the lowest position, is its end.
 */
using System.Numerics;
using HexPop.Screens.Map;

namespace HexPop.Game.Tests.Map;

/// <summary>The strip's speed as the pointer moves it, step by step through the map's own frame.</summary>
public sealed class FlickTests
{
    /// <summary>
    /// From 0.45 giving 5000 and 0.9 giving 10000, speed grows by about 11111 per world unit. So
    /// 2.5 is cut to the maximum of 10000, and 0.03, which would give about 333, is raised to the
    /// minimum of 2500 with its sign kept.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 10000f)]
    [InlineData(2.5f, 10000f)]
    [InlineData(0.45f, 5000f)]
    [InlineData(0.03f, 2500f)]
    [InlineData(-0.03f, -2500f)]
    [InlineData(-1.2f, -10000f)]
    public void A_pointer_move_in_one_frame_sets_the_speed_between_the_minimum_and_the_maximum(float worldMove, float speed)
    {
        using var map = new MapFixture(maxUnlock: 400, currentLevel: 300);
        var start = new Vector2(540, 900);
        map.Host.Pointer.Press(start);
        map.Host.Step();
        map.Host.Pointer.Move(start + new Vector2(0, worldMove / map.UnitsPerPixel));
        map.Host.Step();
        Assert.Equal(speed, map.Map.SlideSpeed, 0.5f);
    }

    [Fact]
    public void A_resting_finger_brakes_by_a_sixth_each_frame_and_a_released_strip_by_150()
    {
        using var map = new MapFixture(maxUnlock: 400, currentLevel: 300);
        var start = new Vector2(540, 900);
        map.Host.Pointer.Press(start);
        map.Host.Step();
        map.Host.Pointer.Move(start - new Vector2(0, 0.9f / map.UnitsPerPixel));
        map.Host.Step();
        Assert.Equal(-10000f, map.Map.SlideSpeed, 0.5f);
        map.Host.Step();
        Assert.Equal(-10000f * 5 / 6, map.Map.SlideSpeed, 0.5f);
        map.Host.Step();
        Assert.Equal(-10000f * 25 / 36, map.Map.SlideSpeed, 0.5f);

        map.Host.Pointer.Release();
        var before = map.Map.SlideSpeed;
        map.Host.Step();
        // The speed is negative, so braking adds: about -6944 becomes -6794, then -6644.
        Assert.Equal(before + 150, map.Map.SlideSpeed, 0.5f);
        map.Host.Step();
        Assert.Equal(before + 300, map.Map.SlideSpeed, 0.5f);
        // At 150 a frame the rest takes 45 frames, so 60 are enough, and the last step must end on
        // exactly 0 instead of swinging past it.
        map.Frames(60);
        Assert.Equal(0, map.Map.SlideSpeed);
    }

    [Fact]
    public void The_strip_moves_by_speed_times_frame_time_and_stops_dead_at_either_end()
    {
        using var map = new MapFixture();
        var start = map.Map.PosY;
        Assert.Equal(map.Map.MinYAxisOffset, start);
        map.Map.SlideSpeed = 6000;
        map.Host.Step();
        Assert.Equal(map.Map.MinYAxisOffset, map.Map.PosY);
        Assert.Equal(0, map.Map.SlideSpeed);

        map.Map.SlideSpeed = -6000;
        map.Host.Step();
        // The brake acts before the move: 6000 - 150 = 5850, which over a 60th of a second is 97.5
        // units.
        Assert.Equal(start - 5850f / 60f, map.Map.PosY, 2);

        map.Map.SetPosY(map.Map.TrackTotalHeight);
        Assert.Equal(map.Map.MaxYAxisOffset, map.Map.PosY);
        Assert.True(map.Map.Tracks[164].GameObject.ActiveSelf);
        map.Map.SlideSpeed = -6000;
        map.Host.Step();
        Assert.Equal(map.Map.MaxYAxisOffset, map.Map.PosY);
        Assert.Equal(0, map.Map.SlideSpeed);
    }

    [Fact]
    public void While_a_popup_is_open_the_pointer_does_nothing_and_a_stored_speed_waits()
    {
        using var map = new MapFixture(maxUnlock: 400, currentLevel: 300);
        map.Map.SlideSpeed = -3000;
        map.Map.IsLoseControl = true;
        var y = map.Map.PosY;
        var start = new Vector2(540, 900);
        map.Host.Pointer.Press(start);
        map.Host.Step();
        map.Host.Pointer.Move(start + new Vector2(0, 400));
        map.Frames(3);
        Assert.Equal(y, map.Map.PosY);
        Assert.Equal(-3000, map.Map.SlideSpeed);
        // Released while control is still off, so no held pointer is left to steer the strip in
        // the next frame.
        map.Host.Pointer.Release();
        map.Host.Step();
        map.Map.IsLoseControl = false;
        map.Host.Step();
        // The stored speed starts braking only now: -3000 + 150 after one frame.
        Assert.Equal(-2850, map.Map.SlideSpeed, 0.5f);
        Assert.True(map.Map.PosY < y);
    }
}
