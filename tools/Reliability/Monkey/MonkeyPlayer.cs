using System.Globalization;
using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Input;
using HexPop.Engine.Objects;
using HexPop.Engine.Storage;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Scenes;
using HexPop.Screens.Map;

namespace HexPop.Reliability.Monkey;

/// <summary>
/// Random input over the whole game from the title, the map or a level: taps anywhere and on the buttons that show,
/// rapid clicks, drags, long holds, every key, typed text. After every frame the rules hold (no exception, shots
/// never below 0, at most one loaded bubble and one spare alive, no count of the record below 0, no board stuck
/// with shots left, nothing loaded and input locked); at the end some input must still lead on.
/// </summary>
public sealed class MonkeyPlayer
{
    public static readonly string[] Starts = ["title", "map", "level"];

    /// <summary>Seconds a board may stay locked with shots left and nothing loaded before it counts as stuck.</summary>
    public const float StuckSeconds = 12f;

    /// <summary>Seconds of guided play the way-on check has to find a shot or a scene change.</summary>
    public const float WayOnSeconds = 120f;

    private static readonly string[] CountKeys =
    [
        GameKeys.GoldNum, GameKeys.NumberOfBomb, GameKeys.NumberOfLaser, GameKeys.NumberOfRainbow, GameKeys.NumberOfRowDestroyer,
        GameKeys.AcquireBombNumInGameplay, GameKeys.AcquireLaserNumInGameplay, GameKeys.ContinuousLoginDays,
    ];

    private static readonly KeyCode[] Keys = [.. Enum.GetValues<KeyCode>().Where(k => k is not (KeyCode.None or KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2))];

    private readonly HeadlessGame _game;
    private readonly Random _random;
    private readonly List<Selectable> _buttons = [];
    private float _stuckFor;
    private float _mapDrag = 60;
    private bool _wasLocked;

    private string? _failure;

    private readonly TextWriter? _trace;

    private MonkeyPlayer(HeadlessGame game, int seed, TextWriter? trace)
    {
        _game = game;
        _trace = trace;
        _random = new Random(seed);
    }

