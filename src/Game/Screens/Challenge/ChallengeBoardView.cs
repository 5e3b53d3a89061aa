using HexPop.Board;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Challenge;

/// <summary>
/// A challenge screen over the board after giving up: the track's progress markers up to the level being played,
/// a play button and a close button. Opening blocks the shot input.
/// </summary>
public abstract class ChallengeBoardView : ScreenView, IBoardView
{
    public Button? PlayButton;
    public Button? CloseButton;

    /// <summary>The covers over the track's levels, in level order; those of the levels reached are hidden.</summary>
    public List<GameObject> LevelArray = [];

    protected override void Awake()
    {
        base.Awake();
        PlayButton?.OnClick.AddListener(OnPlay);
        CloseButton?.OnClick.AddListener(OnClose);
    }

    protected override void OnDestroy()
    {
        PlayButton?.OnClick.RemoveListener(OnPlay);
        CloseButton?.OnClick.RemoveListener(OnClose);
    }

    public void Open()
    {
        if (GameObject.ActiveSelf) { return; }
        Play(AudioDictionary.AudioType.VIEW_OPEN);
        if (GameController.Instance is { } controller) { controller.IsLoseControl = true; }
        ShowReached(LevelArray, LevelData.CurrentPlayLevel);
        GameObject.SetActive(true);
    }

    public void Close(Action? callback) => RunClose(AudioDictionary.AudioType.VIEW_CLOSE, callback);

    /// <summary>Hides the first <paramref name="reached"/> covers and shows the rest.</summary>
    public static void ShowReached(List<GameObject> covers, int reached)
    {
        for (var i = 0; i < covers.Count; i++) { covers[i].SetActive(i >= reached); }
    }

    protected abstract void OnPlay();

    protected abstract void OnClose();
}
