using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Game.Tests.Support;
using HexPop.Scenes.Scenery;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Scenery;

public class DriftingMotesTests
{
    [Fact]
    public void Motes_take_turns_moving_by_a_whole_step_of_drift_and_all_keep_rising()
    {
        var row = string.Join(" ", Enumerable.Repeat(BoardFixture.N(BubbleType.RED), 11));
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n{row}");
        f.Host.RunFrames(120);
        var motes = GameObject.Find("Motes")!.GetComponent<DriftingMotes>()!.Motes;
        var start = motes.Select(m => m.LocalPosition.Y).ToArray();
        var last = start.ToArray();
        var movedTogether = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            f.Host.Step();
            var moved = 0;
            for (var i = 0; i < motes.Count; i++)
            {
                var y = motes[i].LocalPosition.Y;
                if (y == last[i]) { continue; }
                moved++;
                // A wrap to the bottom of the view is a jump; any other move is at least one step of drift.
                if (y > last[i]) { Assert.True(y - last[i] >= DriftingMotes.DriftQuantum * 0.99f, $"mote {i} crept {y - last[i]}"); }
                last[i] = y;
            }
            movedTogether = Math.Max(movedTogether, moved);
        }
        // With the board still, a frame moves a few motes, never the whole drift at once.
        Assert.InRange(movedTogether, 1, motes.Count / 2);
        Assert.All(Enumerable.Range(0, motes.Count), i => Assert.NotEqual(start[i], last[i]));
    }
}