    /// <summary>Plays one run; the result names the first rule broken, with the frame.</summary>
    /// <param name="refusedLevelEnds">A level file the game refuses ends the run once the board says so (fuzzed levels).</param>
    /// <param name="trace">Gets a line for every button pressed and every change of the input lock, to follow a repro.</param>
    public static MonkeyResult Run(string dataDirectory, string start, int seed, float seconds, int? level = null, bool refusedLevelEnds = false,
        TextWriter? trace = null)
    {
        var prefs = new MemoryPrefs();
        var random = new Random(seed ^ 0x5bd1e995);
        var reached = random.Next(1, 60);
        prefs.SetInt(GameKeys.MaxUnlockLevelNum, reached);
        prefs.SetInt(GameKeys.OpenLevel, random.Next(1, reached + 1));
        prefs.SetInt(GameKeys.GoldNum, random.Next(2) == 0 ? random.Next(0, 2000) : int.MaxValue - random.Next(0, 50));
        prefs.SetInt(GameKeys.NumberOfBomb, random.Next(0, 4));
        prefs.SetInt(GameKeys.NumberOfLaser, random.Next(0, 4));
        prefs.SetInt(GameKeys.NumberOfRainbow, random.Next(0, 4));
        prefs.SetInt(GameKeys.NumberOfRowDestroyer, random.Next(0, 4));
        var scene = start switch
        {
            "title" => StartScene.Name,
            "map" => MapScene.Name,
            _ => BoardScene.Name,
        };
        level = start == "level" ? level ?? random.Next(1, reached + 1) : null;
        HeadlessGame? game = null;
        var frames = 0;
        try
        {
            game = new HeadlessGame(dataDirectory, prefs, seed, scene, level);
            var player = new MonkeyPlayer(game, seed, trace);
            if (refusedLevelEnds && player.Refused() is var (refused, fault) && refused)
            {
                return new MonkeyResult(start, seed, game.Host.FramesRun, fault);
            }
            var failure = player.Play(seconds) ?? player.WayOn();
            frames = game.Host.FramesRun;
            return new MonkeyResult(start, seed, frames, failure);
        }
        catch (Exception e)
        {
            frames = game?.Host.FramesRun ?? 0;
            return new MonkeyResult(start, seed, frames, $"frame {frames}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            game?.Dispose();
        }
    }

    /// <summary>Whether the board refused its level file, and what is wrong with how it did (null: it emptied and said so).</summary>
    private (bool Refused, string? Fault) Refused()
    {
        // The board reads its level in its first frame; until then its input is not yet locked for the layout.
        _game.Host.Step();
        _game.Host.RunUntil(() => LevelData.LastLoadProblem != null || GameController.Instance is { IsLoseControl: false }, 600);
        if (LevelData.LastLoadProblem == null) { return (false, null); }
        var tip = GameController.Instance?.Tips?.TextContent?.Value ?? "";
        if (BubbleCreator.Instance is { AliveBubbles.Count: > 0 }) { return (true, $"the refused level left bubbles: {LevelData.LastLoadProblem}"); }
        return tip.Contains("could not be loaded", StringComparison.Ordinal) ? (true, null) : (true, $"the refused level was not told: tip '{tip}'");
    }

    private string? Play(float seconds)
    {
        var end = _game.Host.Elapsed + seconds;
        while (_game.Host.Elapsed < end && _failure == null) { Act(); }
        return _failure;
    }

    private void Act()
    {
        var pointer = _game.Host.Pointer;
        switch (_random.Next(100))
        {
            case < 30:
                Tap(RandomPoint());
                break;
            case < 60:
                Tap(ButtonPoint() ?? RandomPoint());
                break;
            case < 66:
                for (var n = _random.Next(2, 8); n > 0 && _failure == null; n--) { Tap(RandomPoint(), 1); }
                break;
            case < 76:
                pointer.Press(RandomPoint());
                Frames(1);
                for (var n = _random.Next(3, 40); n > 0 && _failure == null; n--)
                {
                    pointer.Move(pointer.Position + new Vector2(_random.Next(-60, 61), _random.Next(-60, 61)));
                    Frames(1);
                }
                pointer.Release(_random.Next(3) == 0 ? null : RandomPoint());
                Frames(1);
                break;
            case < 80:
                pointer.Press(RandomPoint());
                Frames(_random.Next(60, 240));
                pointer.Release();
                Frames(1);
                break;
            case < 92:
                pointer.TapKey(Keys[_random.Next(Keys.Length)]);
                Frames(_random.Next(1, 10));
                break;
            case < 94:
                pointer.Type(string.Create(CultureInfo.InvariantCulture, $"monkey{_random.Next(1000)}@example.org"));
                Frames(2);
                break;
            default:
                Frames(_random.Next(10, 120));
                break;
        }
    }

    private void Tap(Vector2 at, int hold = -1)
    {
        var pointer = _game.Host.Pointer;
        pointer.Press(at);
        Frames(hold > 0 ? hold : _random.Next(1, 6));
        pointer.Release();
        Frames(1);
    }

    /// <summary>Steps frames, checking the rules after each; stops at the first broken one.</summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count && _failure == null; i++)
        {
            _game.Host.Step();
            _failure = Broken();
        }
    }

    private string? Broken()
    {
        var frame = _game.Host.FramesRun;
        if (_trace != null && GameController.Instance is { } gc && gc.IsLoseControl != _wasLocked)
        {
            _wasLocked = gc.IsLoseControl;
            _trace.WriteLine($"{frame} input {(_wasLocked ? "locked" : "free")}: {BoardState()}");
        }
        foreach (var key in CountKeys)
        {
            if (_game.Prefs.GetInt(key, 0) < 0) { return $"frame {frame}: the record holds {_game.Prefs.GetInt(key, 0)} under {key}"; }
        }
        if (BubbleCreator.Instance is not { } creator || GameController.Instance is not { } controller) { return null; }
        if (BoardInvariants.Broken(creator) is { } broken) { return $"frame {frame}: {broken}"; }
        _stuckFor = BoardInvariants.LooksStuck(creator, controller) ? _stuckFor + _game.Host.FrameTime : 0;
        return _stuckFor > StuckSeconds
            ? $"frame {frame}: the board is stuck: {creator.RemainShootBubbleNum} shots left, nothing loaded, input locked for {StuckSeconds} s"
            : null;
    }

