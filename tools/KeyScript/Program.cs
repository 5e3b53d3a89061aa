using System.Globalization;
using System.Numerics;
using System.Text;
using HexPop.Board;
using HexPop.Engine.Hosting;
using HexPop.Engine.Input;
using HexPop.LevelForge;
using HexPop.Screens.Guides;
using HexPop.Screens.Popups;
using HexPop.Shots.Aim;

namespace HexPop.KeyScript;

/// <summary>
/// Writes a script that plays a level with the keyboard alone, as the window plays it with <c>--seed</c>: it plays
/// the level headless, turning with held keys, shooting with Return, swapping with Space where the spare scores
/// better, answers the victory screen with Return, then replays the written script to check that it wins.
/// Usage: <c>KeyScript --level 1 --seed 7 --out tests/Scripts/level1-keys.txt</c>.
/// </summary>
public static class Program
{
    private const int FrameCap = 60 * 60 * 5;
    private const int MaxHold = 90;

    /// <summary>The keys aim as a pointer this far along their angle (the aim line's own reach for keys).</summary>
    private const float Reach = 4f;

    public static int Main(string[] args)
    {
        var level = Option(args, "--level", 1);
        var seed = Option(args, "--seed", 1);
        var output = args.SkipWhile(a => a != "--out").Skip(1).FirstOrDefault() ?? "level-keys.txt";
        var data = FindData();
        var script = Write(data, level, seed);
        if (script == null)
        {
            Console.Error.WriteLine($"KeyScript: seed {seed} does not win level {level} this way; try another seed");
            return 1;
        }
        var won = Replay(data, level, seed, script);
        Console.WriteLine($"KeyScript: level {level}, seed {seed}: the replayed script {(won ? "wins" : "does NOT win")}");
        if (!won) { return 1; }
        File.WriteAllText(output, script);
        Console.WriteLine($"KeyScript: wrote {output}");
        return 0;
    }

    /// <summary>Plays the level with keys and returns the script of what was pressed, or null when it was not won.</summary>
    private static string? Write(string data, int level, int seed)
    {
        using var play = new KeyPlay(data, seed, level);
        var host = play.Host;
        var lines = new StringBuilder();
        lines.Append(CultureInfo.InvariantCulture, $"# Level {level} won with the keyboard alone: run with --scene Game --level {level} --seed {seed}\n");
        lines.Append("# (made by tools/KeyScript; it only holds for the game and the seed it was made with)\n");
        var frame = 0;
        void Step()
        {
            host.Step();
            frame++;
        }
        void Event(string what) => lines.Append(CultureInfo.InvariantCulture, $"{Math.Max(0, (frame - 0.5) / 60):0.0000} {what}\n");
        void Tap(KeyCode key)
        {
            Event("key " + key);
            host.Pointer.TapKey(key);
            Step();
            Step();
        }
        void Hold(KeyCode key, int frames)
        {
            Event("keydown " + key);
            host.Pointer.HoldKey(key);
            for (var i = 0; i < frames; i++) { Step(); }
            Event("keyup " + key);
            host.Pointer.LetGoKey(key);
            Step();
        }

        Step();
        var creator = BubbleCreator.Instance!;
        var won = false;
        creator.VictoryReached += _ => won = true;
        var judge = new ShotJudge(creator);
        var keysTookAim = false;
        while (!creator.IsLevelPassed && frame < FrameCap)
        {
            if (OpenGuide() is { } guide)
            {
                // A guide waits for any key: it is read first, then Return answers it.
                for (var i = 0; i < 45; i++) { Step(); }
                Console.WriteLine($"guide: {guide} answered with Return");
                Tap(KeyCode.Return);
                while (OpenGuide() == guide && frame < FrameCap) { Step(); }
                continue;
            }
            var controller = GameController.Instance;
            if (controller is not { IsLoseControl: false } || creator.BulletBubble is not { } loaded || creator.IsBubbleSwitching
                || AimLineDrawer.Instance is not { } aim || creator.RemainShootBubbleNum <= 0)
            {
                Step();
                continue;
            }
            if (!keysTookAim)
            {
                // The first key ends the demonstration and hands the aim to the keys; its angle is read back.
                Tap(KeyCode.RightArrow);
                keysTookAim = true;
                continue;
            }
            var (direction, frames, swap, score) = Choose(creator, aim, judge, loaded);
            if (swap)
            {
                Tap(KeyCode.Space);
                while (creator.IsBubbleSwitching) { Step(); }
                continue;
            }
            var expected = Turned(aim, direction, frames);
            if (frames > 0) { Hold(direction < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow, frames); }
            if (MathF.Abs(aim.KeyAimAngle - expected) > 0.001f)
            {
                Console.Error.WriteLine($"KeyScript: the aim turned to {aim.KeyAimAngle}, expected {expected}");
                return null;
            }
            Console.WriteLine($"shot {creator.RemainShootBubbleNum}: {loaded.Type} at {aim.KeyAimAngle:0.00}°, score {score:0}");
            var shots = creator.RemainShootBubbleNum;
            Tap(KeyCode.Return);
            while (creator.RemainShootBubbleNum == shots && frame < FrameCap) { Step(); }
        }
        if (!creator.IsLevelPassed) { return null; }
        // The settlement, then the victory screen: an arrow shows the focus on its main button, Return presses it.
        while (UIManager.Instance?.VictoryView is not { GameObject.ActiveSelf: true, IsClosing: false } && frame < FrameCap) { Step(); }
        for (var i = 0; i < 90; i++) { Step(); }
        Tap(KeyCode.DownArrow);
        for (var i = 0; i < 30; i++) { Step(); }
        Tap(KeyCode.Return);
        for (var i = 0; i < 120; i++) { Step(); }
        Console.WriteLine($"after the victory screen: level {LevelData.CurrentPlayLevel}, {Describe()}");
        lines.Append(CultureInfo.InvariantCulture, $"# {frame} frames\n");
        return won ? lines.ToString() : null;
    }

