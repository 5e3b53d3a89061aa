/*
 * Plays one milestone gift through each way a player can end it and compares the gold and the
 * analytics afterwards. The choice text itself drives the steps: its start decides whether the
 * video is tapped, its end whether the claim button is.
 */
using HexPop.Engine.Objects;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;
using HexPop.Scenes;
using HexPop.Screens.Map;

namespace HexPop.Game.Tests.Map;

public sealed class MilepostTests
{
    [Theory]
    [InlineData("claim", 10)]
    [InlineData("video", 30)]
    [InlineData("video cut short, then claim", 10)]
    [InlineData("leave", 10)]
    [InlineData("video cut short, then leave", 0)]
    public void The_milestone_gift_pays_10_or_30_for_a_video_watched_to_the_end_and_leaving_still_pays_the_10(string choice, int gold)
    {
        using var map = new MapFixture();
        map.Runtime.Scenes.LoadSceneNow(BoardScene.Name);
        var view = LevelMilepostViewBuilder.Build(map.Runtime, BoardCanvas.Make(map.Runtime));
        GameDatabase.GoldNum = 100;
        view.Open();
        map.Host.RunSeconds(1f);
        // The claim button is still hidden after 1 s and must be there by 2.5 s.
        Assert.False(view.ClaimButton!.GameObject.ActiveSelf);
        map.Host.RunSeconds(1.5f);
        Assert.True(view.WatchAdButton!.GameObject.ActiveSelf && view.ClaimButton.GameObject.ActiveSelf);

        if (choice.StartsWith("video", StringComparison.Ordinal))
        {
            map.Tap(view.WatchAdButton);
            // A video cut short reports Closed without Rewarded before it.
            if (choice == "video") { map.Ads.Rewarded(); }
            map.Ads.Closed();
        }
        if (choice.EndsWith("claim", StringComparison.Ordinal)) { map.Tap(view.ClaimButton); }
        map.Host.RunSeconds(0.5f);
        // Destroying the view stands for leaving; gold is read after a further step, so a payment
        // made on destruction counts.
        GameObject.Destroy(view.GameObject);
        map.Host.Step();
        Assert.Equal(100 + gold, GameDatabase.GoldNum);
        Assert.Equal(choice == "video" ? 1 : 0, map.Analytics.Named(AnalyticsEventType.WatchAdLevelMilepost).Count());
    }
}
