using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Game.Tests.Support;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;
using EngineCamera = HexPop.Engine.Drawing.Camera;
using GameObject = HexPop.Engine.Objects.GameObject;

namespace HexPop.Game.Tests.Performance;

/// <summary>
/// What a whole shot allocates once the first one has filled the pools: aimed, fired, flown, landed, burst, the
/// loose bubbles dropped with their points, the board moved, the next shot dealt. The frames in between (aiming,
/// flight, falls, texts rising) make nothing; the moments where something happens make only what cannot be kept
/// from one shot to the next.
/// </summary>
public class ShotCycleAllocationTests
{
    private static readonly int Blue = BoardFixture.N(BubbleType.BLUE);
    private static readonly int Red = BoardFixture.N(BubbleType.RED);
    private static readonly int Yellow = BoardFixture.N(BubbleType.YELLOW);
    private static readonly int Green = BoardFixture.N(BubbleType.GREEN);

    /// <summary>
    /// The routines one shot starts (the flight, the resolution and its burst, drop and move, the wobble of each
    /// nudged bubble, the removal of each burst or fallen one, the next bubble's move to the launcher) are iterator
    /// objects with their handles, made anew each time; a fallen bubble gets a body for its fall; the aim hands the
    /// flight its path. All of that stays under this.
    /// </summary>
    private const long RoutineBudget = 4608;

    /// <summary>
    /// A collection (other tests run beside this one) may let the runtime drop its caches for the component types,
    /// which it keeps only weakly; making the next bubble's components then builds them again. Building a bubble just
    /// before the shot makes them afresh, so only a collection during the shot can leave this much more.
    /// </summary>
    private const long TypeCacheSlack = 1536;

    /// <summary>
    /// A blue top row holding a pair of reds and a pair of yellows, each with a green hanging below it only. The
    /// deals are fixed: red, yellow, then blues, so each shot completes a pair and drops its green.
    /// </summary>
    private static string Level()
    {
        static string Row(params int[] kinds) => string.Join(" ", kinds);
        return string.Join("\n",
            "SHOOT_BUBBLE_NUM 20",
            $"BORN 1-{Red} 2-{Yellow} 3-{Blue} 4-{Blue} 5-{Blue}",
            Row(Blue, Blue, Blue, Blue, Blue, Blue, Blue, Blue, Blue, Blue, Blue),
            Row(Red, Red, 0, 0, 0, 0, 0, 0, Yellow, Yellow),
            Row(Green, 0, 0, 0, 0, 0, 0, 0, 0, 0, Green));
    }

    /// <summary>Aims at a point for a few frames, lets go, and steps until the next shot is ready and its effects have faded.</summary>
    private static long[] PlayShot(BoardFixture f, Vector3 aimAt)
    {
        var frames = new List<long>(512);
        void Step()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Host.Step();
            frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        f.Host.Pointer.Press(EngineCamera.Main!.WorldToScreenPoint(aimAt).XY());
        for (var i = 0; i < 10; i++) { Step(); }
        f.Host.Pointer.Release();
        Step();
        for (var i = 0; i < 300 && !(f.Controller is { CurPreparedItem: not null, IsLoseControl: false }); i++) { Step(); }
        for (var i = 0; i < 120; i++) { Step(); }
        return [.. frames];
    }

    /// <summary>What building the next shot costs: its kind's template made into a bubble, loaded as a shot.</summary>
    private static long NextBubbleCost(BoardFixture f, BubbleType kind)
    {
        var module = f.Table.GetModuleByType(kind)!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var obj = f.Runtime.Instantiate(module.ItemPrefab!, Vector3.Zero);
        obj.GetComponent<HexPop.Board.Bubble>()!.Initialize(true, module);
        var cost = GC.GetAllocatedBytesForCurrentThread() - before;
        // Out of play at once: it never meets the board.
        obj.SetActive(false);
        GameObject.Destroy(obj);
        return cost;
    }

    [Fact]
    public void After_a_first_shot_a_whole_shot_allocates_only_the_next_bubble_and_its_routines()
    {
        using var f = new BoardFixture(Level());
        f.Host.RunFrames(60);
        PlayShot(f, f.Cell(1, 2).Transform.Position);
        Assert.Null(f.At(1, 0));

        var nextBubbleBefore = NextBubbleCost(f, BubbleType.BLUE);
        var collections = GC.CollectionCount(0);
        var frames = PlayShot(f, f.Cell(1, 7).Transform.Position);
        var collected = GC.CollectionCount(0) != collections;

        // The shot did all it can: the yellow pair burst, the green under it fell, the next shot is loaded.
        Assert.Null(f.At(1, 8));
        Assert.Null(f.At(2, 10));
        Assert.Equal(18, f.Creator.RemainShootBubbleNum);
        Assert.Equal(BubbleType.BLUE, f.Creator.BulletBubble?.Type);

        var eventful = frames.Count(b => b > 0);
        var nextBubble = Math.Min(nextBubbleBefore, NextBubbleCost(f, BubbleType.BLUE));
        var beyondNextBubble = frames.Sum() - nextBubble;
        var report = $"{eventful} of {frames.Length} frames allocated ({string.Join(", ", frames.Where(b => b > 0))} B), the next bubble {nextBubble} B, collected {collected}";
        Assert.True(eventful <= 12, report);
        Assert.True(beyondNextBubble <= RoutineBudget + (collected ? TypeCacheSlack : 0), report);
    }
}
