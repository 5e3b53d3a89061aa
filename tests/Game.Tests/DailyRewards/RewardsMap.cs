using HexPop.Game.Tests.Map;
using HexPop.Rewards.DailyBonus;
using HexPop.Rewards.FreeCoins;
using HexPop.Rewards.LuckyWheel;
using HexPop.Rewards.Record;
using HexPop.Scenes;
using HexPop.Screens.Popups;

namespace HexPop.Game.Tests.DailyRewards;

/// <summary>The map's reward popups as a test reaches them, and a new map start on a later day.</summary>
internal static class RewardsMap
{
    public static DailyBonusView Daily(this MapFixture map) => (DailyBonusView)map.Map.BonusView!;

    public static LuckyTurntable Wheel(this MapFixture map) => (LuckyTurntable)map.Map.LuckyTurntable!;

    public static LuckyTurntableManager WheelClock(this MapFixture map) => LuckyTurntableManager.Instance!;

    public static LuckyTurntableResultView Result(this MapFixture map) => map.WheelClock().ResultView!;

    public static FreeCoinView FreeCoins(this MapFixture map) => (FreeCoinView)PopupMgr.Instance!.freeCoin!;

    public static FreeCoin FreeCoinIcon(this MapFixture map) =>
        map.Runtime.Objects.Roots.Select(r => r.GetComponentInChildren<FreeCoin>(includeInactive: true)).First(icon => icon != null)!;

    /// <summary>Moves the clock on and opens the map again, as the player coming back.</summary>
    public static void Reopen(this MapFixture map, TimeSpan later)
    {
        map.Clock.Advance(later);
        map.Runtime.Scenes.LoadScene(MapScene.Name);
        map.Frames(2);
    }

    public static string Today(this MapFixture map) => TimeUtil.FormatDateTime(map.Clock.Today);
}
