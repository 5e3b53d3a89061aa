using System.Collections;
using System.Globalization;
using System.Numerics;
using HexPop.Engine;
using HexPop.Engine.Timing;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;
using HexPop.Screens.Challenge;
using HexPop.Shots.Flight;
using HexPop.Sounds;

namespace HexPop.Board;

/// <summary>
/// The settlement of a won level: the fireworks, the spare and every remaining shot flown to the recycle targets
/// for 500 points each (a tap skips the flights), the stars, the level's statistics, then the victory screen or,
/// after the challenge track's last level, its rewards.
/// </summary>
public sealed class Settlement
{
    /// <summary>Points each remaining shot (and the spare) brings in the settlement.</summary>
    public const int RemainBubblePoints = 500;

    /// <summary>Seconds each settlement bubble takes to fly to its target.</summary>
    public const float SettlementFlightTime = 0.2f;

    /// <summary>The last level of the challenge track.</summary>
    public const int LastChallengeLevel = ChallengeProgress.TrackLength;

    private static readonly AudioDictionary.AudioType[] SettlementFlySounds =
    [
        AudioDictionary.AudioType.SETTLEMENT_BUBBLE_FLY_A,
        AudioDictionary.AudioType.SETTLEMENT_BUBBLE_FLY_B,
        AudioDictionary.AudioType.SETTLEMENT_BUBBLE_FLY_C,
    ];

    private readonly BubbleCreator _creator;
    private int _recycleIndex;
    private bool _recycleUp = true;

    public Settlement(BubbleCreator creator) => _creator = creator;

    /// <summary>A tap or a key during the settlement skips the remaining flights.</summary>
    public bool _IsTapToSkip { get; set; }

    private GameRuntime Runtime => _creator.GameObject.Runtime;

    /// <summary>Raised when the settlement's fireworks start.</summary>
    public event Action? FireworksStarted;

    /// <summary>Raised with "500" and where it shows, for the large points pool.</summary>
    public event Action<string, Vector3>? SettlementPointsShown;

    /// <summary>Raised with the level's stars when the settlement hands over to the victory screen.</summary>
    public event Action<int>? VictoryReached;

    /// <summary>Raised with the rewards paid when the last challenge level was won, in place of the victory screen.</summary>
    public event Action<IReadOnlyList<GoodsConfig.Prop>>? ChallengeFinished;