    /// <summary>
    /// The best shot for the loaded bubble among the angles a held key reaches from here, or a swap when the spare
    /// would score clearly better.
    /// </summary>
    private static (int Direction, int Frames, bool Swap, double Score) Choose(BubbleCreator creator, AimLineDrawer aim, ShotJudge judge, Bubble loaded)
    {
        var shootAt = creator.ShootTrans!.Position;
        var spare = creator.SpareBubble;
        var best = (Score: double.NegativeInfinity, Direction: 0, Frames: 0);
        var bestSpare = double.NegativeInfinity;
        foreach (var direction in new[] { -1, 1 })
        {
            for (var frames = 0; frames <= MaxHold; frames++)
            {
                var angle = Turned(aim, direction, frames) * MathF.PI / 180f;
                var point = shootAt + new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0) * Reach;
                if (aim.AimAt(point) is not { } target) { continue; }
                var score = judge.Score(target, loaded.Type);
                // Between equal shots the shorter turn wins.
                score -= frames * 0.001;
                if (score > best.Score) { best = (score, direction, frames); }
                if (spare != null) { bestSpare = Math.Max(bestSpare, judge.Score(target, spare.Type)); }
            }
        }
        aim.ClearPathData();
        var swap = spare != null && spare.Type != loaded.Type && bestSpare > best.Score + 15;
        return (best.Direction, best.Frames, swap, best.Score);
    }

    /// <summary>The keys' angle after holding a turn key for some frames from the angle they stand at.</summary>
    private static float Turned(AimLineDrawer aim, int direction, int frames)
    {
        var turn = new KeyAimTurn { Limit = aim.KeyAimLimit };
        turn.SetAngle(aim.KeyAimAngle);
        for (var i = 0; i < frames; i++) { turn.Step(direction, false, 0, KeyPlay.FrameTime); }
        return turn.Angle;
    }

    /// <summary>Plays a written script from a fresh start; true when it wins the level.</summary>
    private static bool Replay(string data, int level, int seed, string text)
    {
        using var play = new KeyPlay(data, seed, level);
        var script = ScriptedInput.TryParse(text, out var error) ?? throw new InvalidOperationException(error);
        play.Host.Script = script;
        play.Host.Step();
        var won = false;
        BubbleCreator.Instance!.VictoryReached += _ => won = true;
        while (!script.Finished) { play.Host.Step(); }
        play.Host.RunFrames(120);
        Console.WriteLine($"replay: level {LevelData.CurrentPlayLevel}, {Describe()}");
        return won;
    }

    /// <summary>The name of the guide screen waiting for the player, or null.</summary>
    private static string? OpenGuide()
    {
        var guides = GuideManager.Instance;
        ScreenView?[] views = [guides?.LevelStartView, guides?.DialogGuideView, guides?.IntroduceGuideView, guides?.OperGuideView];
        return views.FirstOrDefault(v => v is { GameObject.ActiveSelf: true, IsClosing: false })?.GameObject.Name;
    }

    private static string Describe()
    {
        var ui = UIManager.Instance;
        var open = new[] { ui?.VictoryView?.GameObject, ui?.FailureView?.GameObject, ui?.RetryView?.GameObject, ui?.PauseView?.GameObject }
            .Where(o => o is { ActiveSelf: true }).Select(o => o!.Name);
        return "open: " + string.Join(", ", open.DefaultIfEmpty("nothing"));
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }

    private static string FindData()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            var data = Path.Combine(dir.FullName, "data");
            if (File.Exists(Path.Combine(data, "LevelEditorBase.json"))) { return data; }
        }
        throw new InvalidOperationException("run KeyScript inside the repository: its data folder was not found");
    }
}
