/*
 * Gives the event names that callers pass as the first argument of AnalyticsAgent.SendEvent, with
 * the parameters keyed by AnalyticsEventKey. The sink gets the text as written here, so changing
 * one splits the event's records under two names, while renaming a constant changes nothing that
 * is sent.
 */
namespace HexPop.Rewards.Analytics;

/// <summary>Names of the analytics events.</summary>
public static class AnalyticsEventType
{
    public const string SavePassedLevelNum = "save_passed_level_num";
    public const string SavePlayerGoldNum = "save_player_gold_num";
    public const string GetIntoLevel = "get_into_level";
    public const string WatchAdToGetAssistanceProp = "watch_ad_to_get_assistance_prop";
    public const string AddBubbleByGold = "add_bubble_by_gold";
    public const string AddBubbleByAd = "add_bubble_by_watch_ad";
    public const string LevelFailed = "level_failed_stat";
    public const string LevelStarStat = "level_star_num_stat";
    public const string LevelScoreStat = "level_score_stat";
    public const string LevelTimeLengthStat = "level_time_length_stat";
    public const string LevelBombStat = "level_bomb_stat";
    public const string LevelLaserStat = "level_laser_stat";
    public const string LevelRowDesStat = "level_row_destroyer_stat";
    public const string LevelRainbowStat = "level_rainbow_stat";
    public const string ReplayLevelComeBack = "replay_level_come_back";
    public const string ReplayLevelHalfway = "replay_level_halfway";
    public const string ReplayLevelWhenFailed = "replay_level_failed";
    public const string AdPlaysFailed = "ad_plays_failed";

    /// <summary>Declared for the analytics dashboard; the game does not send it.</summary>
    public const string LevelPlayInfo = "level_play_info";

    /// <summary>
    /// FreeCoinView sends this after a video watched to its end has been counted and saved, with
    /// Times and Date; there it reports free-coins progress, whatever the name suggests.
    /// </summary>
    public const string WatchAdToDecreaseDrawCD = "watch_ad_to_decrease_draw_cd";
    public const string WatchAdToGetTripleRewardOfDraw = "watch_ad_to_get_triple_reward_of_draw";
    public const string WatchAdLevelMilepost = "watch_ad_milepost";
}
