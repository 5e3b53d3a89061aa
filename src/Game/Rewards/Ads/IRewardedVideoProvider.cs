namespace HexPop.Rewards.Ads;

/// <summary>
/// The advertising service behind <see cref="AdsAgent"/>: rewarded videos and a bottom banner. Its events are raised
/// on the game's thread, never from inside the call that started a video unless that call fails at once.
/// </summary>
public interface IRewardedVideoProvider
{
    /// <summary>The video on show has earned its reward.</summary>
    event Action? RewardedVideoRewarded;

    /// <summary>The video on show was closed, with or without its reward.</summary>
    event Action? RewardedVideoClosed;

    /// <summary>The video could not be shown: an error code and its description.</summary>
    event Action<int, string>? RewardedVideoShowFailed;

    /// <summary>One ad instance could not be shown: the instance's id and the error.</summary>
    event Action<string, string>? RewardedVideoInstanceShowFailed;

    /// <summary>Whether a video is ready to be shown now.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>Checks that the service is wired up correctly; problems are only reported by the service itself.</summary>
    void ValidateIntegration();

    /// <summary>Starts the service under the game's application key; calling again is harmless.</summary>
    void Init(string appKey);

    /// <summary>Shows the ready video; the outcome comes back through the events.</summary>
    void ShowRewardedVideo();

    /// <summary>Loads a banner of the standard size at the bottom of the screen and shows it once loaded.</summary>
    void LoadBanner();

    /// <summary>Removes the banner, if one is up.</summary>
    void DestroyBanner();

    /// <summary>The application was paused (true) or resumed (false).</summary>
    void SetPaused(bool paused);
}
