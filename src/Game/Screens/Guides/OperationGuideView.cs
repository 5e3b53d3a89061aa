using HexPop.Engine.UI;
using HexPop.Screens.Audio;
using HexPop.Screens.Popups;

namespace HexPop.Screens.Guides;

/// <summary>A one-line instruction over the board that goes at the player's next tap (the aim line shows the move meanwhile).</summary>
public sealed class OperationGuideView : ScreenView
{
    public Text? TextDescription;

    private Action? _CloseCallback;
    private int _openFrame = -1;

    public void Open(string description, Action? closeCallback)
    {
        if (GameObject.ActiveSelf) { return; }
        _CloseCallback = closeCallback;
        if (TextDescription != null) { TextDescription.Value = description; }
        _openFrame = Runtime.Time.FrameCount;
        Show(AudioDictionary.AudioType.VIEW_OPEN);
    }

    protected override void Update()
    {
        // The tap that opened a guide is not the one that closes it.
        if (Runtime.Time.FrameCount != _openFrame && GuideInput.Tapped(Runtime.Input)) { Close(); }
    }

    public void Close()
    {
        if (!GameObject.ActiveSelf) { return; }
        Play(AudioDictionary.AudioType.VIEW_CLOSE);
        GameObject.SetActive(false);
        var callback = _CloseCallback;
        _CloseCallback = null;
        callback?.Invoke();
    }
}
