using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Rewards.DailyBonus;

/// <summary>One day tile of the log-in calendar: what the day pays, its tick once claimed and today's marker.</summary>
public sealed class DailyBonusItem : Behaviour
{
    public GameObject? TodayTips;
    public GameObject? CheckedTips;

    /// <summary>Plays "Reward_Ani_On" once a tile that pays more than one thing has been paid.</summary>
    public Animator? RewardAnimator;

    public List<Bonus> ItemBonus = [];

    public void SetChecked(bool value) => CheckedTips?.SetActive(value);

    public void SetToday(bool value) => TodayTips?.SetActive(value);
}
