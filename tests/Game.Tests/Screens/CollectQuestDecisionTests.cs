/*
 * Checks how GamePopupMgr.HasCollectQuest chooses between showing and hiding the quest counter.
 * Each case stores an unlock level and perhaps a quest record, gives the manager a widget that
 * only counts calls, and reads the decision from those counts and from collectData.
 */
using HexPop.Engine.Objects;
using HexPop.Game.Tests.Record;
using HexPop.Rewards.Quests;
using HexPop.Rewards.Record;
using HexPop.Screens.Popups;

namespace HexPop.Game.Tests.Screens;

public sealed class CollectQuestDecisionTests
{
    private sealed class CountingWidget : IGameCollectQuest
    {
        public int Shown;
        public int Hidden;

        public int total_number => 0;
        public bool is_open_fail => false;

        public void Show() => Shown++;

        public void RemoveHandlersAndHide() => Hidden++;

        public bool SaveCollect() => false;

        public void OpenGet()
        {
        }

        public void OpenFail(Action call)
        {
        }
    }

    [Theory]
    [InlineData(75, 60_000, 100, 1)] // the first quest complete: the second counts
    [InlineData(74, 60_000, 0, -1)] // below the unlock level
    [InlineData(75, -1, 0, -1)] // the period is over
    [InlineData(75, 60_000, 600, -1)] // every quest complete
    [InlineData(75, 0, 0, -1)] // no record
    public void The_counter_runs_for_the_first_incomplete_quest_of_a_running_period(int maxUnlock, long endInMs, int collected, int current)
    {
        using var s = new RecordSession();
        s.Prefs.SetInt(GameKeys.MaxUnlockLevelNum, maxUnlock);
        // An endInMs of 0 stands for storing no record; -1 stores one whose period ended a
        // millisecond ago.
        if (endInMs != 0)
        {
            var now = TimeUtil.ConvertDateTimeToUtc(s.Clock.Now);
            var record = new CollectQuestData { end_time = now + endInMs };
            foreach (var target in new[] { 100, 200, 300 })
            {
                // The collected balls fill the quests in order. With 100, the first is 100 of 100
                // and the others 0, so index 1 is current; 600 is 100 + 200 + 300 and completes
                // them all.
                record.quests.Add(new CollectQuest { tar_ball_num = target, now_ball_num = Math.Min(collected, target) });
                collected -= Math.Min(collected, target);
            }
            GameDatabase.CollectQuestDataJson = JsonRecord.Write(record);
        }
        var widget = new CountingWidget();
        var manager = new GameObject(s.Runtime, "GamePopupMgr").AddComponent<GamePopupMgr>();
        manager.gameCollectQuest = widget;

        manager.HasCollectQuest();

        // One call makes one decision: either Show or RemoveHandlersAndHide runs once, and the
        // other not at all.
        Assert.Equal(current >= 0 ? 1 : 0, widget.Shown);
        Assert.Equal(current >= 0 ? 0 : 1, widget.Hidden);
        Assert.Equal(current >= 0 ? manager.questData!.quests[current] : null, manager.collectData);
    }
}
