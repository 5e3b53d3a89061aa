using System.Collections;
using HexPop.Art.Clips;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Screens.Events;
using HexPop.Sounds;

namespace HexPop.Screens.Popups;

/// <summary>
/// A popup chained through the popup queue: it opens with a sound and its opening state, and its close sequence
/// plays "LevelOpen_Off", waits, runs the caller's callback and asks the queue for the next popup. Subclasses find
/// their buttons and texts in <see cref="view"/> by path ("Group_Scale/Escape"); they override the creation hook
/// <see cref="Awake"/> and call it first.
/// </summary>
public class PopupBase : Behaviour
{
    /// <summary>Seconds between the closing state and the end of the close sequence.</summary>
    public const float CloseWait = 0.25f;

    public Animator? viewAni;

    /// <summary>Every object below the popup by its path from the popup, built when the popup is created.</summary>
    public readonly Dictionary<string, GameObject> view = new(StringComparer.Ordinal);

    private bool _isClosing;

    private static readonly SessionValue<Action<bool>?> s_mapLoseControl = new();

    /// <summary>
    /// Set by the map's level loader while it exists: told true while a popup is open over the map (the map then
    /// ignores touches) and false when it has closed.
    /// </summary>
    public static Action<bool>? MapLoseControl { get => s_mapLoseControl.Value; set => s_mapLoseControl.Value = value; }

    /// <summary>The close sequence is running.</summary>
    public bool IsClosing => _isClosing;

    /// <summary>The creation hook: takes the animator and builds the path map.</summary>
    protected override void Awake()
    {
        viewAni ??= GetComponent<Animator>();
        LoadAllObject(Transform, "");
    }

    protected override void OnEnable() => viewAni?.Play(ScreenClips.Open);

    protected override void OnDisable() => _isClosing = false;

    /// <summary>Opens the popup unless it is already active. The text carries what a popup needs to know; the base ignores it.</summary>
    public virtual void Open(string obj)
    {
        if (GameObject.ActiveSelf) { return; }
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.VIEW_OPEN);
        GameObject.SetActive(true);
        MapLoseControl?.Invoke(true);
    }

    /// <summary>
    /// Plays the close sound and, when the popup is active, runs the close sequence; the popup ends active in its
    /// closed pose when <paramref name="isActive"/> is true. A close asked for while one runs adds nothing, so a
    /// double tap does not take two popups off the queue.
    /// </summary>
    public virtual void Close(Action? callBack, bool isActive)
    {
        AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.VIEW_CLOSE);
        if (!GameObject.ActiveInHierarchy || _isClosing) { return; }
        _isClosing = true;
        StartCoroutine(AfterClose(callBack, isActive));
    }

    /// <summary>
    /// Adds every object below <paramref name="root"/> under its path; of two siblings with the same name only the
    /// first is mapped, and nothing below the second.
    /// </summary>
    public void LoadAllObject(Transform root, string path)
    {
        foreach (var child in root.Children)
        {
            var key = path + child.GameObject.Name;
            if (view.ContainsKey(key)) { continue; }
            view.Add(key, child.GameObject);
            LoadAllObject(child, key + "/");
        }
    }

    private IEnumerator AfterClose(Action? callBack, bool isActive)
    {
        viewAni?.Play(ScreenClips.Off);
        yield return new WaitForSeconds(CloseWait);
        MapLoseControl?.Invoke(false);
        callBack?.Invoke();
        EventMgr.Instance.DispatchEvent(EventName.NEXT_POPUP, null);
        _isClosing = false;
        GameObject.SetActive(isActive);
    }
}