    /// <summary>
    /// Some input still leads on: guided play (a shot when the board takes one, else a button that shows, Escape or a
    /// tap) must fire and resolve a shot or change the scene within <see cref="WayOnSeconds"/>.
    /// </summary>
    private string? WayOn()
    {
        var pointer = _game.Host.Pointer;
        pointer.Release();
        var scene = _game.Scene;
        var end = _game.Host.Elapsed + WayOnSeconds;
        while (_game.Host.Elapsed < end && _failure == null)
        {
            if (_game.Scene != scene) { return null; }
            if (BubbleCreator.Instance is { } creator && GameController.Instance is { } controller && ReadyToShoot(creator, controller))
            {
                var before = creator.RemainShootBubbleNum;
                pointer.Press(new Vector2(540 + _random.Next(-300, 301), 1300));
                Frames(3);
                pointer.Release();
                Frames(1);
                for (var n = 0; n < 600 && _failure == null && controller.IsLoseControl; n++) { Frames(1); }
                if (creator.RemainShootBubbleNum < before || creator.IsLevelPassed) { return _failure; }
            }
            if (_game.Scene == MapScene.Name && _random.Next(3) != 0)
            {
                MapWayOn();
                continue;
            }
            switch (_random.Next(7))
            {
                case 0:
                    pointer.TapKey(KeyCode.Escape);
                    Frames(20);
                    break;
                case 1:
                    // A long drag, as a player scrolls the map towards the levels they can open.
                    var step = new Vector2(0, _random.Next(2) == 0 ? -60 : 60);
                    pointer.Press(new Vector2(540, 960));
                    Frames(1);
                    for (var n = 0; n < 20 && _failure == null; n++)
                    {
                        pointer.Move(pointer.Position + step);
                        Frames(1);
                    }
                    pointer.Release();
                    Frames(30);
                    break;
                case 2:
                    Tap(RandomPoint());
                    Frames(20);
                    break;
                default:
                    Tap(ButtonPoint() ?? RandomPoint());
                    Frames(30);
                    break;
            }
        }
        return _failure ?? $"no way on: in {WayOnSeconds} s of guided input no shot resolved and the scene stayed {_game.Scene} ({BoardState()})";
    }

    /// <summary>The screens and popups that show, and the map's popup queue.</summary>
    private static string Screens()
    {
        var shown = new List<string>();
        var views = new List<Behaviour>();
        foreach (var root in HexPop.Engine.GameRuntime.Current.Objects.Roots)
        {
            views.Clear();
            root.GetComponentsInChildren(views);
            shown.AddRange(views.Where(v => v is HexPop.Screens.Popups.ScreenView or HexPop.Screens.Popups.PopupBase && v.GameObject.ActiveInHierarchy).Select(v => v.GameObject.Name));
        }
        return $"showing {string.Join(", ", shown.Distinct())}; popup queue {HexPop.Screens.Popups.PopupMgr.Instance?.popups.Count.ToString(CultureInfo.InvariantCulture) ?? "none"}";
    }

    private static string Describe(GameItem? item) => item switch
    {
        null => "none",
        Bubble b => FormattableString.Invariant($"{b.GameObject.Name} {b.Type} (destroyed {b.GameObject.IsDestroyed}/{b.Destroyed}, bullet {b.IsBullet}, cell {b.HostMesh?.Index.ToString(CultureInfo.InvariantCulture) ?? "none"}, active {b.GameObject.ActiveInHierarchy}, falling {b.IsFalling}, in list {BubbleCreator.Instance?.AliveBubbles.Contains(b)})"),
        _ => item.GetType().Name,
    };

    private static string BoardState()
    {
        if (BubbleCreator.Instance is not { } c || GameController.Instance is not { } g) { return "no board; " + Screens(); }
        return FormattableString.Invariant(
            $"shots {c.RemainShootBubbleNum}, loaded {c.BulletBubble?.Type.ToString() ?? "none"}, item {Describe(g.CurPreparedItem)}, spare {Describe(c.SpareBubble)}, input {(g.IsLoseControl ? "locked" : "free")}, passed {c.IsLevelPassed}, bubbles {c.AliveBubbles.Count}, load problem {LevelData.LastLoadProblem ?? "none"}");
    }

