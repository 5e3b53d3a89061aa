/*
 * Names the entries of the parameter dictionary that callers pass to AnalyticsAgent.SendEvent,
 * which hands the texts on unchanged. The sink receives the text and not the constant's name, so
 * GoldNum arrives as "num_of_gold".
 */
namespace HexPop.Rewards.Analytics;

/// <summary>Parameter keys of the analytics events. The keys after <see cref="AdFailedReason"/> are declared but not sent.</summary>
public static class AnalyticsEventKey
{
    public const string PassedLevelNum = "passed_level_num";
    /// <summary>
    /// Filled from AnalyticsAgent.DateText, so its form varies with the device's culture.
    /// </summary>
    public const string Date = "date";
    public const string LevelNum = "level_num";
    /// <summary>
    /// The free-coins popup sends "1" with each counted video, not the day's running count.
    /// </summary>
    public const string Times = "times";
    public const string GoldNum = "num_of_gold";
    public const string AdFailedReason = "ad_failed_reason";
    public const string IsLevelPassed = "is_level_passed_this_time";
    public const string ReplayTimes = "replay_times";
    public const string FailedTimes = "failed_times";
    public const string AddBubbleByAdsTimes = "add_bubble_by_watch_ad_times";
    public const string AddBubbleByGoldTimes = "add_bubble_by_gold_times";
    public const string StarNums = "nums_of_star";
    public const string Points = "nums_of_point";
    public const string NumsOfUseBomb = "nums_of_use_bomb";
    public const string NumsOfUseLaser = "nums_of_use_laser";
    public const string NumsOfUseRainbow = "nums_of_use_rainbow";
    public const string NumsOfUseRowDestroyer = "nums_of_use_row_destroyer";
    public const string TimeLength = "time_length";
}
