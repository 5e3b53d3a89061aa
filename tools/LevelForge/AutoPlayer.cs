using System.Numerics;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Engine.Input;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Scenes;
using HexPop.Shots.Aim;
using EngineCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.LevelForge;

/// <summary>
/// Plays one level headless through the real game: the board scene, the real aim line (direct and banked shots over
/// a fan of directions), a swap when the spare scores better, no props. One instance per process: the game keeps
/// its holders in statics.
/// </summary>
public sealed class AutoPlayer(string dataDirectory)
{
    private const int FrameCap = 60 * 60 * 30;
    private const int Directions = 91;
    private const float AimReach = 4f;

    /// <summary>Receives a line per shot when set: for looking into how a level is played.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>
    /// Plays a level once. With <paramref name="shots"/> the level starts with that many shots instead of its own
    /// count: calibration plays with plenty to learn how many a win takes.
    /// </summary>
    public PlayResult Play(int level, int run, int seed, int? shots = null)
    {
        GameSession.ResetStatics();
        var prefs = new MemoryPrefs();
        prefs.SetInt("OpenLevel", level);
        using var rt = new GameRuntime(new RuntimeServices
        {
            DataDirectory = dataDirectory,
            Random = new SeededRandom(seed),
            Clock = new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            Prefs = prefs,
        });
        var host = new HeadlessHost(rt);
        SceneCatalog.Register(rt);
        rt.Scenes.LoadSceneNow(BoardScene.Name);
        host.Step();
        // The automatic player plays without the tutorial, whose guides wait for taps.
        LevelGuides.Current = null;
        var creator = BubbleCreator.Instance!;
        if (shots is { } given) { creator.RemainShootBubbleNum = given; }
        var won = false;
        var lost = false;
        var stars = 0;
        var shotsLeft = 0;
        creator.VictoryReached += s => { won = true; stars = s; };
        creator.LevelLost += () => lost = true;
        var judge = new ShotJudge(creator);
        var noise = new Random(seed);
        var frames = 0;
        while (!won && !lost && frames < FrameCap)
        {
            var controller = GameController.Instance;
            if (creator.IsLevelPassed)
            {
                if (shotsLeft == 0) { shotsLeft = creator.RemainShootBubbleNum; }
                if (frames % 10 == 0) { host.Pointer.TapKey(KeyCode.Return); }
            }
            else if (controller is { IsLoseControl: false } && creator.BulletBubble is { } loaded && !creator.IsBubbleSwitching
                && AimLineDrawer.Instance is { } aim)
            {
                var (point, swap) = Choose(creator, aim, judge, loaded, noise);
                if (swap)
                {
                    creator.SwitchBubble();
                    host.Step();
                    frames++;
                    host.RunUntil(() => !creator.IsBubbleSwitching, 120);
                    continue;
                }
                Trace?.Invoke($"frame {frames}: {creator.Meshes.Count(m => m.Occupied != null)} bubbles, {creator.RemainShootBubbleNum} shots, {loaded.Type} at {point}");
                Shoot(host, point);
                frames += 2;
                continue;
            }
            host.Step();
            frames++;
        }
        return new PlayResult(level, run, won, won ? shotsLeft : 0, won ? stars : 0, frames);
    }

    /// <summary>The best aim point for the loaded bubble, or a swap when the spare would score clearly better.</summary>
    private static (Vector3 Point, bool Swap) Choose(BubbleCreator creator, AimLineDrawer aim, ShotJudge judge, Bubble loaded, Random noise)
    {
        var shootAt = creator.ShootTrans?.Position ?? new Vector3(0, -3.9f, 0);
        var spare = creator.SpareBubble;
        var best = (Score: double.NegativeInfinity, Point: shootAt + new Vector3(0, AimReach, 0));
        var bestSpare = double.NegativeInfinity;
        var seen = new Dictionary<Mesh, (double Loaded, double Spare)>();
        for (var k = 0; k < Directions; k++)
        {
            var angle = (8 + (164.0 * k / (Directions - 1))) * Math.PI / 180;
            var point = shootAt + new Vector3((float)Math.Cos(angle) * AimReach, (float)Math.Sin(angle) * AimReach, 0);
            if (aim.AimAt(point) is not { } target) { continue; }
            if (!seen.TryGetValue(target, out var scores))
            {
                scores = (judge.Score(target, loaded.Type), spare != null ? judge.Score(target, spare.Type) : double.NegativeInfinity);
                seen[target] = scores;
            }
            var jitter = noise.NextDouble() * 2;
            if (scores.Loaded + jitter > best.Score) { best = (scores.Loaded + jitter, point); }
            bestSpare = Math.Max(bestSpare, scores.Spare + jitter);
        }
        aim.ClearPathData();
        var swap = spare != null && bestSpare > best.Score + 15 && spare.Type != loaded.Type;
        return (best.Point, swap);
    }

    private static void Shoot(HeadlessHost host, Vector3 world)
    {
        var screen = EngineCamera.Main!.WorldToScreenPoint(world);
        host.Pointer.Press(new Vector2(screen.X, screen.Y));
        host.Step();
        host.Pointer.Release();
        host.Step();
    }
}
