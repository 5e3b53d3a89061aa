/*
 * Checks the wording of the banner's gift line and the order in which its messages are listed.
 */
using HexPop.Platform.Ads;

namespace HexPop.Game.Tests.Ads;

public sealed class BannerMessagesTests
{
    /// <summary>
    /// The bar stands for 8 wins, so 0.875 is 7 won and 1 left. NaN and negative values read as
    /// empty, and anything above full still shows 1 win, never 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "Milestone gift in 8 wins: 10 coins")]
    [InlineData(0.875f, "Milestone gift in 1 win: 10 coins")]
    [InlineData(0.5f, "Milestone gift in 4 wins: 10 coins")]
    [InlineData(float.NaN, "Milestone gift in 8 wins: 10 coins")]
    [InlineData(-3f, "Milestone gift in 8 wins: 10 coins")]
    [InlineData(7f, "Milestone gift in 1 win: 10 coins")]
    public void The_next_gift_counts_the_wins_left_and_reads_a_damaged_bar_as_empty(float progress, string expected) =>
        Assert.Equal(expected, BannerMessages.NextGift(progress));

    [Fact]
    public void Waiting_rewards_come_first_then_the_gift_then_the_tips()
    {
        var lines = BannerMessages.For(new BannerMessages.Facts(0.25f, DailyBonusWaiting: true, WheelReady: true));
        Assert.Equal(BannerMessages.DailyBonusWaiting, lines[0]);
        Assert.Equal(BannerMessages.WheelReady, lines[1]);
        Assert.Equal(BannerMessages.NextGift(0.25f), lines[2]);
        Assert.Equal(BannerMessages.Tips, lines.Skip(3));

        // With nothing waiting, the gift line moves up to the first place.
        var quiet = BannerMessages.For(new BannerMessages.Facts(0.25f, false, false));
        Assert.Equal(BannerMessages.NextGift(0.25f), quiet[0]);
        Assert.DoesNotContain(quiet, l => l.Contains("Your ad here", StringComparison.Ordinal));
    }
}
