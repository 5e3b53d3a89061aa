/*
 * Checks how bursts, falls and combos become points, words, stars and earned props, and how the
 * shots left at the end are paid out. Most tests set the controller's counters directly on a tiny
 * board and read the result or the raised event; the settlement test plays a real shot and runs
 * frames until victory is reported. Order matters there, because the counters must be set before
 * CalculatePoints reads them.
 */
using HexPop.Board;
using HexPop.Game.Tests.Support;

namespace HexPop.Game.Tests.Resolution;

public sealed class ScoringTests
{
    /// <summary>
    /// First row: 5 bursts at 10 and 4 falls at 20 make 130, and the combo bonus of 230, which is
    /// 50 times the combo of 3 plus 80, brings it to 360. Second row: 6 bursts make 60 and the prop
    /// combo adds 60 more, with no word after the line break.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 2, 0, 360, "Combo+230\nGood")]
    [InlineData(6, 0, -1, 1, 120, "Combo+60\n")]
    [InlineData(0, 0, 0, 0, 0, null)]
    public void Points_and_the_combo_text_of_a_resolution(int burst, int fell, int comboBefore, int propCombo, int gained, string? text)
    {
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 20\n1 2 3");
        var c = f.Controller;
        string? shown = null;
        c.ComboTextShown += (t, _) => shown = t;
        // Scoring expects a combo that already counts this burst, so 2 before becomes 3. A
        // comboBefore of -1 leaves Combo as the fixture made it.
        if (comboBefore >= 0) { c.Combo = comboBefore + (burst > 0 ? 1 : 0); }
        c.PropCombo = propCombo;
        c.CountOfPreparedToDestroy = burst;
        c._FallBubbleNumThisTime = fell;
        var before = c.AcquirePointsCurLevel;
        c.CalculatePoints();
        Assert.Equal(gained, c.AcquirePointsCurLevel - before);
        Assert.Equal(text, shown);
    }

    /// <summary>
    /// The words do not rise steadily with the combo: 10 gives Cool, but 11 drops back to Perfect
    /// and 13 to Good.
    /// </summary>
    [Theory]
    [InlineData(3, "Good")]
    [InlineData(5, "Perfect")]
    [InlineData(8, "Great")]
    [InlineData(10, "Cool")]
    [InlineData(11, "Perfect")]
    [InlineData(13, "Good")]
    [InlineData(20, "Cool")]
    public void Combo_words(int combo, string word) => Assert.Equal(word, GameController.ComboWord(combo));

    /// <summary>
    /// Each full 2880 points is worth a star, up to three: 8640 is exactly 3 x 2880, and 20000
    /// would be six without the cap.
    /// </summary>
    [Theory]
    [InlineData(2879, 0)]
    [InlineData(2880, 1)]
    [InlineData(8640, 3)]
    [InlineData(20000, 3)]
    public void Stars_from_points(int points, int stars) => Assert.Equal(stars, GameController.StarsFor(points, 2880));

    [Fact]
    public void Seven_bursting_shots_in_a_row_earn_a_laser_and_twenty_drops_a_bomb()
    {
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 20\n1 2 3");
        var c = f.Controller;
        var earned = new List<bool>();
        c.PropEarned += earned.Add;
        var lasers = Rewards.Record.GameDatabase.LaserNum;
        // The awards come from assigning the property, so the loop steps through each value as
        // play would. PropEarned passes true for a laser and false for a bomb.
        for (var i = 1; i <= 7; i++) { c.Combo = i; }
        Assert.Equal([true], earned);
        Assert.Equal(lasers + 1, Rewards.Record.GameDatabase.LaserNum);
        Assert.Equal(1, Rewards.Record.GameDatabase.AcquireLaserNumInGameplay);

        for (var i = 1; i <= 20; i++) { c.FallBubblesNum = i; }
        Assert.Equal([true, false], earned);
        Assert.Equal(1, Rewards.Record.GameDatabase.AcquireBombNumInGameplay);
        c.FallBubblesNum = 1; // ignored while the earned bomb is held
        Assert.Equal(0, c.FallBubblesNum);
    }

    [Fact]
    public void The_recycle_targets_are_walked_back_and_forth()
    {
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 20\n1 2 3");
        var seen = new List<int> { f.Creator.RecycleIndex };
        for (var i = 0; i < 9; i++)
        {
            f.Creator.StepRecycleIndex();
            seen.Add(f.Creator.RecycleIndex);
        }
        // The walk turns at 4 and at 0 without repeating either end.
        Assert.Equal([0, 1, 2, 3, 4, 3, 2, 1, 0, 1], seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settlement_turns_the_spare_and_every_remaining_shot_into_500(bool tap)
    {
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 6\n3 3");
        var stars = -1;
        f.Creator.VictoryReached += s => stars = s;
        f.LandShot(1, 0, Rewards.Record.GameDatabase.IsChallengeMode ? default : GameItemModule.BubbleType.RED);
        Assert.True(f.Creator.IsLevelPassed);
        var remain = f.Creator.RemainShootBubbleNum;
        Assert.Equal(5, remain);
        var before = f.Controller.AcquirePointsCurLevel;
        // The press waits until the skip tip is active and is held for one frame. Skipping must
        // pay the same total as watching.
        if (tap)
        {
            f.Host.RunUntil(() => f.Creator.TapToSkipTip!.ActiveSelf, 600);
            f.Host.Pointer.Press(new System.Numerics.Vector2(500, 500));
            f.Host.Step();
            f.Host.Pointer.Release();
        }
        f.Host.RunUntil(() => stars >= 0, 60 * 30);
        // The added 1 is the spare, which the remaining count leaves out: 5 remaining shots and
        // the spare give 3000.
        Assert.Equal(before + 500 * (remain + 1), f.Controller.AcquirePointsCurLevel);
        Assert.Equal(0, f.Creator.RemainShootBubbleNum);
        Assert.Equal(GameController.StarsFor(f.Controller.AcquirePointsCurLevel, f.Creator.StarRequirePoints), stars);
    }
}