    /// <summary>On the map a player opens a level that shows unlocked, else scrolls towards the open levels.</summary>
    private void MapWayOn()
    {
        var levels = new List<LevelButton>();
        foreach (var root in _game.Runtime.Objects.Roots)
        {
            if (root.ActiveInHierarchy) { root.GetComponentsInChildren(levels); }
        }
        var onScreen = levels.Where(l => l.Transform is RectTransform && Centre((RectTransform)l.Transform) is var c && c.Y is > 100 and < 1820).ToList();
        var open = onScreen.Where(l => l.IsUnlocked).ToList();
        // A popup over the map: one of its buttons (play, close, ...), as a player answers it.
        if (ButtonPoint(popupsOnly: true) is { } answer)
        {
            Tap(answer);
            Frames(30);
            return;
        }
        if (open.Count > 0)
        {
            Tap(Centre((RectTransform)open[_random.Next(open.Count)].Transform));
            Frames(30);
            return;
        }
        var before = onScreen.Count > 0 ? onScreen.Min(l => l.LevelNum) : 0;
        _game.Host.Pointer.Press(new Vector2(540, 960));
        Frames(1);
        for (var n = 0; n < 20 && _failure == null; n++)
        {
            _game.Host.Pointer.Move(_game.Host.Pointer.Position + new Vector2(0, _mapDrag));
            Frames(1);
        }
        _game.Host.Pointer.Release();
        Frames(40);
        var after = levels.Where(l => l.Transform is RectTransform r && Centre(r).Y is > 100 and < 1820).Select(l => l.LevelNum).DefaultIfEmpty(0).Min();
        if (after > before) { _mapDrag = -_mapDrag; }
    }

    private Vector2 Centre(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f * _game.Runtime.UI.ScaleFactor;
    }

    private static bool ReadyToShoot(BubbleCreator creator, GameController controller) =>
        !controller.IsLoseControl && !creator.IsLevelPassed && controller.CurPreparedItem != null && creator.RemainShootBubbleNum > 0;

    private Vector2 RandomPoint() =>
        _random.Next(4) == 0
            ? new Vector2(_random.Next(0, 1080), _random.Next(0, 500))
            : new Vector2(_random.Next(0, 1080), _random.Next(0, 1920));

    private static string Path(HexPop.Engine.Objects.Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;

    /// <summary>The centre of a button that shows and takes presses now, on screen; null when none does.</summary>
    private Vector2? ButtonPoint(bool popupsOnly = false)
    {
        _buttons.Clear();
        var found = new List<Selectable>();
        foreach (var root in _game.Runtime.Objects.Roots)
        {
            if (!root.ActiveInHierarchy) { continue; }
            found.Clear();
            root.GetComponentsInChildren(found);
            foreach (var s in found)
            {
                // Only what a tap on its centre reaches: a popup over it takes the press.
                if (s.GameObject.ActiveInHierarchy && s.IsInteractable() && s.Transform is RectTransform rect
                    && _game.Runtime.UI.Raycast(Centre(rect)) is { } hit && IsWithin(hit.Transform, s.Transform)
                    && (!popupsOnly || s.GetComponentInParent<HexPop.Screens.Popups.ScreenView>() != null || s.GetComponentInParent<HexPop.Screens.Popups.PopupBase>() != null))
                {
                    _buttons.Add(s);
                }
            }
        }
        if (_buttons.Count == 0) { return null; }
        var pick = _buttons[_random.Next(_buttons.Count)];
        _trace?.WriteLine($"{_game.Host.FramesRun} {_game.Scene} click {Path(pick.Transform)} of {_buttons.Count}");
        return Centre((RectTransform)pick.Transform);
    }

    private static bool IsWithin(HexPop.Engine.Objects.Transform t, HexPop.Engine.Objects.Transform root)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            if (at == root) { return true; }
        }
        return false;
    }
}
