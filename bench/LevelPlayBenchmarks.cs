/*
 * Plays level 1 from scene load to win or loss and returns the number of loop passes it took. Each
 * call builds its own runtime with a fixed seed, clock and empty preferences, so no state is
 * carried over from the last one. Inside the loop, a shot is made whenever control is allowed and
 * a bubble is loaded; the creator's two end events stop it.
 */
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
/// A whole level played headlessly with the game's real rules: the board scene is built, the shipped level 1 laid
/// out, and shots are aimed (with the real aim line) at the lowest bubble of the colour loaded until the level ends.
/// </summary>
[MemoryDiagnoser]
public class LevelPlayBenchmarks
{
    private const int MaxFrames = 60 * 60 * 5;

    [Benchmark(Description = "level 1 played to its end, headless")]
    public int PlayLevelOne()
    {
        GameSession.ResetStatics();
        using var rt = new GameRuntime(new RuntimeServices
        {
            DataDirectory = AimBenchmarks.FindRepoData(),
            Random = new SeededRandom(3),
            Clock = new FixedClock(new DateTime(2026, 12, 23)),
            Prefs = new MemoryPrefs(),
        });
        var host = new HeadlessHost(rt);
        SceneCatalog.Register(rt);
        rt.Scenes.LoadSceneNow(BoardScene.Name);
        var ended = false;
        host.Step();
        var creator = BubbleCreator.Instance!;
        creator.LevelLost += () => ended = true;
        creator.VictoryReached += _ => ended = true;
        var frames = 0;
        while (!ended && frames < MaxFrames)
        {
            var controller = GameController.Instance!;
            if (!controller.IsLoseControl && creator.BulletBubble is { } loaded && AimLineDrawer.Instance is { } aim)
            {
                // With no bubble of the loaded colour on the board, the shot goes to the cell at
                // index 5 instead.
                var target = LowestOfColour(creator, loaded.Type) ?? creator.Meshes[5].Transform.Position;
                var screen = HexPop.Engine.Drawing.Camera.Main!.WorldToScreenPoint(target);
                host.Pointer.Press(new System.Numerics.Vector2(screen.X, screen.Y));
                // The press needs a frame of its own before the release, which the step below then
                // handles. A pass that shoots thus runs two steps but adds one to the count.
                host.Step();
                host.Pointer.Release();
                _ = aim;
            }
            host.Step();
            frames++;
        }
        if (!ended) { throw new InvalidOperationException("level 1 did not end within the frame limit"); }
        return frames;
    }

    private static System.Numerics.Vector3? LowestOfColour(BubbleCreator creator, GameItemModule.BubbleType kind)
    {
        Bubble? best = null;
        foreach (var cell in creator.Meshes)
        {
            // The strict comparison keeps the first bubble found when several are equally low;
            // with no match the result is null.
            if (cell.Occupied is { } b && b.BubbleTypes.Contains(kind) && (best == null || b.Transform.Position.Y < best.Transform.Position.Y)) { best = b; }
        }
        return best?.Transform.Position;
    }
}
