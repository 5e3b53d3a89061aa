using System.Numerics;
using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Engine.Objects;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Engine.UI;
using HexPop.Game.Tests.Ads;
using HexPop.Game.Tests.Sounds;
using HexPop.Game.Tests.Support;
using HexPop.Rewards.Ads;
using HexPop.Rewards.Analytics;
using HexPop.Rewards.Record;
using HexPop.Scenes;
using HexPop.Screens.LevelStart;
using HexPop.Screens.Map;
using HexPop.Screens.Popups;
using HexPop.Sounds;

namespace HexPop.Game.Tests.Map;

/// <summary>
/// The map scene in a headless runtime on a 1080 × 1920 screen, over a record set up by the test, with a scripted
/// ads service, the analytics heard, and a stand-in board whose loads are counted. Level 12 has a level file that
/// gives 23 shots; no other level has one. Unless told to <c>greet</c>, the record has seen today's daily bonus and
/// the lucky wheel's first showing, so the map opens with no popup over it.
/// </summary>
internal sealed class MapFixture : IDisposable
{
    public const int FileLevel = 12;
    public const int FileShots = 23;
    public const string BoardStandIn = "BoardStandIn";

    private readonly string _dataDir;

    public MapFixture(int maxUnlock = 1, int currentLevel = 1, Action<IPrefs>? record = null, IRandom? random = null, bool greet = false)
    {
        GameSession.ResetStatics();
        _dataDir = Path.Combine(Path.GetTempPath(), "hexpop-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_dataDir, "Levels"));
        File.WriteAllText(Path.Combine(_dataDir, "Levels", FileLevel + ".txt"), $"SHOOT_BUBBLE_NUM {FileShots}\n11 12 13");
        Prefs.SetInt("MaxUnlockLevelNum", maxUnlock);
        Prefs.SetInt("OpenLevel", currentLevel);
        if (!greet)
        {
            Prefs.SetString("LastLoginTime", TimeUtil.FormatDateTime(Clock.Today));
            Prefs.SetInt("LoadingGuideChecked", 1);
        }
        record?.Invoke(Prefs);
        Runtime = new GameRuntime(new RuntimeServices
        {
            DataDirectory = _dataDir,
            Prefs = Prefs,
            Audio = Audio,
            Random = random ?? new SeededRandom(7),
            Clock = Clock,
        });
        Host = new HeadlessHost(Runtime);
        AnalyticsAgent.Sink = Analytics;
        AudioManager.Create(RecordingAudioOutput.NamedClips());
        AdsAgent.Create(new AdsSettings(AdsFixture.AppKey), Ads, new AdsFixture.NetworkSwitch { IsReachable = true });
        SceneCatalog.Register(Runtime);
        Runtime.Scenes.Register(BoardScene.Name, rt => new GameObject(rt, BoardStandIn));
        Runtime.Scenes.SceneLoaded += name => { if (name == BoardScene.Name) { BoardLoads++; } };
        Runtime.Scenes.LoadSceneNow(MapScene.Name);
        Host.Step();
    }

    public MemoryPrefs Prefs { get; } = new();
    public FixedClock Clock { get; } = new(new DateTime(2026, 12, 23, 10, 0, 0));
    public RecordingAudioOutput Audio { get; } = new();
    public ScriptedAdProvider Ads { get; } = new();
    public RecordingAnalyticsSink Analytics { get; } = new();
    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }

    /// <summary>Times the stand-in board was built.</summary>
    public int BoardLoads { get; private set; }

    public LevelLoadManager Map => LevelLoadManager.Instance!;
    public LevelOpenView LevelOpen => Map.LevelOpenView!;
    public ExcitationView Boost => (ExcitationView)PopupMgr.Instance!.levelHelp!;

    /// <summary>World units per screen pixel: the camera shows 10.8 units over the 1920 pixels.</summary>
    public float UnitsPerPixel => 2 * MapScene.CameraSize / Runtime.Screen.Height;

    public LevelButton Button(int level) =>
        Map.Tracks[(level - 1) / LevelLoadManager.PER_TRACK_LEVEL_NUM].TrackButtons[(level - 1) % LevelLoadManager.PER_TRACK_LEVEL_NUM];

    public int[] ActiveTracks() =>
        Enumerable.Range(0, Map.Tracks.Count).Where(i => Map.Tracks[i].GameObject.ActiveSelf).ToArray();

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>The middle of an interface element in screen pixels.</summary>
    public Vector2 CentreOf(Component element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f * Runtime.UI.ScaleFactor;
    }

    /// <summary>Presses and releases the pointer on the middle of an element, a frame each.</summary>
    public void Tap(Component element)
    {
        Host.Pointer.Press(CentreOf(element));
        Host.Step();
        Host.Pointer.Release();
        Host.Step();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        GameSession.ResetStatics();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
