/*
 * Exercises AdsAgent's rewarded videos from request to answer. An answer is a pair: whether a
 * video was shown, then whether it was watched to the end. The fixture's Request collects its
 * answers in f.Answers, and the tests move time on through f.Host. Some tests watch an on-screen
 * card that counts down for about five seconds; others pass a ScriptedAdProvider and raise the
 * service's events by hand.
 */
using HexPop.Rewards.Ads;
using HexPop.Rewards.Analytics;

namespace HexPop.Game.Tests.Ads;

public sealed class RewardedVideoTests
{
    [Theory]
    [InlineData(2.0f, false)]
    [InlineData(4.8f, false)]
    [InlineData(null, true)]
    public void The_card_answers_once_closed_early_unwatched_and_at_the_end_watched(float? closeAfter, bool watchedToEnd)
    {
        using var f = new AdsFixture();
        f.Request();
        f.Host.Step();
        Assert.True(f.Card.IsShowing);
        // A null closeAfter means nobody presses close. The card is then still unanswered after
        // 4.8 seconds and answers within the next 0.4, which brackets a countdown of five seconds.
        if (closeAfter is { } seconds)
        {
            f.Host.RunSeconds(seconds);
            f.PressClose();
        }
        else
        {
            f.Host.RunSeconds(4.8f);
            Assert.Empty(f.Answers);
            f.Host.RunSeconds(0.4f);
        }

        Assert.Equal([(true, watchedToEnd)], f.Answers);
        Assert.False(f.Card.IsShowing);
        f.Host.RunSeconds(6);
        Assert.Single(f.Answers);
        Assert.Empty(f.Session.Analytics.Events);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_next_request_to_start_clean()
    {
        using var f = new AdsFixture();
        f.Request();
        f.Host.RunSeconds(1);
        f.PressClose();
        f.Request();
        f.Host.RunSeconds(2.5f);
        // A fresh countdown has 2.5 of 5 seconds left here, shown rounded up as 3. Had the second
        // spent on the closed video been carried over, 1.5 would remain and the card would show 2.
        Assert.Equal(3, f.Card.SecondsLeft);
        f.Host.RunSeconds(2.7f);
        Assert.Equal([(true, false), (true, true)], f.Answers);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_while_the_game_is_stopped()
    {
        using var f = new AdsFixture();
        f.Runtime.Time.TimeScale = 0;
        f.Request();
        f.Host.RunSeconds(5.2f);
        Assert.Equal([(true, true)], f.Answers);
    }

    [Fact]
    public void A_paused_application_holds_the_countdown()
    {
        using var f = new AdsFixture();
        f.Request();
        f.Host.RunSeconds(1.5f);
        f.Agent.OnApplicationPause(true);
        f.Host.RunSeconds(10);
        Assert.Empty(f.Answers);
        f.Agent.OnApplicationPause(false);
        // 1.5 seconds before the pause and 3.6 after it make 5.1, just enough to finish; the ten
        // paused seconds add nothing.
        f.Host.RunSeconds(3.6f);
        Assert.Equal([(true, true)], f.Answers);
    }

    [Fact]
    public void A_new_request_takes_over_the_card_and_the_answer()
    {
        using var f = new AdsFixture();
        var first = new List<(bool, bool)>();
        f.Agent.ShowRewardVideo((a, b) => first.Add((a, b)));
        f.Host.RunSeconds(3);
        f.Request();
        // Seven seconds have passed since the first request but only four since the second, so
        // silence here shows that the countdown restarted.
        f.Host.RunSeconds(4);
        Assert.Empty(f.Answers);
        f.Host.RunSeconds(1.2f);
        Assert.Empty(first);
        Assert.Equal([(true, true)], f.Answers);
    }

    [Fact]
    public void Offline_a_request_is_answered_at_once_and_the_service_starts_when_the_network_is_back()
    {
        using var f = new AdsFixture(online: false);
        Assert.False(f.Agent.IsInitialized);
        f.Request();
        Assert.Equal([(false, false)], f.Answers);
        Assert.Null(f.Local.Card);
        Assert.Null(f.Local.AppKey);
        Assert.Empty(f.Session.Analytics.Events);
        Assert.Equal("Ads are not loading properly!", AdsAgent.NotLoadingTip);
        f.Agent.ShowRewardVideo(null);

        f.Network.IsReachable = true;
        // No separate call starts the service: the request itself initialises the agent once the
        // network is reachable.
        f.Request();
        Assert.True(f.Agent.IsInitialized);
        Assert.Equal(AdsFixture.AppKey, f.Local.AppKey);
        f.Host.Step();
        Assert.True(f.Card.IsShowing);

        f.Network.IsReachable = false;
        f.Request();
        Assert.Equal([(false, false), (false, false)], f.Answers);
    }

    [Fact]
    public void Failed_plays_answer_not_shown_and_report_why()
    {
        var provider = new ScriptedAdProvider { IsRewardedVideoAvailable = false };
        using var f = new AdsFixture(provider: provider);
        var date = AnalyticsAgent.DateText();

        f.Request();
        provider.IsRewardedVideoAvailable = true;
        f.Request();
        provider.ShowFailed(1023, "No ads to show");
        f.Request();
        provider.InstanceShowFailed("7", "load timed out");

        Assert.Equal([(false, false), (false, false), (false, false)], f.Answers);
        // Three requests but two shows: the first is turned away for want of a video before the
        // provider is asked to play. The instance failure is answered like the others yet adds no
        // event, hence two events for three answers.
        Assert.Equal(2, provider.Shows);
        Assert.Equal(
            [
                ("ad_plays_failed", "no network to play ads!", date),
                ("ad_plays_failed", "code :  1023, description : No ads to show", date),
            ],
            f.Session.Analytics.Events.Select(e => (e.Name, e.Params[AnalyticsEventKey.AdFailedReason], e.Params[AnalyticsEventKey.Date])));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_service_events_decide_the_answer_and_a_late_event_finds_nothing_to_answer(bool rewarded, bool watchedToEnd)
    {
        var provider = new ScriptedAdProvider();
        using var f = new AdsFixture(provider: provider);
        f.Request();
        if (rewarded) { provider.Rewarded(); }
        provider.Closed();
        provider.Closed();
        provider.ShowFailed(1, "late");
        Assert.Equal([(true, watchedToEnd)], f.Answers);

        // The reward of the first round must not leak into this one: a close without a reward
        // answers unwatched.
        f.Request();
        provider.Closed();
        Assert.Equal((true, false), f.Answers[^1]);
    }

    [Fact]
    public void The_newest_agent_wins_and_survives_scene_changes()
    {
        using var f = new AdsFixture();
        var newer = AdsAgent.Create(new AdsSettings(AdsFixture.AppKey), new ScriptedAdProvider(), f.Network);
        Assert.Same(newer, AdsAgent.Instance);
        Assert.True(newer.GameObject.SurvivesSceneLoad);
        // The older agent's object is gone once the host steps, when the newer one is already
        // Instance; its teardown must leave Instance alone.
        f.Host.Step();
        Assert.True(f.Agent.GameObject.IsDestroyed);
        Assert.Same(newer, AdsAgent.Instance);
        GameSession.ResetStatics();
        Assert.Null(AdsAgent.Instance);
    }
}
