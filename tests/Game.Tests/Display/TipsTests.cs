/*
 * Tests the board's timed messages: a change of a controller counter or a direct Show turns one
 * on, and stepped host time turns it off again. The last test skips BoardFixture and loads the
 * board scene in a runtime of its own, with an empty data directory, to provoke the message about
 * an unreadable level.
 */
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Board.Display;
using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Game.Tests.Support;
using HexPop.Scenes;

namespace HexPop.Game.Tests.Display;

public sealed class TipsTests
{
    private const string Level = "SHOOT_BUBBLE_NUM 20\n1 2 3 1 2 3";

    [Fact]
    public void Ten_shots_left_shows_its_tip_and_a_second_show_meanwhile_keeps_the_first_timer()
    {
        using var f = new BoardFixture(Level);
        var tip = f.Controller.TenBubblesLeftTips!;
        Assert.False(tip.GameObject.ActiveSelf);

        f.Creator.RemainShootBubbleNum = 10;
        Assert.True(tip.GameObject.ActiveSelf);
        Assert.Equal(HudClips.TipOn, tip.ViewAnimator!.CurrentState);

        f.Host.RunSeconds(tip.CloseTime - 0.5f);
        // This comes 0.5 s before the first timer ends. The tip is gone 0.6 s later, which a
        // restarted timer would not allow.
        tip.Show();
        f.Host.RunSeconds(0.6f);
        Assert.False(tip.GameObject.ActiveSelf);

        // Once hidden, the tip gets a full new timer and is still up 0.2 s before its end.
        tip.Show();
        f.Host.RunSeconds(tip.CloseTime - 0.2f);
        Assert.True(tip.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_message_box_shows_its_text_and_hides_after_2_55_s()
    {
        using var f = new BoardFixture(Level);
        var tips = f.Controller.Tips!;
        tips.Show("No network!");
        Assert.True(tips.GameObject.ActiveSelf);
        Assert.Equal("No network!", tips.TextContent!.Value);

        f.Host.RunSeconds(TipsView.ShowTime - 0.1f);
        Assert.True(tips.GameObject.ActiveSelf);
        // The two runs add up to 0.05 s past ShowTime.
        f.Host.RunSeconds(0.15f);
        Assert.False(tips.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_earned_bomb_shows_its_tip()
    {
        using var f = new BoardFixture(Level);
        // Twenty fallen bubbles earn the bomb but not the laser.
        f.Controller.FallBubblesNum = 20;
        Assert.True(f.Controller.BombAcquireTips!.GameObject.ActiveSelf);
        Assert.False(f.Controller.LaserAcquireTips!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_that_cannot_be_read_is_told_in_the_message_box()
    {
        // This test has no fixture to clear the static instances, so it does so itself before and
        // after.
        GameSession.ResetStatics();
        var empty = Directory.CreateTempSubdirectory("hexpop-test-");
        try
        {
            // Declared inside the try, so the runtime is disposed before the finally block deletes
            // its directory.
            using var rt = new GameRuntime(new RuntimeServices { DataDirectory = empty.FullName });
            var host = new HeadlessHost(rt);
            SceneCatalog.Register(rt);
            rt.Scenes.LoadSceneNow(BoardScene.Name);
            host.RunFrames(2);

            var tips = GameController.Instance!.Tips!;
            Assert.True(tips.GameObject.ActiveSelf);
            Assert.Equal("This level could not be loaded (Levels/1).", tips.TextContent!.Value);
        }
        finally
        {
            GameSession.ResetStatics();
            empty.Delete(true);
        }
    }
}
