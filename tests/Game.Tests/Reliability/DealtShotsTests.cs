/*
 * Checks that the loaded shot and the spare are replaced cleanly when a board is replayed,
 * continued or followed by the next level. Each test notes the old bubbles, triggers the change
 * through the pause view or the creator, runs frames, and then looks for destroyed objects.
 * BoardInvariants.Broken gives null while the creator's state is consistent.
 */
using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Game.Tests.Screens;
using HexPop.Game.Tests.Support;
using HexPop.Screens.Popups;

namespace HexPop.Game.Tests.Reliability;

/// <summary>Whatever ends a board (replay, play on, next level), the old shots go with it and the new ones are free to fire.</summary>
public sealed class DealtShotsTests
{
    /// <summary>Presses the spare in the Update of the frame whose routines then run the replay.</summary>
    private sealed class SpareTap : Behaviour
    {
        public float At = float.MaxValue;

        protected override void Update()
        {
            if (Time.Elapsed < At) { return; }
            // Going back to MaxValue makes the tap fire once, and it is also the sign the test
            // waits for to know that the swap was attempted.
            At = float.MaxValue;
            BubbleCreator.Instance?.SwitchBubble();
        }
    }

    [Fact]
    public void A_swap_started_as_the_replay_lays_out_does_not_hand_back_the_old_shots()
    {
        using var f = new ScreensFixture();
        var tap = new GameObject("SpareTap").AddComponent<SpareTap>();
        var oldShots = BoardInvariants.DealtShots(f.Board.Creator);
        f.UI.ShowPauseView();
        f.UI.PauseView!.ReplayButton!.OnClick.Invoke();
        // The tap is due when the pause view's closing wait ends, so the swap begins in the very
        // frame in which the replay lays out its new shots.
        tap.At = Time.Elapsed + ScreenView.CloseWait;

        // The wait needs the tap done, input unlocked and no swap running; if these do not come
        // together within 600 frames, freed is false and the test fails instead of hanging.
        var freed = f.Board.Host.RunUntil(() => tap.At == float.MaxValue && !f.Board.Controller.IsLoseControl && !f.Board.Creator.IsBubbleSwitching, 600);

        Assert.True(freed, "input stayed locked after the replay");
        Assert.Null(BoardInvariants.Broken(f.Board.Creator));
        var shots = BoardInvariants.DealtShots(f.Board.Creator);
        Assert.Equal(2, shots.Count);
        Assert.Empty(shots.Intersect(oldShots));
        Assert.All(oldShots, b => Assert.True(b.GameObject.IsDestroyed));
        f.SpendShot();
        Assert.Equal(9, f.Board.Creator.RemainShootBubbleNum);
        Assert.False(f.Board.Controller.IsLoseControl);
        Assert.NotNull(f.Board.Creator.BulletBubble);
    }

    [Fact]
    public void Playing_on_after_the_last_shot_retires_the_spare_that_was_left()
    {
        // With a single shot in the level, spending it leads to the failure view while a spare is
        // still present, which is the bubble that ContinueLevel must not keep beside the two it
        // deals.
        using var f = new ScreensFixture(shots: 1);
        f.SpendShot();
        Assert.True(f.Board.Host.RunUntil(() => f.UI.FailureView!.GameObject.ActiveSelf, 300));
        var leftOver = f.Board.Creator.SpareBubble;
        Assert.NotNull(leftOver);

        f.Board.Creator.ContinueLevel(5);
        f.Board.Host.Step();

        Assert.True(leftOver.GameObject.IsDestroyed);
        Assert.Null(BoardInvariants.Broken(f.Board.Creator));
        Assert.Equal([f.Board.Creator.BulletBubble!, f.Board.Creator.SpareBubble!], BoardInvariants.DealtShots(f.Board.Creator));
    }

    [Fact]
    public void The_next_level_destroys_the_shots_of_the_last()
    {
        using var f = new ScreensFixture();
        var old = f.Board.Creator.AliveBubbles.ToList();
        Assert.NotEmpty(old);

        f.Board.Creator.LoadNextLevel();
        f.Board.Host.Step();

        Assert.All(old, b => Assert.True(b.GameObject.IsDestroyed));
        // Cells must let go of their bubbles too, or the next level would start with cells holding
        // destroyed objects.
        Assert.All(f.Board.Creator.Meshes, cell => Assert.Null(cell.Occupied));
    }
}
