/*
 * Guards the frame loop against garbage: after 120 warm-up frames, 300 more frames of a full board
 * must allocate no bytes on this thread.
 */
using HexPop.Engine.Hosting;
using HexPop.Engine.Tests.Support;

namespace HexPop.Engine.Tests.Core;

public sealed class FrameAllocationTests
{
    [Fact]
    public void A_frame_of_a_full_idle_board_allocates_nothing()
    {
        using var rt = new GameRuntime();
        var host = new HeadlessHost(rt);
        BusyScene.Build(rt);
        host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this check an empty scene, which draws nothing, could pass too.
        Assert.Equal(BusyScene.ObjectCount, rt.Drawing.DrawList.World.Count);
        Assert.Equal(0, allocated);
    }
}
