using System.Collections.Concurrent;
using System.Numerics;
using HexPop.Art;
using HexPop.Board;
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Hosting;
using HexPop.Engine.Input;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Scenes;
using HexPop.Shots.Aim;
using HexPop.Shots.Props;
using EngineCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.LevelForge;

/// <summary>
/// Plays one level headless through the real game: the board scene, the real aim line over a fan of directions and
/// the real flight. The expert takes the best direct or banked shot and swaps when the spare scores better, with no
/// props; the human-like models (<see cref="HumanPlay"/>) add their choices and their hand's error. Each play is a
/// game session of its own, so players may play side by side on several threads.
/// </summary>
public sealed class AutoPlayer(string dataDirectory, PlayerModel? model = null)
{
    public const int Directions = 91;

    private const int FrameCap = 60 * 60 * 30;
    private const float AimReach = 4f;

    // The fan's edges: a shot flatter than this would leave from the launcher's band.
    private const double LowestAngle = 8;
    private const double HighestAngle = 172;

    private static readonly ConcurrentDictionary<string, Sprite?> s_sprites = new(StringComparer.Ordinal);

    public PlayerModel Model { get; } = model ?? PlayerModel.Expert;

    /// <summary>Shots a human-like model meant as banks, over all its runs: what the tests look at.</summary>
    public int PlannedBanks { get; private set; }

    /// <summary>Shots a human-like model aimed, over all its runs.</summary>
    public int PlannedShots { get; private set; }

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
        rt.Resources.AddSpriteMaker(SharedSprite);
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
        var fewest = int.MaxValue;
        creator.VictoryReached += s => { won = true; stars = s; };
        creator.LevelLost += () => lost = true;
        var judge = new ShotJudge(creator);
        var noise = new Random(seed);
        var human = Model == PlayerModel.Expert ? null : new HumanPlay(Model, judge, new Random(seed ^ 0x5EED));
        var shootAt = creator.ShootTrans?.Position ?? new Vector3(0, -3.9f, 0);
        var frames = 0;
        while (!won && !lost && frames < FrameCap)
        {
            var controller = GameController.Instance;
            if (!creator.IsLevelPassed) { fewest = Math.Min(fewest, creator.RemainShootBubbleNum); }
            if (creator.IsLevelPassed)
            {
                if (shotsLeft == 0) { shotsLeft = creator.RemainShootBubbleNum; }
                // A probe learns only what the win took: the settlement of its many spare shots is not worth playing.
                if (shots != null)
                {
                    won = true;
                    break;
                }
                if (frames % 10 == 0) { host.Pointer.TapKey(KeyCode.Return); }
            }
            else if (human != null && controller is { IsLoseControl: false, CurPreparedItem: PropItem { IsShooting: false } prop }
                && !creator.IsBubbleSwitching && AimLineDrawer.Instance is { } propAim)
            {
                var angle = prop is Bomb bomb ? human.AimBomb(propAim, bomb, shootAt) : human.AimLaser(creator, shootAt);
                Trace?.Invoke($"frame {frames}: {prop.Type} at {angle:F1}°");
                Shoot(host, PointAt(shootAt, angle));
                frames += 2;
                continue;
            }
            else if (controller is { IsLoseControl: false } && creator.BulletBubble is { } loaded && !creator.IsBubbleSwitching
                && AimLineDrawer.Instance is { } aim)
            {
                if (human != null)
                {
                    frames += PlayHuman(host, creator, controller, aim, human, loaded, shootAt, frames);
                    continue;
                }
                var (point, swap) = Choose(creator, aim, judge, loaded, noise);
                if (swap)
                {
                    frames += Swap(host, creator);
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
        return new PlayResult(level, run, won, won ? shotsLeft : 0, won ? stars : 0, frames, won ? Math.Min(fewest, shotsLeft) : 0);
    }

    /// <summary>
    /// The game's pictures, painted once for all runs of the process rather than once per run: the board scene asks
    /// for the same few dozen sprites every time, and painting them was most of a run's cost.
    /// </summary>
    private static Sprite? SharedSprite(string name) => s_sprites.GetOrAdd(name, GameSprites.Make);

    /// <summary>The launch angle of the k-th direction of the fan, in degrees from the right.</summary>
    public static double FanAngle(int k) => LowestAngle + ((HighestAngle - LowestAngle) * k / (Directions - 1));

    /// <summary>The aim point at an angle, kept within the fan (a hand's error does not aim into the launcher).</summary>
    public static Vector3 PointAt(Vector3 shootAt, double degrees)
    {
        var angle = Math.Clamp(degrees, LowestAngle, HighestAngle) * Math.PI / 180;
        return shootAt + new Vector3((float)Math.Cos(angle) * AimReach, (float)Math.Sin(angle) * AimReach, 0);
    }

    /// <summary>One move of a human-like model with a bubble loaded; returns the frames it took.</summary>
    private int PlayHuman(HeadlessHost host, BubbleCreator creator, GameController controller, AimLineDrawer aim, HumanPlay human, Bubble loaded, Vector3 shootAt, int frames)
    {
        var (move, angle) = human.Choose(creator, aim, loaded, shootAt);
        switch (move)
        {
            case HumanMove.Swap:
                return Swap(host, creator);
            case HumanMove.Bomb or HumanMove.Laser:
                var view = PropManager.Instance?.PropsView;
                if (move == HumanMove.Bomb) { view?.TryUseBomb(); } else { view?.TryUseLaser(); }
                Trace?.Invoke($"frame {frames}: loads an earned {move}");
                host.Step();
                if (controller.CurPreparedItem is not PropItem) { human.PropsRefused = true; }
                return 1;
            default:
                PlannedShots++;
                if (human.LastBanked) { PlannedBanks++; }
                Trace?.Invoke($"frame {frames}: {creator.Meshes.Count(m => m.Occupied != null)} bubbles, {creator.RemainShootBubbleNum} shots, {loaded.Type} at {angle:F1}°{(human.LastBanked ? " (bank)" : "")}");
                Shoot(host, PointAt(shootAt, angle));
                return 2;
        }
    }

    private static int Swap(HeadlessHost host, BubbleCreator creator)
    {
        creator.SwitchBubble();
        host.Step();
        host.RunUntil(() => !creator.IsBubbleSwitching, 120);
        return 1;
    }

    /// <summary>The best aim point for the loaded bubble, or a swap when the spare would score clearly better.</summary>
    private static (Vector3 Point, bool Swap) Choose(BubbleCreator creator, AimLineDrawer aim, ShotJudge judge, Bubble loaded, Random noise)
    {
        var shootAt = creator.ShootTrans?.Position ?? new Vector3(0, -3.9f, 0);
        var spare = creator.SpareBubble;
        var best = (Score: double.NegativeInfinity, Point: PointAt(shootAt, 90));
        var bestSpare = double.NegativeInfinity;
        var seen = new Dictionary<Mesh, (double Loaded, double Spare)>();
        for (var k = 0; k < Directions; k++)
        {
            var point = PointAt(shootAt, FanAngle(k));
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
