/*
 * Tests the free coins popup and its map icon: five rewarded videos with a pause between them earn
 * one claim of twenty gold a day. The tests play the video service by calling Rewarded and Closed
 * on the fixture's Ads, move the clock for the pause and for a new day, and read progress from
 * GameDatabase.freeCoinsData. That record is saved as JSON under FreeCoinsData and checked at map
 * start, so the later tests store old or damaged records there. WatchButton and ButtonText find
 * the popup's controls by their path.
 */
using HexPop.Game.Tests.Map;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.FreeCoins;
using HexPop.Rewards.Record;

namespace HexPop.Game.Tests.DailyRewards;

public sealed class FreeCoinsTests
{
    [Fact]
    public void Five_videos_thirty_seconds_apart_earn_twenty_gold_once_a_day()
    {
        using var map = new MapFixture(maxUnlock: 20);
        var view = map.FreeCoins();
        var icon = map.FreeCoinIcon();
        Assert.True(icon.GameObject.ActiveSelf);
        // With nothing to claim the icon stands still and unlit; both signs change together after
        // the fifth video.
        Assert.False(icon.backLight!.ActiveSelf);
        Assert.Equal(0, icon.shackeAni!.Speed);
        GameDatabase.GoldNum = 100;

        map.Tap(icon.button!);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal("Watch(0/5)", ButtonText(view));
        Assert.Equal(0, view.BarFill);

        for (var watched = 1; watched <= FreeCoinsData.Videos; watched++)
        {
            var shows = map.Ads.Shows;
            map.Tap(WatchButton(view));
            Assert.Equal(shows + 1, map.Ads.Shows);
            // Rewarded reports a video watched to the end and Closed that it has gone. A Closed
            // without a Rewarded earns nothing, as the next test shows.
            map.Ads.Rewarded();
            map.Ads.Closed();
            Assert.Equal(watched, GameDatabase.freeCoinsData.watchCount);
            // After the fifth video the same button claims the gold, so the pause check below no
            // longer applies.
            if (watched == FreeCoinsData.Videos) { break; }

            // A press within the pause brings up the cool-down panel, not a video.
            map.Clock.Advance(TimeSpan.FromSeconds(30));
            map.Tap(WatchButton(view));
            Assert.Equal(shows + 1, map.Ads.Shows);
            Assert.True(view.view["CD"].ActiveSelf);
            map.Tap(view.view["CD/Group_Scale/Button"].GetComponent<Engine.UI.Button>()!);
            map.Host.RunSeconds(0.3f);
            Assert.False(view.view["CD"].ActiveSelf);
            map.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        // These videos are logged under the same event type as the ones that shorten the wheel's
        // wait, one event for each of the five.
        Assert.Equal(5, map.Analytics.Named(AnalyticsEventType.WatchAdToDecreaseDrawCD).Count());

        // The fifth turns the button green into a claim, and the map icon glows at once.
        Assert.True(view.IsClaimState);
        Assert.Equal("Get(5/5)", ButtonText(view));
        Assert.Equal(FreeCoinView.ClaimTint, WatchButton(view).GetComponent<Engine.UI.Image>()!.Color);
        Assert.True(icon.backLight.ActiveSelf);
        Assert.Equal(1, icon.shackeAni.Speed);
        // The bar closes a fifth of its gap per frame, so after 30 frames about 0.1 percent of the
        // gap is left.
        map.Frames(30);
        Assert.InRange(view.BarFill, 0.99f, 1f);

        map.Tap(WatchButton(view));
        // The second tap checks that one claim pays once: 100 + 20 = 120. The gold is already
        // there before the coins have flown.
        map.Tap(WatchButton(view));
        Assert.Equal(120, GameDatabase.GoldNum);
        map.Host.RunSeconds(0.5f);
        Assert.Contains("Coins", view.view["Group_Scale/Score/Score"].GetComponent<Engine.UI.Text>()!.Value);
        map.Host.RunSeconds(1f);
        Assert.Equal("0 Coins", view.view["Group_Scale/Score/Score"].GetComponent<Engine.UI.Text>()!.Value);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(0, view.view[FreeCoinView.CoinsPath].Transform.ChildCount); // every coin flew to the counter and went
        Assert.False(icon.GameObject.ActiveSelf);
        Assert.True(GameDatabase.freeCoinsData.isGet);

        // Reopened the same day: still gone. At the first map start of the next day: a fresh day.
        map.Reopen(TimeSpan.FromHours(1));
        Assert.False(map.FreeCoinIcon().GameObject.ActiveSelf);
        // A calendar day later the map start resets the count and the claimed flag, while the gold
        // already earned stays.
        map.Reopen(TimeSpan.FromDays(1));
        Assert.True(map.FreeCoinIcon().GameObject.ActiveSelf);
        Assert.Equal(0, GameDatabase.freeCoinsData.watchCount);
        Assert.False(GameDatabase.freeCoinsData.isGet);
        Assert.Equal(120, GameDatabase.GoldNum);
    }

    [Theory]
    [InlineData(false, "a video not shown")]
    [InlineData(true, "a video closed early")]
    public void A_video_that_is_not_watched_to_the_end_counts_nothing(bool shown, string what)
    {
        using var map = new MapFixture(maxUnlock: 20);
        map.Ads.IsRewardedVideoAvailable = shown;
        map.Tap(map.FreeCoinIcon().button!);
        map.Tap(WatchButton(map.FreeCoins()));
        if (shown) { map.Ads.Closed(); }
        Assert.Equal(0, GameDatabase.freeCoinsData.watchCount);
        // The cool-down panel also answers a press when no video is available; a video that was
        // shown and then closed early does not bring it up.
        Assert.Equal(!shown, map.FreeCoins().view["CD"].ActiveSelf);
        Assert.True(TimeUtil.hasFreeCoinAD, what);
    }

    [Fact]
    public void A_record_from_yesterday_starts_again_and_the_bar_glides_to_the_true_count()
    {
        using var map = new MapFixture();
        // 21:00 yesterday is only 13 hours before the fixture's 10:00, so the reset must follow
        // the calendar date and not a span of 24 hours.
        var yesterday = TimeUtil.ConvertDateTimeToUtc(new DateTime(2026, 12, 22, 21, 0, 0));
        var today = TimeUtil.ConvertDateTimeToUtc(new DateTime(2026, 12, 23, 8, 0, 0));
        map.Prefs.SetString("FreeCoinsData", $"{{\"lastTime\":{yesterday},\"watchCount\":3,\"isGet\":false}}");
        map.Reopen(TimeSpan.Zero);
        Assert.Equal(0, GameDatabase.freeCoinsData.watchCount);

        GameDatabase.freeCoinsData = new FreeCoinsData(today, 2, false);
        // Fixes the saved form exactly, with its field names and their order, because stored
        // records are read back from it.
        Assert.Equal($"{{\"lastTime\":{today},\"watchCount\":2,\"isGet\":false}}", GameDatabase.FreeCoinsDataJson);
        map.Tap(map.FreeCoinIcon().button!);
        var before = map.FreeCoins().BarFill;
        // Two of five videos make a target of 0.4. The limit leaves room for one step from zero
        // (0.08) but not for two (0.144), so a bar that jumps to its target fails.
        Assert.InRange(before, 0f, 0.1f);
        map.Frames(1);
        Assert.Equal(before + (0.4f - before) * 0.2f, map.FreeCoins().BarFill, 4);
        // Forty more frames shrink the gap by 0.8 to the power 40, far below the three decimals
        // compared.
        map.Frames(40);
        Assert.Equal(0.4f, map.FreeCoins().BarFill, 3);
        Assert.Equal("Watch(2/5)", ButtonText(map.FreeCoins()));
    }

    /// <summary>
    /// The damage covers counts below 0 and above 5, text where a number belongs, and text that is
    /// not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"lastTime\":1,\"watchCount\":-3,\"isGet\":false}")]
    [InlineData("{\"lastTime\":1,\"watchCount\":99,\"isGet\":true}")]
    [InlineData("{\"lastTime\":\"soon\"}")]
    [InlineData("not json")]
    public void A_damaged_record_reads_as_a_fresh_day(string stored)
    {
        using var map = new MapFixture(record: p => p.SetString("FreeCoinsData", stored));
        var record = GameDatabase.freeCoinsData;
        Assert.Equal((0, false), (record.watchCount, record.isGet));
        // The replacement record carries the present time, so it counts as today's.
        Assert.Equal(TimeUtil.ConvertDateTimeToUtc(map.Clock.Now), record.lastTime);
        Assert.True(map.FreeCoinIcon().GameObject.ActiveSelf);
    }

    private static Engine.UI.Button WatchButton(FreeCoinView view) => view.view[FreeCoinView.WatchButtonPath].GetComponent<Engine.UI.Button>()!;

    private static string ButtonText(FreeCoinView view) => view.view[FreeCoinView.ButtonTextPath].GetComponent<Engine.UI.Text>()!.Value;
}
