using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using HexPop.Board;
using HexPop.Desktop.Rendering;
using HexPop.Desktop.Typography;
using HexPop.Engine;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Scenes;
using Raylib_cs;

namespace HexPop.Bench;

/// <summary>
/// One frame of the map (its current-level marker breathing) and of a board at rest, run and drawn through the
/// desktop renderer into a real 540 × 960 window and presented: what the window costs a frame, with and without the
/// still runs kept as pictures, and with the frame kept and only its changed parts drawn again or drawn whole. Needs a display; under Xvfb this is Mesa's software rasterizer, as on a machine
/// without a working graphics driver, held to one rasterizer thread so that the time of a frame is the work it costs
/// rather than how many idle cores the machine lends it. Run it as
/// <c>xvfb-run -a -s '-screen 0 1280x1024x24 -noreset' dotnet run -c Release --project bench/HexPop.Bench.csproj -- --filter '*Drawn*'</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(OneRasterizerThread))]
public class DrawnFrameBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;

    private GameRuntime _runtime = null!;
    private FontSet _fonts = null!;
    private FrameRenderer _renderer = null!;
    private readonly FrameSignature _signature = new();
    private readonly RenderArea _area = RenderArea.For(Width, Height);

    [Params("map", "board")]
    public string Screen { get; set; } = "map";

    [Params(false, true)]
    public bool StillLayers { get; set; }

    [Params(false, true)]
    public bool KeepFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("drawn-frame benchmarks need a display: run them under xvfb-run");
        }
        GameSession.ResetStatics();
        var prefs = new MemoryPrefs();
        prefs.SetInt("MaxUnlockLevelNum", 40);
        prefs.SetInt("OpenLevel", 40);
        _runtime = new GameRuntime(new RuntimeServices
        {
            DataDirectory = AimBenchmarks.FindRepoData(),
            Random = new SeededRandom(1),
            Clock = new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            Prefs = prefs,
        });
        _runtime.Screen.Resize(Width, Height);
        SceneCatalog.Register(_runtime);
        if (Screen == "board") { LevelData.CurrentPlayLevel = 50; }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "HexPop benchmark");
        GraphicsRenderer.Detect();
        _fonts = new FontSet(FontLocator.Find());
        _renderer = new FrameRenderer(_fonts) { StillLayers = StillLayers, KeepFrame = KeepFrame };
        _runtime.Scenes.LoadSceneNow(Screen == "board" ? BoardScene.Name : MapScene.Name);
        // Past the board's entrance and the map's greeting, to the steady screen.
        for (var i = 0; i < 300; i++) { Frame(); }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
        _runtime.Dispose();
    }

    [Benchmark(Description = "run, draw and present one frame")]
    public void Frame()
    {
        _runtime.Frame(1f / 60f);
        DrawListFingerprint.Compute(_runtime.Drawing.DrawList, _area, _signature);
        Raylib.BeginDrawing();
        _renderer.Draw(_runtime.Drawing.DrawList, _area, _signature);
        _renderer.EndFrame();
    }

    private sealed class OneRasterizerThread : ManualConfig
    {
        public OneRasterizerThread() =>
            AddJob(BenchJobs.Default.WithEnvironmentVariables(new EnvironmentVariable("LP_NUM_THREADS", "1")));
    }
}
