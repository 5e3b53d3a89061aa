using HexPop.Engine.UI;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Guides;

/// <summary>
/// A guide that goes at the player's next tap: its text, the callback run when it closes, and the rule that the tap
/// which opened it (in the same frame) is not the one that closes it.
/// </summary>
public abstract class TapGuideView : ScreenView
{
    public Text? TextDescription;

    private Action? _CloseCallback;
    private int _openFrame = -1;

    /// <summary>Activates the guide with its sound, keeping the callback for its close; false when it is already open.</summary>
    protected bool OpenWith(string description, Action? closeCallback)
    {
        if (GameObject.ActiveSelf) { return false; }
        _CloseCallback = closeCallback;
        if (TextDescription != null) { TextDescription.Value = description; }
        _openFrame = Runtime.Time.FrameCount;
        Show(AudioDictionary.AudioType.VIEW_OPEN);
        return true;
    }

    /// <summary>A tap this frame, after the frame the guide opened in.</summary>
    protected bool TappedSinceOpen() => Runtime.Time.FrameCount != _openFrame && GuideInput.Tapped(Runtime.Input);

    /// <summary>Closes at once: the closing sound, deactivation, then the stored callback.</summary>
    public virtual void Close()
    {
        if (!GameObject.ActiveSelf) { return; }
        Play(AudioDictionary.AudioType.VIEW_CLOSE);
        GameObject.SetActive(false);
        var callback = _CloseCallback;
        _CloseCallback = null;
        callback?.Invoke();
    }
}
