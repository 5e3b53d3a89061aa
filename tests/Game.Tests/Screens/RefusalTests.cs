/*
 * Refuses the player in four places: buying more shots, using an empty prop, opening a locked
 * level and pressing the board before play begins. The tests tap, then sample the shaken element
 * frame by frame with MaxTurnOver, since the shake has gone by the time things settle. AssertTip
 * checks the message on board tests, while the map test reads the map's own tips. The remaining
 * assertions compare gold, props, shots or unlocks with their values before the tap.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Board.Display;
using HexPop.Engine.Objects;
using HexPop.Game.Tests.Map;
using HexPop.Game.Tests.Support;
using HexPop.Rewards.Record;
using HexPop.Screens.Popups;
using HexPop.Shots.Props;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Screens;

/// <summary>Every refused tap answers with a tip and a shake, and changes nothing else.</summary>
public sealed class RefusalTests
{
    [Fact]
    public void Playing_on_for_gold_without_enough_says_so_and_leaves_the_failure_screen_as_it_was()
    {
        using var f = new ScreensFixture(shots: 1);
        f.SpendShot();
        Assert.True(f.Board.Host.RunUntil(() => f.UI.FailureView!.GameObject.ActiveSelf, 300));
        // Gives the screen's opening time to finish, so that only the shake can turn the button
        // during the measurement.
        f.Seconds(0.5f);
        // Exactly 100 is the highest amount still refused, so this sits on the edge of the rule.
        GameDatabase.GoldNum = 100;
        var button = f.UI.FailureView!.PlayWithGoldButton!;

        button.OnClick.Invoke();
        var wobbled = MaxTurnOver(f.Board.Host, button.Transform, 0.2f);

        AssertTip(f.Board.Controller, Refusal.NotEnoughCoins);
        Assert.True(wobbled > 3, "the gold button shakes");
        Assert.Equal(100, GameDatabase.GoldNum);
        Assert.Equal(0, f.Board.Creator.RemainShootBubbleNum);
        Assert.True(f.UI.FailureView.GameObject.ActiveSelf);
        // After the full shake time the button must be back at rest, within three decimals, and
        // not left tilted.
        f.Seconds(Refusal.ShakeSeconds);
        Assert.Equal(0, button.Transform.LocalRotation, 3);
    }

    [Theory]
    [InlineData(BubbleType.BOMB, "No bombs left")]
    [InlineData(BubbleType.LASER, "No lasers left")]
    [InlineData(BubbleType.RAINBOW, "No rainbows left")]
    [InlineData(BubbleType.ROW_DESTROYER, "No row destroyers left")]
    public void An_empty_prop_button_says_what_ran_out_and_keeps_the_bubble_loaded(BubbleType kind, string tip)
    {
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 10\n1 2 3 1 2 3");
        // Set after the board is built, so that each kind is at zero whatever the fixture began
        // with.
        GameDatabase.BombNum = GameDatabase.LaserNum = GameDatabase.RainbowNum = GameDatabase.RowDestroyerNum = 0;
        var view = PropManager.Instance!.PropsView!;
        var button = kind switch
        {
            BubbleType.BOMB => view.GetBombButton!,
            BubbleType.LASER => view.GetLaserButton!,
            BubbleType.RAINBOW => view.GetRainbowButton!,
            _ => view.GetRowDesButton!,
        };
        // Kept so that Assert.Same can show the very same item is loaded afterwards, not merely
        // one of the same type.
        var loaded = f.Controller.CurPreparedItem;

        button.TargetButton!.OnClick.Invoke();
        var wobbled = MaxTurnOver(f.Host, button.Transform, 0.2f);

        AssertTip(f.Controller, tip);
        Assert.True(wobbled > 3, "the prop button shakes");
        Assert.Same(loaded, f.Controller.CurPreparedItem);
        // The cancel view staying hidden shows that the tap did not start using a prop.
        Assert.False(view.CancelUseView!.ActiveSelf);
        Assert.Equal(0, GameDatabase.BombNum + GameDatabase.LaserNum + GameDatabase.RainbowNum + GameDatabase.RowDestroyerNum);
        Assert.Equal(10, f.Creator.RemainShootBubbleNum);
    }

    [Fact]
    public void A_tap_on_a_locked_level_wobbles_its_lock_and_names_the_level_to_clear()
    {
        // Level 11 is the first beyond the unlocked 10, so the tip is built from both numbers: the
        // level tapped and the one to clear.
        using var map = new MapFixture(maxUnlock: 10, currentLevel: 10);
        var locked = map.Button(11);

        map.Tap(locked);
        // Here the lock icon turns, not the button that was tapped, so the icon's transform is
        // sampled.
        var wobbled = MaxTurnOver(map.Host, locked.IconLock!.Transform, 0.2f);

        Assert.True(map.Map.Tips!.GameObject.ActiveSelf);
        Assert.Equal(Refusal.Locked(11, 10), map.Map.Tips.TextContent!.Value);
        Assert.True(wobbled > 3, "the lock wobbles");
        Assert.False(map.LevelOpen.GameObject.ActiveSelf);
        Assert.False(map.Map.IsLoseControl);
        Assert.Equal(10, LevelData.MaxUnlockLevelNum);
    }

    [Fact]
    public void A_press_on_the_board_while_a_level_moves_into_place_says_get_ready_and_fires_nothing()
    {
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 10\n1 2 3 1 2 3");
        // The component is found by searching the root objects; Single fails the test if there is
        // none or more than one.
        var answer = f.Runtime.Objects.Roots.Select(o => o.GetComponent<StartLockAnswer>()).Single(a => a != null)!;
        var answered = 0;
        answer.Answered += () => answered++;
        // Reloading moves the level into place again and holds IsLoseControl meanwhile, which is
        // the state in which a press must be answered.
        f.Creator.ReloadLevel(false);
        f.Host.Step();
        Assert.True(f.Controller.IsLoseControl);

        f.Host.Pointer.Press(new Vector2(540, 1000));
        // Press and release each get a frame of their own, so the input is seen as two separate
        // changes. Together they count as one answer.
        f.Host.Step();
        f.Host.Pointer.Release(new Vector2(540, 1000));
        f.Host.Step();

        Assert.Equal(1, answered);
        AssertTip(f.Controller, Refusal.GetReady);
        Assert.Equal(10, f.Creator.RemainShootBubbleNum);

        // Once play has begun a press aims as usual and is not answered.
        Assert.True(f.Host.RunUntil(() => !f.Controller.IsLoseControl, 400));
        // The same point is pressed again, so the only difference is that play has begun; the
        // count staying at 1 shows the answer is silent now.
        f.Host.Pointer.Press(new Vector2(540, 1000));
        f.Host.Step();
        f.Host.Pointer.Release(new Vector2(540, 1000));
        f.Host.Step();
        Assert.Equal(1, answered);
    }

    private static void AssertTip(GameController controller, string text)
    {
        var tips = controller.Tips!;
        // ActiveInHierarchy also fails when a parent is hidden, so the tip must be truly on show
        // and not merely switched on itself.
        Assert.True(tips.GameObject.ActiveInHierarchy);
        Assert.Equal(text, tips.TextContent!.Value);
    }

    /// <summary>The largest turn away from rest over a span of frames, in degrees.</summary>
    private static float MaxTurnOver(Engine.Hosting.HeadlessHost host, Transform t, float seconds)
    {
        var max = 0f;
        // Frames are taken as 60 to the second and rounded up, so 0.2 seconds gives 12 steps.
        var frames = (int)MathF.Ceiling(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            // Sampled after each step and without its sign, so a swing either way counts: turns of
            // 2, -5 and 3 degrees give 5.
            max = Math.Max(max, MathF.Abs(t.LocalRotation));
        }
        return max;
    }
}
