using HexPop.Engine.Objects;
using HexPop.Rewards.Ads;
using HexPop.Screens.Popups;

namespace HexPop.Screens.Startup;

/// <summary>
/// Answers the window leaving and coming back: a level in play opens its pause screen (when the pause rules allow
/// it at that moment), the advertising agent hears the pause and the resume, and the music holds while the window
/// is minimised. It survives every scene; a newer one replaces an older one.
/// </summary>
public sealed class ApplicationFocus : Behaviour
{
    private static readonly SessionValue<ApplicationFocus?> s_instance = new();

    public static ApplicationFocus? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public static ApplicationFocus Create()
    {
        var obj = new GameObject(Engine.GameRuntime.Current, nameof(ApplicationFocus));
        GameObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<ApplicationFocus>();
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed) { GameObject.Destroy(Instance.GameObject); }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) { Instance = null; }
    }

    protected override void OnEnable()
    {
        Runtime.Application.PauseChanged += OnPauseChanged;
        Runtime.Application.MinimizedChanged += OnMinimizedChanged;
    }

    protected override void OnDisable()
    {
        Runtime.Application.PauseChanged -= OnPauseChanged;
        Runtime.Application.MinimizedChanged -= OnMinimizedChanged;
    }

    private void OnPauseChanged(bool paused)
    {
        if (paused) { UIManager.Instance?.PauseIfInPlay(); }
        AdsAgent.Instance?.OnApplicationPause(paused);
    }

    private void OnMinimizedChanged(bool minimized) => Runtime.Audio.SetMusicPaused(minimized);
}
