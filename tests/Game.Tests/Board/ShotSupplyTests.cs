/*
 * Drives the supply of shots in the creator: which colours are dealt, how many shots remain, which
 * events the count raises, and how the loaded bubble and the spare change places. Launching is
 * imitated by Spend, which empties the loaded slot and asks for a refill. Refills and swaps run
 * over several frames, so the tests advance the fixture's host before they look at the result.
 */
using HexPop.Board;
using HexPop.Game.Tests.Support;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Board;

public sealed class ShotSupplyTests
{
    [Fact]
    public void The_deal_rule_limits_repeats_of_one_colour()
    {
        // Three colours alive; deal many times and watch how often a colour that already came three times comes again.
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 20\n1 2 3 1 2 3", seed: 7);
        var creator = f.Creator;
        int afterThree = 0, repeatedAfterThree = 0, longestRun = 0, run = 0;
        var last = (BubbleType)(-1);
        for (var i = 0; i < 60000; i++)
        {
            // Has to be read before the deal, which changes it. A value of 2 means two repeats
            // after the first, so the colour has come three times running; the next deal then
            // shows how often it comes a fourth time.
            var before = creator.SameBubbleGenTime;
            var kind = creator.GetBornBubbleModule()!.Type;
            if (i > 0 && before == 2)
            {
                afterThree++;
                if (kind == last) { repeatedAfterThree++; }
            }
            run = kind == last ? run + 1 : 1;
            longestRun = Math.Max(longestRun, run);
            last = kind;
        }
        // Three colours give an even chance of 1/3, and the rule takes 0.1 off after three in a
        // row. The share of repeats must therefore lie near 0.233, between about 0.203 and 0.263.
        // The fixed seed makes the result repeatable.
        var rate = repeatedAfterThree / (double)afterThree;
        Assert.InRange(rate, 1.0 / 3 - 0.1 - 0.03, 1.0 / 3 - 0.1 + 0.03);
        // A fourth repeat is less likely but not forbidden, so the longest run must reach at least
        // 4.
        Assert.InRange(longestRun, 4, 8);
    }

    [Fact]
    public void The_last_shot_has_no_spare_and_spending_it_with_bubbles_left_loses_the_level()
    {
        // The remaining count includes the loaded bubble and the spare. With one shot left there
        // is nothing to put in the spare slot, and the loss is raised when the count reaches 0
        // while the three bubbles still hang, not before.
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 3\n1 2 3");
        var creator = f.Creator;
        var lost = 0;
        creator.LevelLost += () => lost++;
        Assert.Equal(3, creator.RemainShootBubbleNum);

        Spend(f);
        Assert.Equal(2, creator.RemainShootBubbleNum);
        Assert.NotNull(creator.BulletBubble);
        Assert.NotNull(creator.SpareBubble);

        Spend(f);
        Assert.Equal(1, creator.RemainShootBubbleNum);
        Assert.NotNull(creator.BulletBubble);
        Assert.Null(creator.SpareBubble);
        Assert.Equal(0, lost);

        Spend(f);
        Assert.Equal(0, creator.RemainShootBubbleNum);
        Assert.Equal(1, lost);
    }

    [Fact]
    public void Ten_left_warns_once_and_three_or_fewer_offers_extra_shots_unless_won()
    {
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 20\n1 2 3");
        var creator = f.Creator;
        int ten = 0, few = 0;
        creator.TenShotsLeft += () => ten++;
        creator.FewShotsLeft += () => few++;
        creator.RemainShootBubbleNum = 11;
        creator.RemainShootBubbleNum = 10;
        Assert.Equal(1, ten);
        // Setting 3, 2, 1 and 0 raises the offer each time, which makes four. Once the level is
        // passed the same low count stays silent, and a negative count is stored as 0.
        for (var n = 3; n >= 0; n--) { creator.RemainShootBubbleNum = n; }
        Assert.Equal(4, few);
        creator.IsLevelPassed = true;
        creator.RemainShootBubbleNum = 2;
        Assert.Equal(4, few);
        creator.RemainShootBubbleNum = -5;
        Assert.Equal(0, creator.RemainShootBubbleNum);
    }

    [Fact]
    public void Swapping_exchanges_the_loaded_bubble_and_the_spare()
    {
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 20\nBORN 1-1 2-3\n1 2 3");
        var creator = f.Creator;
        var loaded = creator.BulletBubble!;
        var spare = creator.SpareBubble!;
        creator.SwitchBubble();
        Assert.True(creator.IsBubbleSwitching);
        // If this call were accepted, it would start a swap back and the bubbles could end up
        // where they began. The wait is limited to 120 frames, and afterwards the controller's
        // prepared item must be the former spare.
        creator.SwitchBubble(); // refused while one runs
        f.Host.RunUntil(() => !creator.IsBubbleSwitching, 120);
        Assert.Same(spare, creator.BulletBubble);
        Assert.Same(loaded, creator.SpareBubble);
        Assert.Same(spare, f.Controller.CurPreparedItem);
        Assert.False(f.Controller.IsLoseControl);
    }

    /// <summary>What a launched shot does to the supply, without aiming: the loaded bubble goes, the next comes.</summary>
    private static void Spend(BoardFixture f)
    {
        // The slot is emptied and the bubble taken off the list of living ones before the refill,
        // so that the refill meets a free slot and the spent shot no longer counts as being on the
        // board. The 30 frames give the next bubble time to move up before the caller looks.
        var shot = f.Creator.BulletBubble!;
        f.Creator.BulletBubble = null;
        f.Creator.AliveBubbles.Remove(shot);
        Engine.Objects.GameObject.Destroy(shot.GameObject);
        f.Creator.ReplenishBubble();
        f.Host.RunFrames(30);
    }
}
