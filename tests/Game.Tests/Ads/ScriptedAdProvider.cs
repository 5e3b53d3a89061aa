using HexPop.Rewards.Ads;

namespace HexPop.Game.Tests.Ads;

/// <summary>An advertising service whose readiness is set and whose events the test raises.</summary>
internal sealed class ScriptedAdProvider : IRewardedVideoProvider
{
    public event Action? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action<int, string>? RewardedVideoShowFailed;
    public event Action<string, string>? RewardedVideoInstanceShowFailed;

    public bool IsRewardedVideoAvailable { get; set; } = true;
    public int Shows { get; private set; }

    public void ValidateIntegration()
    {
    }

    public void Init(string appKey)
    {
    }

    public void ShowRewardedVideo() => Shows++;

    public void LoadBanner()
    {
    }

    public void DestroyBanner() => BannerDestroys++;

    /// <summary>Times the agent asked for the banner to go.</summary>
    public int BannerDestroys { get; private set; }

    /// <summary>Every pause (true) and resume (false) the agent forwarded, in order.</summary>
    public List<bool> Pauses { get; } = [];

    public void SetPaused(bool paused) => Pauses.Add(paused);

    public void Rewarded() => RewardedVideoRewarded?.Invoke();

    public void Closed() => RewardedVideoClosed?.Invoke();

    public void ShowFailed(int code, string description) => RewardedVideoShowFailed?.Invoke(code, description);

    public void InstanceShowFailed(string instanceId, string error) => RewardedVideoInstanceShowFailed?.Invoke(instanceId, error);
}
