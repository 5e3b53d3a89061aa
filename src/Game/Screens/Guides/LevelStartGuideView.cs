using System.Collections;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Screens.Guides;

/// <summary>The banner that greets every level once it is laid out; it goes by itself after 1.75 s and hands over to the level's start guides.</summary>
public sealed class LevelStartGuideView : ScreenView
{
    public const float ShowTime = 1.75f;

    public Text? TextDescription;

    private Action? _CloseCallback;
    private float _OpenTime;

    public float OpenTime => _OpenTime;

    public void Open(Action? closeCallback, string? description)
    {
        if (GameObject.ActiveSelf) { return; }
        _OpenTime = Runtime.Time.Elapsed;
        _CloseCallback = closeCallback;
        if (!string.IsNullOrEmpty(description) && TextDescription != null) { TextDescription.Value = description; }
        Show(AudioDictionary.AudioType.VIEW_OPEN);
        StartCoroutine(ShowAndGo());
    }

    private IEnumerator ShowAndGo()
    {
        Play(AudioDictionary.AudioType.VIEW_CLOSE);
        yield return new WaitForSeconds(ShowTime);
        GameObject.SetActive(false);
        var callback = _CloseCallback;
        _CloseCallback = null;
        callback?.Invoke();
    }
}
