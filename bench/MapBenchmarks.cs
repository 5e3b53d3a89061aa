using BenchmarkDotNet.Attributes;
using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Scenes;
using HexPop.Screens.Map;

namespace HexPop.Bench;

/// <summary>
/// The level map: opening it (165 tracks of six buttons, the jump to the current track, the four tracks in view
/// dressed), first in a run while its pictures are still to be drawn and again once they are kept, and one frame
/// of a flick across the strip once every track has been seen.
/// </summary>
[MemoryDiagnoser]
public class MapBenchmarks
{
    private const float FlickSpeed = 6000f;

    private GameRuntime _runtime = null!;
    private HeadlessHost _host = null!;
    private float _direction = -1;

    [GlobalSetup]
    public void Setup()
    {
        (_runtime, _host) = NewRun();
        OpenMap(_runtime, _host);
        // Every track seen once, as after a long scroll, so the frames below are the steady cost of a flick.
        var map = LevelLoadManager.Instance!;
        for (var v = 0; v < map.Tracks.Count; v++) { map.LastViewTrackIndex = v; }
        map.LastViewTrackIndex = 0;
        map.SetPosY(0);
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Description = "open the map, first time in a run")]
    public void OpenFirstTime()
    {
        var (runtime, host) = NewRun();
        OpenMap(runtime, host);
        runtime.Dispose();
        _runtime.MakeCurrent();
    }

    [Benchmark(Description = "open the map again")]
    public void OpenAgain() => OpenMap(_runtime, _host);

    [Benchmark(Description = "one frame of a flick")]
    public void FlickFrame()
    {
        _runtime.MakeCurrent();
        var map = LevelLoadManager.Instance!;
        if (map.PosY <= map.MaxYAxisOffset + 1) { _direction = 1; }
        else if (map.PosY >= map.MinYAxisOffset - 1) { _direction = -1; }
        map.SlideSpeed = _direction * FlickSpeed;
        _host.Step();
    }

    private static (GameRuntime, HeadlessHost) NewRun()
    {
        GameSession.ResetStatics();
        var prefs = new MemoryPrefs();
        prefs.SetInt("MaxUnlockLevelNum", 640);
        prefs.SetInt("OpenLevel", 633);
        for (var level = 1; level < 640; level++) { prefs.SetInt("StartNumWithLevel_" + level, 1 + level % 3); }
        var runtime = new GameRuntime(new RuntimeServices
        {
            Random = new SeededRandom(1),
            Clock = new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            Prefs = prefs,
        });
        var host = new HeadlessHost(runtime);
        SceneCatalog.Register(runtime);
        return (runtime, host);
    }

    /// <summary>Builds the scene and runs its first frame, in which the map lays out its tracks.</summary>
    private static void OpenMap(GameRuntime runtime, HeadlessHost host)
    {
        runtime.MakeCurrent();
        runtime.Scenes.LoadSceneNow(MapScene.Name);
        host.Step();
    }
}
