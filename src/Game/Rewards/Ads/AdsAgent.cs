using System.Globalization;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Platform.Ads;
using HexPop.Rewards.Analytics;

namespace HexPop.Rewards.Ads;

/// <summary>
/// The game's one gateway to advertising: rewarded videos answered through one callback (shown, watched to the
/// end), failed plays reported to analytics, pause forwarding, and the bottom banner. One agent survives scene
/// changes; the newest wins.
/// </summary>
public sealed class AdsAgent : Behaviour
{
    /// <summary>What requesters tell the player when a video was not shown.</summary>
    public const string NotLoadingTip = "Ads are not loading properly!";

    /// <summary>The failure reason sent when no video is ready.</summary>
    public const string NoVideoReason = "no network to play ads!";

    /// <summary>The banner is only requested on levels above this one.</summary>
    public const int BannerAboveLevel = 10;

    private readonly IRewardedVideoProvider _provider;
    private readonly INetworkReachability _reachability;
    private readonly AdsSettings _settings;

    private bool _IsInitialized;
    private Action<bool, bool>? _RewardVideoWatchCallback;
    private bool _IsRewardVideoWatchEnd;

    private AdsAgent(IRewardedVideoProvider provider, INetworkReachability reachability, AdsSettings settings)
    {
        _provider = provider;
        _reachability = reachability;
        _settings = settings;
    }

    private static readonly SessionValue<AdsAgent?> s_instance = new();

    public static AdsAgent? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    /// <summary>The service has been initialised at least once (only ever while the network was reachable).</summary>
    public bool IsInitialized => _IsInitialized;

    /// <summary>
    /// Makes the agent's surviving object in the current runtime. Without a provider the local video card serves,
    /// and without a reachability test the machine's own network state decides.
    /// </summary>
    public static AdsAgent Create(AdsSettings? settings = null, IRewardedVideoProvider? provider = null, INetworkReachability? reachability = null)
    {
        var runtime = GameRuntime.Current;
        var obj = new GameObject(runtime, nameof(AdsAgent));
        return obj.AddComponent(new AdsAgent(provider ?? new LocalAdProvider(runtime), reachability ?? new MachineNetworkReachability(),
            settings ?? AdsSettings.Default));
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { GameObject.Destroy(Instance.GameObject); }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        Init();
    }

    protected override void OnEnable()
    {
        _provider.RewardedVideoRewarded += OnRewardedVideoRewarded;
        _provider.RewardedVideoClosed += OnRewardedVideoClosed;
        _provider.RewardedVideoShowFailed += OnRewardedVideoShowFailed;
        _provider.RewardedVideoInstanceShowFailed += OnRewardedVideoInstanceShowFailed;
    }

    protected override void OnDisable()
    {
        _provider.RewardedVideoRewarded -= OnRewardedVideoRewarded;
        _provider.RewardedVideoClosed -= OnRewardedVideoClosed;
        _provider.RewardedVideoShowFailed -= OnRewardedVideoShowFailed;
        _provider.RewardedVideoInstanceShowFailed -= OnRewardedVideoInstanceShowFailed;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) { Instance = null; }
        (_provider as IDisposable)?.Dispose();
    }

    /// <summary>Starts the service, but only while the network is reachable; once started it stays started.</summary>
    public void Init()
    {
        if (!_reachability.IsReachable) { return; }
        _IsInitialized = true;
        _provider.ValidateIntegration();
        _provider.Init(_settings.AppKey);
    }

    /// <summary>
    /// Plays a rewarded video. The callback gets (false, false) at once when nothing can be shown, else (true,
    /// watched to the end) when the video closes, or (false, false) when the service fails to show it. A new
    /// request takes the place of the one before.
    /// </summary>
    public void ShowRewardVideo(Action<bool, bool>? callback)
    {
        // Every request retries the start, so a game begun offline gets its videos once the network is back.
        Init();
        if (!_IsInitialized || !_reachability.IsReachable)
        {
            callback?.Invoke(false, false);
            return;
        }
        if (_provider.IsRewardedVideoAvailable)
        {
            _IsRewardVideoWatchEnd = false;
            _RewardVideoWatchCallback = callback;
            _provider.ShowRewardedVideo();
            return;
        }
        callback?.Invoke(false, false);
        ReportFailedPlay(NoVideoReason);
    }

    /// <summary>Asks for the bottom banner on levels above 10 while the network is reachable. The callback is not used.</summary>
    public void ShowBanner(Action? callback = null)
    {
        Init();
        if (_IsInitialized && _reachability.IsReachable && LevelData.CurrentPlayLevel > BannerAboveLevel) { _provider.LoadBanner(); }
    }

    public void CloseBanner() => _provider.DestroyBanner();

    /// <summary>The application was paused or resumed: the service is told.</summary>
    public void OnApplicationPause(bool isPaused) => _provider.SetPaused(isPaused);

    private void OnRewardedVideoRewarded() => _IsRewardVideoWatchEnd = true;

    private void OnRewardedVideoClosed()
    {
        var watchedToEnd = _IsRewardVideoWatchEnd;
        _IsRewardVideoWatchEnd = false;
        Answer(true, watchedToEnd);
    }

    private void OnRewardedVideoShowFailed(int code, string description)
    {
        ReportFailedPlay("code :  " + code.ToString(CultureInfo.InvariantCulture) + ", description : " + description);
        Answer(false, false);
    }

    private void OnRewardedVideoInstanceShowFailed(string instanceId, string error) => Answer(false, false);

    /// <summary>Answers the latest request once: a late or repeated event from the service finds nothing to answer.</summary>
    private void Answer(bool isWatched, bool isWatchOver)
    {
        var callback = _RewardVideoWatchCallback;
        _RewardVideoWatchCallback = null;
        callback?.Invoke(isWatched, isWatchOver);
    }

    private static void ReportFailedPlay(string reason) =>
        AnalyticsAgent.SendEvent(AnalyticsEventType.AdPlaysFailed, new Dictionary<string, string>
        {
            [AnalyticsEventKey.AdFailedReason] = reason,
            [AnalyticsEventKey.Date] = AnalyticsAgent.DateText(),
        });
}
