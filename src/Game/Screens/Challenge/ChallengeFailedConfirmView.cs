using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Challenge;

/// <summary>Giving up a challenge level asks once more: keep trying (the failure screen's offers again) or give up.</summary>
public sealed class ChallengeFailedConfirmView : ChallengeBoardView
{
    protected override void OnPlay()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        Close(() => UIManager.Instance?.ShowFailureView());
    }

    protected override void OnClose()
    {
        if (IsClosing) { return; }
        Close(() => UIManager.Instance?.ShowChallengeRetryView());
    }
}
