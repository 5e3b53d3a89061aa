using System.Globalization;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Scenes;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Support;

/// <summary>
/// A board scene in a headless runtime, laid out from a level text written as level 1 of a scratch data folder
/// (with the shipped kind table). Steps frames until the board has moved into place and input is free.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    private readonly string _dataDir;

    /// <param name="guides">With false (the default) the level plays without its tutorial guides, which wait for taps.</param>
    /// <param name="prepare">Runs with the data folder once the runtime exists, before the board is built.</param>
    public BoardFixture(string levelText, int seed = 1, IPrefs? prefs = null, int level = 1, Action<string>? logSink = null, bool guides = false,
        Action<string>? prepare = null)
    {
        GameSession.ResetStatics();
        _dataDir = Path.Combine(Path.GetTempPath(), "hexpop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_dataDir, "Levels"));
        File.Copy(Path.Combine(RepoData.Directory, "LevelEditorBase.json"), Path.Combine(_dataDir, "LevelEditorBase.json"));
        File.WriteAllText(Path.Combine(_dataDir, "Levels", level.ToString(CultureInfo.InvariantCulture) + ".txt"), levelText);
        Prefs = prefs ?? new MemoryPrefs();
        if (level != 1) { Prefs.SetInt("OpenLevel", level); }
        Runtime = new GameRuntime(new RuntimeServices
        {
            DataDirectory = _dataDir,
            Random = new SeededRandom(seed),
            Clock = new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            Prefs = Prefs,
        });
        Runtime.LogSink = logSink;
        Host = new HeadlessHost(Runtime);
        SceneCatalog.Register(Runtime);
        prepare?.Invoke(_dataDir);
        Runtime.Scenes.LoadSceneNow(BoardScene.Name);
        Host.Step();
        if (guides) { return; }
        LevelGuides.Current = null;
        Host.RunUntil(() => BubbleCreator.Instance is { BulletBubble: not null } && !Controller.IsLoseControl, 240);
    }

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public IPrefs Prefs { get; }

    public BubbleCreator Creator => BubbleCreator.Instance!;
    public GameController Controller => GameController.Instance!;
    public LevelEditorBase Table => LevelEditorBase.Instance!;

    /// <summary>The kind-table number of a kind, as level files write it.</summary>
    public static int N(BubbleType kind) => KindNumbers[kind];

    public Bubble? At(int row, int column) => Creator.Meshes[row * BubbleCreator.COLUMNS + column].Occupied;

    public Mesh Cell(int row, int column) => Creator.Meshes[row * BubbleCreator.COLUMNS + column];

    /// <summary>
    /// Spends the loaded shot as a bubble of a kind that lands in a cell (as if aimed there), then steps frames until
    /// the resolution has ended: the next shot is ready, the level is lost, or the settlement has begun.
    /// </summary>
    public Bubble LandShot(int row, int column, BubbleType kind, int maxFrames = 900)
    {
        var creator = Creator;
        var loaded = creator.BulletBubble;
        creator.BulletBubble = null;
        if (loaded != null)
        {
            creator.AliveBubbles.Remove(loaded);
            Engine.Objects.GameObject.Destroy(loaded.GameObject);
        }
        var module = Table.GetModuleByType(kind)!;
        var shot = creator.GenerateNewBubble(module)!;
        shot.Initialize(true, module);
        Controller.CurPreparedItem = shot;
        Controller.IsLoseControl = true;
        shot.LandIn(Cell(row, column));
        RunUntilResolved(maxFrames);
        return shot;
    }

    public void RunUntilResolved(int maxFrames = 900)
    {
        Host.Step();
        Host.RunUntil(() => creatorSettled() || !Controller.IsLoseControl, maxFrames);
        bool creatorSettled() => Creator.IsLevelPassed || Creator.RemainShootBubbleNum == 0;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        GameSession.ResetStatics();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    private static readonly Dictionary<BubbleType, int> KindNumbers = LoadNumbers();

    private static Dictionary<BubbleType, int> LoadNumbers()
    {
        var entries = KindTableFile.Parse(File.ReadAllText(Path.Combine(RepoData.Directory, "LevelEditorBase.json")), []);
        var numbers = new Dictionary<BubbleType, int>();
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] is { } e) { numbers.TryAdd(e.Type, i + 1); }
        }
        return numbers;
    }
}
