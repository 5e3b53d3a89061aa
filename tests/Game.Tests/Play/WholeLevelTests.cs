/*
 * Plays two tiny levels, one won and one lost, each decided by a single tap. TapAt turns a cell's
 * world position into a pointer press and release; the host then runs until the creator's event
 * arrives or the frame limit is reached.
 */
using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Game.Tests.Support;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;
using EngineCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.Game.Tests.Play;

/// <summary>Whole levels played through the real aim line, flight and resolution, from the first shot to the end.</summary>
public sealed class WholeLevelTests
{
    private static readonly int Red = BoardFixture.N(BubbleType.RED);
    private static readonly int Blue = BoardFixture.N(BubbleType.BLUE);

    /// <summary>Aims at a world point and lets go, as a player's tap there would.</summary>
    private static void TapAt(BoardFixture f, Vector2 world)
    {
        var screen = EngineCamera.Main!.WorldToScreenPoint(new Vector3(world, 0)).XY();
        f.Host.Pointer.Press(screen);
        // The step between press and release lets a frame see the pointer held down.
        f.Host.Step();
        f.Host.Pointer.Release();
        f.Host.Step();
    }

    [Fact]
    public void A_small_level_is_won_from_the_first_shot_to_the_victory_hand_over()
    {
        // The red shot lands in cell 2 beside the reds in 0 and 1, making three and clearing the
        // board.
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 5\nBORN 1-{Red} 2-{Red} 3-{Red}\n{Red} {Red} 0 0 0 0 0 0 0 0 0");
        // Outside the 0 to 3 range, so it means that no victory has come yet.
        var stars = -1;
        f.Creator.VictoryReached += s => stars = s;
        var target = f.Cell(0, 2).Transform.Position.XY();
        TapAt(f, target);
        f.Host.RunUntil(() => stars >= 0, 60 * 30);
        Assert.True(f.Creator.IsLevelPassed);
        Assert.InRange(stars, 0, 3);
        Assert.DoesNotContain(f.Creator.Meshes, m => m.Occupied != null);
    }

    [Fact]
    public void A_level_whose_last_shot_misses_is_lost()
    {
        // One blue shot cannot match the reds, so it stays in cell 6 and no shots remain.
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 1\nBORN 1-{Blue}\n{Red} {Red} 0 0 0 0 0 0 0 0 0");
        var lost = 0;
        f.Creator.LevelLost += () => lost++;
        TapAt(f, f.Cell(0, 6).Transform.Position.XY());
        f.Host.RunUntil(() => lost > 0, 60 * 20);
        Assert.Equal(1, lost);
        Assert.False(f.Creator.IsLevelPassed);
        Assert.NotNull(f.At(0, 6));
    }
}
