using HexPop.Board;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Quests;
using HexPop.Rewards.Record;
using HexPop.Rewards.Settings;
using HexPop.Sounds;
using HexPop.Screens.Events;
using HexPop.Screens.Challenge;
using HexPop.Shots.Aim;
using HexPop.Board.Specials;

namespace HexPop;

/// <summary>
/// The game's process-wide holders (level progress, hooks, single instances) cleared for a fresh session: a new
/// run of the game starts clean, and so does every test.
/// </summary>
public static class GameSession
{
    public static void ResetStatics()
    {
        GameDatabase.Reset();
        TimeUtil.Reset();
        CollectQuestStore.Reset();
        AnalyticsAgent.Reset();
        EventMgr.Reset();
        EventDispatcher.Reset();
        AudioManager.Reset();
        LevelData.Reset();
        BubblePoints.Reset();
        LevelGuides.Current = null;
        GameController.RunningQuestKind = null;
        LevelEditorBase.ResetInstance();
        BubbleCreator.ResetInstance();
        GameController.ResetInstance();
        AimLineDrawer.ResetInstance();
        Shots.Cameras.GyroManager.ResetInstance();
        ChallengeLevelConfig.ResetInstance();
        DynamicConfig.ResetInstance();
        AdsAgent.ResetInstance();
        Screens.Startup.ApplicationFocus.ResetInstance();
        Screens.Controls.FocusRing.ResetInstance();
        EmailSender.Current = null;
        WindowSettings.Current = null;
    }
}
