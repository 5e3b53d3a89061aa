using System.Globalization;
using HexPop.Engine;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Game.Tests.Sounds;
using HexPop.Game.Tests.Support;
using HexPop.Rewards.Analytics;
using HexPop.Sounds;

namespace HexPop.Game.Tests.Record;

/// <summary>A fresh session: cleared holders, a runtime on a fixed clock, an in-memory record, recorded sound and analytics.</summary>
internal sealed class RecordSession : IDisposable
{
    public static readonly DateTime DefaultNow = new(2026, 3, 14, 15, 9, 26);

    public RecordSession(CultureInfo? culture = null, IPrefs? prefs = null, DateTime? now = null, TimeSpan? utcOffset = null)
    {
        GameSession.ResetStatics();
        Clock = new FixedClock(now ?? DefaultNow, culture ?? CultureInfo.InvariantCulture, utcOffset);
        Prefs = prefs ?? new MemoryPrefs();
        Runtime = new GameRuntime(new RuntimeServices { Clock = Clock, Random = new SeededRandom(1), Prefs = Prefs, Audio = Audio });
        AnalyticsAgent.Sink = Analytics;
    }

    public FixedClock Clock { get; }
    public IPrefs Prefs { get; }
    public RecordingAudioOutput Audio { get; } = new();
    public RecordingAnalyticsSink Analytics { get; } = new();
    public GameRuntime Runtime { get; }

    /// <summary>Makes the audio manager of the start scene, with a tiny clip under every name.</summary>
    public AudioManager StartAudio() =>
        AudioManager.Create(RecordingAudioOutput.NamedClips());

    public void Dispose()
    {
        Runtime.Dispose();
        GameSession.ResetStatics();
    }
}
