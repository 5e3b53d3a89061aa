/*
 * Checks what a win records and how the victory screen shows it. The record is updated as the
 * screen opens, while the gift bar and the new stars catch up over the following frames, so the
 * tests compare stored values at once and on-screen values at chosen times. One test plays a real
 * winning shot; the others call ShowVictoryView with a number of stars. Preferences are filled in
 * before the screens are built and stand for the player's earlier progress.
 */
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Engine.Hosting;
using HexPop.Engine.Storage;
using HexPop.Game.Tests.Record;
using HexPop.Game.Tests.Support;
using HexPop.Rewards.Record;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Screens;

public sealed class VictoryViewTests
{
    /// <summary>
    /// Two blues in cells (0, 0) and (0, 1); a third landed at (0, 2) makes a match of three and
    /// clears the board.
    /// </summary>
    private static readonly string TwoBlue = $"SHOOT_BUBBLE_NUM 4\n{BoardFixture.N(BubbleType.BLUE)} {BoardFixture.N(BubbleType.BLUE)}";

    [Fact]
    public void A_first_win_at_seven_eighths_fills_the_gift_bar_and_the_buttons_wait_for_the_milestone_gift()
    {
        var prefs = new MemoryPrefs();
        // A first win adds 0.125, so 0.875 reaches exactly 1 and brings up the milestone gift.
        prefs.SetFloat(GameKeys.GiftProgress, 0.875f);
        using var f = new ScreensFixture(levelText: TwoBlue, prefs: prefs);
        var milepost = new RecordingBoardView();
        // The recorder replaces the real gift screen, so its openings can be counted and nothing
        // closes it by itself.
        f.UI.MilepostView = milepost;
        var victory = f.UI.VictoryView!;

        f.Board.LandShot(0, 2, BubbleType.BLUE);
        Assert.True(f.Board.Host.RunUntil(() => victory.GameObject.ActiveSelf, 600));
        Assert.True(victory.EffectGO!.ActiveSelf);
        Assert.Equal(1f, GameDatabase.GiftProgress);
        Assert.Equal(2, LevelData.MaxUnlockLevelNum);
        Assert.True(victory.IsLoseControl);
        // The stored progress is already 1, but the bar starts from the old value and climbs.
        Assert.InRange(victory.GiftProgressBar!.FillAmount, 0.875f, 0.88f);

        f.Seconds(0.4f);
        Assert.InRange(victory.GiftProgressBar.FillAmount, 0.95f, 0.99f);
        Assert.Equal(0, milepost.Opens);
        // By about 0.55 seconds the bar is full, and only then does the gift open.
        f.Seconds(0.15f);
        Assert.Equal(1f, victory.GiftProgressBar.FillAmount);
        Assert.Equal(1, milepost.Opens);

        // IsLoseControl is still set, so this click must do nothing; the same click works once the
        // flag is cleared below.
        victory.ReplayButton!.OnClick.Invoke();
        f.Seconds(0.3f);
        Assert.True(victory.GameObject.ActiveSelf);

        // The milestone gift's close hands the buttons back.
        victory.IsLoseControl = false;
        victory.ReplayButton.OnClick.Invoke();
        f.Seconds(0.3f);
        Assert.False(victory.GameObject.ActiveSelf);
        Assert.False(victory.EffectGO.ActiveSelf);
        // A blue bubble back at (0, 1) shows that the level was reloaded, since the win had
        // cleared that cell.
        Assert.True(f.Board.Host.RunUntil(() => f.Board.At(0, 1) is { Type: BubbleType.BLUE }, 120));
        Assert.Equal(1, milepost.Opens);
    }

    /// <summary>
    /// In the last case 0.25 gains 0.125 and becomes 0.375, while a full bar of 1 goes to 0.125
    /// rather than 1.125. Winning level 3 with 7 unlocked changes neither value.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 0.5f, 0.5f, 7)] // an older level won again: no gift progress, no unlock
    [InlineData(7, 7, 1f, 0.125f, 8)] // the next first win after a full bar starts it again
    [InlineData(7, 7, 0.25f, 0.375f, 8)]
    public void Only_a_first_win_of_the_newest_level_moves_the_gift_bar_and_the_unlock(
        int level, int maxUnlock, float progress, float progressAfter, int maxUnlockAfter)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(GameKeys.MaxUnlockLevelNum, maxUnlock);
        prefs.SetFloat(GameKeys.GiftProgress, progress);
        // The level already holds two stars, so the win with one below must not lower the record.
        prefs.SetInt(GameKeys.StartNumWithLevel(level), 2);
        using var f = new ScreensFixture(prefs: prefs, level: level);

        f.UI.ShowVictoryView(1);

        Assert.Equal(progressAfter, GameDatabase.GiftProgress);
        Assert.Equal(maxUnlockAfter, LevelData.MaxUnlockLevelNum);
        Assert.Equal(2, LevelData.GetStarByLevel(level));
        Assert.Equal("Level " + level, f.UI.VictoryView!.TextLevelNum!.Value);
    }

    [Fact]
    public void Stars_earned_before_shine_at_once_and_new_ones_land_one_by_one_with_their_sounds()
    {
        using var s = new RecordSession();
        s.Prefs.SetInt(GameKeys.StartNumWithLevel(1), 1);
        s.StartAudio();
        var host = new HeadlessHost(s.Runtime);
        var ui = BareScreens.Build(s.Runtime);
        host.Step();
        var stars = ui.VictoryView!.StarList;

        // One star was stored and three are now earned: the first goes straight to its loop, the
        // second lands at once and the third waits until between 0.6 and 0.65 seconds.
        ui.ShowVictoryView(3);
        Assert.Equal(ScreenClips.StarOnLoop, stars[0].CurrentState);
        Assert.Equal(ScreenClips.StarOn, stars[1].CurrentState);
        Assert.Equal(ScreenClips.StarIdle, stars[2].CurrentState);
        Assert.Equal(["AudioViewOpen", "AudioGetSecondStarWhenSettle"], s.Audio.OneShots);

        host.RunSeconds(0.6f);
        Assert.Equal(ScreenClips.StarIdle, stars[2].CurrentState);
        host.RunSeconds(0.05f);
        Assert.Equal(ScreenClips.StarOn, stars[2].CurrentState);
        Assert.Equal(["AudioViewOpen", "AudioGetSecondStarWhenSettle", "AudioGetThirdStarWhenSettle"], s.Audio.OneShots);
        Assert.Equal(3, LevelData.GetStarByLevel(1));
    }
}