    /// <summary>The board is empty: the remaining shots turn into points, then the victory screen opens.</summary>
    public IEnumerator AddRemainBubblePoints()
    {
        var controller = _creator.Controller;
        if (controller != null) { controller.IsLoseControl = true; }
        yield return new WaitForSeconds(1.25f);
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.FIREWORK);
        FireworksStarted?.Invoke();
        _creator.ClearPropWhoAcquiredThisLevel();
        _recycleIndex = 0;
        _recycleUp = true;
        var shootTrans = _creator.ShootTrans;
        if (_creator.Supply.TakeSpare() is { } spare)
        {
            if (shootTrans != null)
            {
                spare.Transform.SetParent(null);
                spare.Transform.Position = shootTrans.Position;
            }
            yield return FlyToRecycleBin(spare);
        }
        _creator.TapToSkipTip?.SetActive(true);
        var table = LevelEditorBase.Instance;
        var supply = _creator.Supply;
        while (supply.RemainShootBubbleNum > 0)
        {
            if (_IsTapToSkip)
            {
                AddPoints(RemainBubblePoints);
                NextRecycleIndex();
                supply.RemainShootBubbleNum -= 1;
                continue;
            }
            var entries = Math.Min(5, table?.ItemModules.Count ?? 0);
            var bubble = entries > 0 ? _creator.Cells.GenerateNewBubble(table!.ItemModules[Runtime.Random.Range(0, entries)]) : null;
            if (bubble == null)
            {
                AddPoints(RemainBubblePoints);
                supply.RemainShootBubbleNum -= 1;
                continue;
            }
            bubble.Initialize(true, bubble.DataModule!);
            if (shootTrans != null) { bubble.Transform.Position = shootTrans.Position; }
            yield return FlyToRecycleBin(bubble);
            supply.RemainShootBubbleNum -= 1;
        }
        _creator._StarNumThisLevel = GameController.StarsFor(controller?.AcquirePointsCurLevel ?? 0, _creator.StarRequirePoints);
        _creator.TapToSkipTip?.SetActive(false);
        _IsTapToSkip = false;
        yield return new WaitForSeconds(0.2f);
        SendLevelInfoByAnalyticsEvent();
        if (GameDatabase.IsChallengeMode)
        {
            var won = LevelData.CurrentPlayLevel;
            ChallengeProgress.RecordWin(won);
            if (won == LastChallengeLevel)
            {
                ChallengeFinished?.Invoke(PayChallengeRewards());
                yield break;
            }
        }
        VictoryReached?.Invoke(_creator._StarNumThisLevel);
    }

    /// <summary>One settlement bubble's flight to the next target, its "500", its burst.</summary>
    private IEnumerator FlyToRecycleBin(Bubble bubble)
    {
        AudioManager.Instance?.PlaySound(SettlementFlySounds[Runtime.Random.Range(0, SettlementFlySounds.Length)]);
        var target = RecycleTarget();
        var arrived = false;
        _creator.StartCoroutine(TransformUtils.SetTransToTargetPosByTime(bubble.Transform, SettlementFlightTime, target, () => arrived = true));
        while (!arrived && !bubble.GameObject.IsDestroyed) { yield return null; }
        SettlementPointsShown?.Invoke(RemainBubblePoints.ToString(CultureInfo.InvariantCulture), bubble.Transform.Position);
        AddPoints(RemainBubblePoints);
        bubble.Destroy();
        NextRecycleIndex();
    }

    private Vector3 RecycleTarget()
    {
        var p = Vector3.Zero;
        var bin = _creator.RecycleBin;
        if (bin != null && bin.ChildCount > 0)
        {
            p = bin.GetChild(Math.Clamp(_recycleIndex, 0, bin.ChildCount - 1)).Position;
        }
        return p with { Y = p.Y + Runtime.Random.Range(-1.5f, 1.5f) };
    }

    /// <summary>Walks the targets back and forth: 0, 1, 2, 3, 2, 1, 0, 1, … for four of them.</summary>
    private void NextRecycleIndex()
    {
        var count = _creator.RecycleBin?.ChildCount ?? 0;
        if (count < 2)
        {
            _recycleIndex = 0;
            return;
        }
        if (_recycleUp)
        {
            _recycleIndex++;
            if (_recycleIndex >= count)
            {
                _recycleIndex = count - 2;
                _recycleUp = false;
            }
        }
        else
        {
            _recycleIndex--;
            if (_recycleIndex < 0)
            {
                _recycleIndex = 1;
                _recycleUp = true;
            }
        }
    }

    internal int RecycleIndex => _recycleIndex;

    internal void StepRecycleIndex() => NextRecycleIndex();

    private void AddPoints(int points)
    {
        var controller = _creator.Controller;
        if (controller != null) { controller.AcquirePointsCurLevel += points; }
    }

    /// <summary>The eleven level-end statistics, each with the level and its value.</summary>
    public void SendLevelInfoByAnalyticsEvent()
    {
        var level = LevelData.CurrentPlayLevel.ToString(CultureInfo.InvariantCulture);
        var minutes = AnalyticsAgent.MinutesText(Runtime.Time.UnscaledElapsed - _creator._LevelStartPlayTime);
        var points = _creator.Controller?.AcquirePointsCurLevel ?? 0;
        (string Name, string Times)[] stats =
        [
            ("add_bubble_by_gold", N(_creator._AddBubbleByGoldTimes)),
            ("add_bubble_by_watch_ad", N(_creator._AddBubbleByAdsTimes)),
            ("level_failed_stat", N(_creator._LevelFailedTimes)),
            ("level_star_num_stat", N(_creator._StarNumThisLevel)),
            ("level_score_stat", N(points)),
            ("level_time_length_stat", minutes),
            ("level_bomb_stat", N(_creator.NumberOfUseBomb)),
            ("level_rainbow_stat", N(_creator.NumberOfUseRainbow)),
            ("level_laser_stat", N(_creator.NumberOfUseLaser)),
            ("level_row_destroyer_stat", N(_creator.NumberOfUseRowDestroyer)),
            ("watch_ad_to_get_assistance_prop", N(LevelData.AssistancePropAdWatchTime)),
        ];
        foreach (var (name, times) in stats)
        {
            AnalyticsAgent.SendEvent(name, new Dictionary<string, string> { ["level_num"] = level, ["times"] = times });
        }
        LevelData.AssistancePropAdWatchTime = 0;
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Finishing the challenge track pays the rewards of the entry that covers the player's main level.</summary>
    private List<GoodsConfig.Prop> PayChallengeRewards() =>
        ChallengeRewards.Pay(ChallengeRewards.For(ChallengeLevelConfig.Instance, Runtime.Prefs.GetInt("OpenLevel", 1)));
}
