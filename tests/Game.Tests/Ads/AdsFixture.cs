using System.Numerics;
using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Engine.UI;
using HexPop.Game.Tests.Record;
using HexPop.Platform.Ads;
using HexPop.Rewards.Ads;

namespace HexPop.Game.Tests.Ads;

/// <summary>A bare runtime with the ads agent on the local cards (or a scripted service), a network switch and the answers heard.</summary>
internal sealed class AdsFixture : IDisposable
{
    public const string AppKey = "0a1b2c3d";

    public AdsFixture(bool online = true, IRewardedVideoProvider? provider = null)
    {
        Session = new RecordSession();
        Host = new HeadlessHost(Runtime);
        Network = new NetworkSwitch { IsReachable = online };
        Local = new LocalAdProvider(Runtime);
        Agent = AdsAgent.Create(new AdsSettings(AppKey), provider ?? Local, Network);
    }

    public RecordSession Session { get; }
    public GameRuntime Runtime => Session.Runtime;
    public HeadlessHost Host { get; }
    public NetworkSwitch Network { get; }
    public LocalAdProvider Local { get; }
    public AdsAgent Agent { get; }
    public List<(bool IsWatched, bool IsWatchOver)> Answers { get; } = [];

    public RewardedVideoCard Card => Local.Card ?? throw new InvalidOperationException("no video card was made");

    /// <summary>Requests a video whose answers land in <see cref="Answers"/>.</summary>
    public void Request() => Agent.ShowRewardVideo((watched, over) => Answers.Add((watched, over)));

    /// <summary>Presses and releases the pointer on the card's close button, a frame each.</summary>
    public void PressClose()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)Card.CloseButton.Transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f * Runtime.UI.ScaleFactor;
        Host.Pointer.Press(centre);
        Host.Step();
        Host.Pointer.Release();
        Host.Step();
    }

    public void Dispose() => Session.Dispose();

    internal sealed class NetworkSwitch : INetworkReachability
    {
        public bool IsReachable { get; set; }
    }
}
