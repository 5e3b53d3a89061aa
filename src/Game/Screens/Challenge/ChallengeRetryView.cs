using HexPop.Board;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Challenge;

/// <summary>After giving up a challenge level: start the track again from its first level, or go back to the map.</summary>
public sealed class ChallengeRetryView : ChallengeBoardView
{
    protected override void OnPlay()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        LevelData.CurrentPlayLevel = 1;
        Close(() =>
        {
            BubbleCreator.Instance?.ReloadLevel(true);
            UIManager.ShowGameView();
        });
    }

    protected override void OnClose()
    {
        if (IsClosing) { return; }
        Close(() => UIManager.Instance?.LoadMapScene());
    }
}
