using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Rewards.Ads;

namespace HexPop.Platform.Ads;

/// <summary>
/// The advertising service of the desktop, where no advertising network exists: a rewarded video is the in-game
/// <see cref="RewardedVideoCard"/> and the banner is the <see cref="BannerCard"/>. A video is ready as soon as the
/// service has been started. Both cards are made when first needed and kept.
/// </summary>
public sealed class LocalAdProvider : IRewardedVideoProvider, IDisposable
{
    public const int DefaultCountdownSeconds = 5;

    /// <summary>The code of a show asked for before the service was started.</summary>
    public const int NotInitializedCode = 508;

    private readonly GameRuntime _runtime;
    private readonly int _countdownSeconds;
    private RewardedVideoCard? _card;
    private BannerCard? _banner;
    private bool _paused;

    public LocalAdProvider(GameRuntime runtime, int countdownSeconds = DefaultCountdownSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(countdownSeconds, 1);
        _runtime = runtime;
        _countdownSeconds = countdownSeconds;
    }

    public event Action? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action<int, string>? RewardedVideoShowFailed;

    // Raised by services that mediate several ad networks; a single local card never fails per instance.
    public event Action<string, string>? RewardedVideoInstanceShowFailed
    {
        add { }
        remove { }
    }

    /// <summary>The key the service was started with; null until then.</summary>
    public string? AppKey { get; private set; }

    public bool IsRewardedVideoAvailable => AppKey != null;

    /// <summary>The video card, once one has been shown.</summary>
    public RewardedVideoCard? Card => Alive(_card);

    /// <summary>The banner while it is up.</summary>
    public BannerCard? Banner => Alive(_banner);

    public void ValidateIntegration()
    {
        // Nothing to check: the cards are part of the game.
    }

    public void Init(string appKey) => AppKey = appKey;

    public void ShowRewardedVideo()
    {
        if (AppKey == null)
        {
            RewardedVideoShowFailed?.Invoke(NotInitializedCode, "the video service has not been started");
            return;
        }
        var card = Card ?? (_card = RewardedVideoCard.Create(_runtime, _countdownSeconds));
        card.Paused = _paused;
        card.Play(OnCardDismissed);
    }

    public void LoadBanner() => _banner = Banner ?? BannerCard.Create(_runtime);

    public void DestroyBanner()
    {
        if (Banner is { } banner) { GameObject.Destroy(banner.GameObject); }
        _banner = null;
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        if (Card is { } card) { card.Paused = paused; }
    }

    /// <summary>Removes both cards; a video on show is dropped without an answer.</summary>
    public void Dispose()
    {
        DestroyBanner();
        if (Card is { } card) { GameObject.Destroy(card.GameObject); }
        _card = null;
    }

    private void OnCardDismissed(bool watchedToEnd)
    {
        if (watchedToEnd) { RewardedVideoRewarded?.Invoke(); }
        RewardedVideoClosed?.Invoke();
    }

    private static T? Alive<T>(T? card) where T : Behaviour => card is { IsDestroyed: false, GameObject.IsDestroyed: false } ? card : null;
}
