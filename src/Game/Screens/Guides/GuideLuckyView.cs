using HexPop.Engine.UI;
using HexPop.Screens.Popups;
using HexPop.Screens.Startup;
using HexPop.Sounds;

namespace HexPop.Screens.Guides;

/// <summary>
/// Shown once after level 15 is first won: invites the player to the lucky wheel, which the map opens on its first
/// visit from then on. Putting it off brings the victory screen back, so the player still chooses how to go on.
/// </summary>
public sealed class GuideLuckyView : ScreenView, IBoardView
{
    public Button? GoLuckyTurntableButton;
    public Button? QuitButton;

    protected override void Awake()
    {
        base.Awake();
        GoLuckyTurntableButton?.OnClick.AddListener(CloseAndGoGuideLuckyTurnTable);
        QuitButton?.OnClick.AddListener(Quit);
    }

    protected override void OnDestroy()
    {
        GoLuckyTurntableButton?.OnClick.RemoveListener(CloseAndGoGuideLuckyTurnTable);
        QuitButton?.OnClick.RemoveListener(Quit);
    }

    public void Open() => Show(AudioDictionary.AudioType.VIEW_OPEN);

    public void Close(Action? callback) => RunClose(null, callback);

    /// <summary>Off to the map, which greets the player with the lucky wheel.</summary>
    public void CloseAndGoGuideLuckyTurnTable()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        Close(SceneFlow.LoadMap);
    }

    private void Quit()
    {
        if (IsClosing) { return; }
        Play(AudioDictionary.AudioType.COMMON_BUTTON_CLICK);
        Close(static () => UIManager.Instance?.VictoryView?.ShowAgain());
    }
}
