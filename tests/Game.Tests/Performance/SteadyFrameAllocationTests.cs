using System.Numerics;
using HexPop.Engine.Hosting;
using HexPop.Engine.Mathematics;
using HexPop.Game.Tests.Map;
using HexPop.Game.Tests.Support;
using HexPop.Shots.Aim;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;
using EngineCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.Game.Tests.Performance;

/// <summary>
/// Frames that only carry on what is already on screen allocate nothing: the map with its breathing marker, the
/// board waiting for a shot, and a shot in flight. Garbage made every frame becomes collections, and those become
/// hitches a player sees.
/// </summary>
public class SteadyFrameAllocationTests
{
    private static readonly int Red = BoardFixture.N(BubbleType.RED);

    private static long AllocatedOver(HeadlessHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// The least allocated over a few windows of frames: steady garbage shows in every window, while a one-off (a
    /// lazily made picture, a countdown's new second) cannot spoil them all.
    /// </summary>
    private static long SteadyAllocation(HeadlessHost host, int frames) =>
        Enumerable.Range(0, 3).Min(_ => AllocatedOver(host, frames));

    [Fact]
    public void The_map_at_rest_allocates_nothing_per_frame()
    {
        using var f = new MapFixture(maxUnlock: 40, currentLevel: 40);
        f.Frames(240);

        Assert.Equal(0, SteadyAllocation(f.Host, 60));
    }

    [Fact]
    public void The_board_waiting_for_a_shot_and_the_shot_in_flight_allocate_nothing_per_frame()
    {
        var row = string.Join(" ", Enumerable.Repeat(Red, 11));
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n{row}");
        f.Host.RunFrames(120);
        Assert.Equal(0, SteadyAllocation(f.Host, 60));

        // A straight shot up the middle: the first frames after the release are the flight to the top row.
        var target = f.Cell(1, 5).Transform.Position;
        var screen = EngineCamera.Main!.WorldToScreenPoint(target).XY();
        f.Host.Pointer.Press(screen);
        f.Host.RunFrames(3);
        f.Host.Pointer.Release();
        f.Host.Step();
        Assert.Null(AimLineDrawer.Instance!.LastLaunch is null ? "no launch" : null);

        Assert.Equal(0, AllocatedOver(f.Host, 8));
    }
}
