using System.Collections;
using System.Globalization;
using HexPop.Art.Clips;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;
using HexPop.Sounds;

namespace HexPop.Screens.Popups;

/// <summary>
/// A screen over the board: it opens into its opening state when activated and closes through the shared close
/// routine: an optional sound, "LevelOpen_Off", a wait, deactivation, the screen's own extra step, the callback.
/// Its buttons are ignored while that routine runs, so a double tap acts once.
/// </summary>
public abstract class ScreenView : Behaviour
{
    /// <summary>Seconds from the closing state to the end of the close routine.</summary>
    public const float CloseWait = 0.25f;

    public Animator? ViewAnimator;

    private bool _isClosing;

    /// <summary>The close routine is running.</summary>
    public bool IsClosing => _isClosing;

    protected override void Awake() => ViewAnimator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        _isClosing = false;
        ViewAnimator?.Play(ScreenClips.Open);
    }

    protected override void OnDisable() => _isClosing = false;

    /// <summary>Plays the opening sound and activates the screen; false (and nothing done) when it is already active.</summary>
    protected bool Show(AudioDictionary.AudioType? sound)
    {
        if (GameObject.ActiveSelf) { return false; }
        Play(sound);
        GameObject.SetActive(true);
        return true;
    }

    /// <summary>
    /// Starts the close routine of an active screen. <paramref name="deactivate"/> false leaves it active in its
    /// closed pose; <paramref name="extraStep"/> runs after the deactivation and before the callback.
    /// </summary>
    protected void RunClose(AudioDictionary.AudioType? sound, Action? callback, bool deactivate = true, Action? extraStep = null)
    {
        if (!GameObject.ActiveInHierarchy || _isClosing) { return; }
        _isClosing = true;
        Play(sound);
        StartCoroutine(CloseRoutine(callback, deactivate, extraStep));
    }

    protected static void Play(AudioDictionary.AudioType? sound)
    {
        if (sound is { } s) { AudioManager.Instance?.PlaySound(s); }
    }

    /// <summary>Shows a number, writing the text only when it changed (gold is shown every frame).</summary>
    protected static void ShowNumber(Text? text, int value, ref int shown)
    {
        if (text == null || (shown == value && text.Value.Length > 0)) { return; }
        shown = value;
        text.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator CloseRoutine(Action? callback, bool deactivate, Action? extraStep)
    {
        ViewAnimator?.Play(ScreenClips.Off);
        yield return new WaitForSeconds(CloseWait);
        _isClosing = false;
        if (deactivate) { GameObject.SetActive(false); }
        extraStep?.Invoke();
        callback?.Invoke();
    }
}
