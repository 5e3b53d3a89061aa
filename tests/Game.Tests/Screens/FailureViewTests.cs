/*
 * Drives the failure screen's three ways out: paying gold, watching a rewarded video, or quitting
 * to the retry screen. Tests begin with Lost, which spends the only shot and steps frames until
 * the screen is up, then invoke the buttons' click events directly. Closing takes time, so about
 * 0.3 seconds are stepped before the screen's active state is checked. Gold is static state in
 * GameDatabase, so a test that depends on it sets it after the fixture is built.
 */
using HexPop.Rewards.Ads;
using HexPop.Rewards.Record;

namespace HexPop.Game.Tests.Screens;

public sealed class FailureViewTests
{
    /// <summary>A board whose only shot has been spent with bubbles left: the failure screen is up.</summary>
    private static ScreensFixture Lost()
    {
        var f = new ScreensFixture(shots: 1);
        // The yellow bubble matches nothing in the blue, green and red row, so the last shot is
        // gone with bubbles still on the board.
        f.SpendShot();
        Assert.True(f.Board.Host.RunUntil(() => f.UI.FailureView!.GameObject.ActiveSelf, 300));
        Assert.Equal(0, f.Board.Creator.RemainShootBubbleNum);
        return f;
    }

    /// <summary>
    /// The limit is strict: 100 gold is refused and stays 100, while 101 pays 100, keeps 1 and
    /// brings 5 shots.
    /// </summary>
    [Theory]
    [InlineData(100, false, 100, 0)]
    [InlineData(101, true, 1, 5)]
    public void The_gold_continue_needs_more_than_100_gold(int gold, bool continues, int goldAfter, int shotsAfter)
    {
        using var f = Lost();
        GameDatabase.GoldNum = gold;

        f.UI.FailureView!.PlayWithGoldButton!.OnClick.Invoke();
        f.Seconds(0.3f);

        Assert.Equal(!continues, f.UI.FailureView.GameObject.ActiveSelf);
        Assert.Equal(goldAfter, GameDatabase.GoldNum);
        Assert.Equal(shotsAfter, f.Board.Creator.RemainShootBubbleNum);
        Assert.Equal(continues, f.Board.Creator.BulletBubble != null);
    }

    [Fact]
    public void A_second_video_tap_within_the_cool_down_is_ignored_until_the_video_answers()
    {
        using var f = Lost();
        var video = f.UI.FailureView!.PlayWithADButton!;

        video.OnClick.Invoke();
        Assert.Equal(1, f.Ads.Shows);
        Assert.True(f.Board.Controller.IsLoseControl);
        f.Seconds(2f);
        video.OnClick.Invoke();
        Assert.Equal(1, f.Ads.Shows);

        // Closing without a reward ends the wait at once, so the next tap shows a second video
        // with no further time stepped.
        f.Ads.Closed();
        video.OnClick.Invoke();
        Assert.Equal(2, f.Ads.Shows);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_one_watched_to_the_end_plays_on_with_three_shots()
    {
        using var f = Lost();
        var view = f.UI.FailureView!;
        GameDatabase.GoldNum = 500;

        view.PlayWithADButton!.OnClick.Invoke();
        // The gold button is locked out while the video is pending, hence the 500 gold left
        // untouched.
        view.PlayWithGoldButton!.OnClick.Invoke();
        Assert.Equal(500, GameDatabase.GoldNum);
        f.Ads.Closed();
        f.Seconds(0.3f);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.False(view.IsLoseControl);
        Assert.Equal(0, f.Board.Creator.RemainShootBubbleNum);

        f.Ads.IsRewardedVideoAvailable = false;
        view.PlayWithADButton.OnClick.Invoke();
        Assert.Equal(AdsAgent.NotLoadingTip, f.Board.Controller.Tips!.TextContent!.Value);
        Assert.True(f.Board.Controller.Tips.GameObject.ActiveSelf);

        f.Ads.IsRewardedVideoAvailable = true;
        view.PlayWithADButton.OnClick.Invoke();
        // The reward is reported before the close, and it is this pair that gives three shots; the
        // close alone gave none above.
        f.Ads.Rewarded();
        f.Ads.Closed();
        f.Seconds(0.3f);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(3, f.Board.Creator.RemainShootBubbleNum);
        Assert.NotNull(f.Board.Creator.BulletBubble);
        Assert.False(f.Board.Controller.IsLoseControl);
        Assert.Equal(500, GameDatabase.GoldNum);
    }

    [Fact]
    public void Giving_up_opens_the_retry_screen_which_counts_the_failure()
    {
        using var f = Lost();
        f.UI.FailureView!.QuitButton!.OnClick.Invoke();
        f.Seconds(0.3f);

        Assert.False(f.UI.FailureView.GameObject.ActiveSelf);
        Assert.True(f.UI.RetryView!.GameObject.ActiveSelf);
        Assert.Equal("Level 1", f.UI.RetryView.TextLevelNum!.Value);
        Assert.Equal(1, f.Board.Creator._LevelFailedTimes);
    }
}
