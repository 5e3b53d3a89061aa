/*
 * Times one aim pass on a full board. Setup writes a generated level into a temporary data folder,
 * steps the board scene headlessly until a bullet bubble is loaded and control is allowed, then
 * picks eight pointers for the chosen shot and checks them. AimPass reuses that live scene and
 * drawer, so it depends on Setup having finished. FindRepoData also serves other benchmarks that
 * read the repository's data.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Scenes;
using HexPop.Shots.Aim;

namespace HexPop.Bench;

/// <summary>
/// One aim pass of a held, moving pointer on a full board scene (30 rows of bubbles down to the lowest reachable
/// row): the bounced path, both flank probes, the target cell and the drawn line.
/// </summary>
[MemoryDiagnoser]
public class AimBenchmarks
{
    private const int Rows = 30;

    private string _dataDir = null!;
    private GameRuntime _runtime = null!;
    private AimLineDrawer _drawer = null!;
    private Vector3[] _pointers = null!;
    private int _next;

    /// <summary>Which shot the pointer aims: straight into the board, or off one or both side walls.</summary>
    [Params("straight", "one wall", "two walls")]
    public string Shot { get; set; } = "straight";

    [GlobalSetup]
    public void Setup()
    {
        GameSession.ResetStatics();
        _dataDir = Path.Combine(Path.GetTempPath(), "hexpop-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_dataDir, "Levels"));
        File.Copy(Path.Combine(FindRepoData(), "LevelEditorBase.json"), Path.Combine(_dataDir, "LevelEditorBase.json"));
        File.WriteAllText(Path.Combine(_dataDir, "Levels", "1.txt"), FullBoard());
        _runtime = new GameRuntime(new RuntimeServices
        {
            DataDirectory = _dataDir,
            Random = new SeededRandom(1),
            Clock = new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            Prefs = new MemoryPrefs(),
        });
        var host = new HeadlessHost(_runtime);
        SceneCatalog.Register(_runtime);
        _runtime.Scenes.LoadSceneNow(BoardScene.Name);
        host.Step();
        // The aim needs a loaded bubble and a controller that accepts input; if both do not come
        // about within the limit of 600, setup fails instead of timing a half-built board.
        if (!host.RunUntil(() => BubbleCreator.Instance is { BulletBubble: not null } && GameController.Instance is { IsLoseControl: false }, 600))
        {
            throw new InvalidOperationException("the board did not come into play");
        }
        _drawer = AimLineDrawer.Instance!;
        // A few nearby pointers per shot, as a moving finger gives them.
        var (x, y) = Shot switch
        {
            "straight" => (0.4f, 1f),
            "one wall" => (2.9f, -1.9f),
            _ => (-2.95f, -3.05f),
        };
        _pointers = [.. Enumerable.Range(0, 8).Select(i => new Vector3(x, y + 0.01f * i, 0))];
        var bounces = Shot switch { "straight" => 0, "one wall" => 1, _ => 2 };
        foreach (var p in _pointers)
        {
            // A path point more than 2.99 from the centre line counts as a wall touch. Each
            // pointer must give exactly the 0, 1 or 2 touches its label promises, or the result
            // would be reported under the wrong shot.
            if (_drawer.AimAt(p) == null || _drawer.ShootPath.Count(q => MathF.Abs(q.X) > 2.99f) != bounces)
            {
                throw new InvalidOperationException($"the {Shot} aim does not reach the board as intended");
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        GameSession.ResetStatics();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    [Benchmark(Description = "aim pass: path, flanks, target cell, line")]
    public Mesh? AimPass()
    {
        _runtime.MakeCurrent();
        // The mask keeps the index within 0 to 7, matching the eight pointers, even once the
        // counter has wrapped to negative values.
        return _drawer.AimAt(_pointers[_next++ & 7]);
    }

    private static string FullBoard()
    {
        // Colours run 1 to 5 along each row and shift by one per row: row 0 starts 1 2 3 4 5 1,
        // row 1 starts 2 3 4 5 1.
        var rows = Enumerable.Range(0, Rows).Select(r =>
            string.Join(" ", Enumerable.Range(0, BubbleCreator.COLUMNS).Select(c => ((r + c) % 5 + 1).ToString(CultureInfo.InvariantCulture))));
        return "SHOOT_BUBBLE_NUM 40\n" + string.Join("\n", rows);
    }

    internal static string FindRepoData()
    {
        // Climbs from the folder of the running binaries towards the root, where Parent is null
        // and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (File.Exists(Path.Combine(candidate, "LevelEditorBase.json"))) { return candidate; }
        }
        throw new InvalidOperationException("the repository's data folder was not found above " + AppContext.BaseDirectory);
    }
}
