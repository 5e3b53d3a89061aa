using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Engine.Objects;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Game.Tests.Sounds;
using HexPop.Game.Tests.Support;
using HexPop.Scenes;
using HexPop.Screens.Startup;

namespace HexPop.Game.Tests.Startup;

/// <summary>
/// A run begun at the start scene in a headless runtime, over the repository's data, with tiny named clips and an
/// in-memory record set up by the test. The game's scenes are registered with a stand-in for the map "Loading";
/// without the map, only the start scene and a stand-in board "Game" exist.
/// </summary>
internal sealed class StartFixture : IDisposable
{
    /// <param name="beforeStart">Runs once the scenes are registered, before the start scene loads.</param>
    public StartFixture(Action<IPrefs>? record = null, bool withMap = true, LaunchOptions? options = null,
        Action<StartFixture>? beforeStart = null)
    {
        GameSession.ResetStatics();
        LaunchOptions.Current = options ?? new LaunchOptions();
        record?.Invoke(Prefs);
        Runtime = new GameRuntime(new RuntimeServices
        {
            DataDirectory = RepoData.Directory,
            Prefs = Prefs,
            Audio = Audio,
            Random = new SeededRandom(1),
            Clock = new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        });
        Host = new HeadlessHost(Runtime);
        if (withMap)
        {
            SceneCatalog.Register(Runtime, RecordingAudioOutput.NamedClips());
            Runtime.Scenes.Register(SceneFlow.MapScene, rt => new GameObject(rt, "MapStandIn"));
        }
        else
        {
            var clips = RecordingAudioOutput.NamedClips();
            Runtime.Scenes.Register(StartScene.Name, rt => StartScene.Build(rt, clips));
            Runtime.Scenes.Register(SceneFlow.BoardScene, rt => new GameObject(rt, "BoardStandIn"));
        }
        Runtime.Scenes.SceneLoaded += Loaded.Add;
        beforeStart?.Invoke(this);
        Runtime.Scenes.LoadSceneNow(StartScene.Name);
    }

    public MemoryPrefs Prefs { get; } = new();
    public RecordingAudioOutput Audio { get; } = new();
    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }

    /// <summary>Every scene built, in order, the start scene first.</summary>
    public List<string> Loaded { get; } = [];

    public string Scene => Runtime.Scenes.ActiveSceneName;

    public void Dispose()
    {
        Runtime.Dispose();
        GameSession.ResetStatics();
        LaunchOptions.Current = new LaunchOptions();
    }
}
