using System.Numerics;

namespace HexPop.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window: fixed frame time, scripted input, as fast as the machine allows.
/// Tests and tools play whole levels with it.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private readonly Func<Vector2, Vector2> _windowToScreen;
    private ScriptedInput? _script;
    private ScriptPlayer? _player;

    public HeadlessHost(GameRuntime runtime, float frameTime = 1f / 60f, int width = 1080, int height = 1920)
    {
        Runtime = runtime;
        FrameTime = frameTime;
        runtime.Screen.Resize(width, height);
        // The window is the screen here; only the y axis turns over.
        _windowToScreen = p => new Vector2(p.X, Runtime.Screen.Height - p.Y);
    }

    public GameRuntime Runtime { get; }
    public float FrameTime { get; set; }
    public PointerDriver Pointer { get; } = new();

    /// <summary>Scripted input played against the host's own clock (seconds of frames run).</summary>
    public ScriptedInput? Script
    {
        get => _script;
        set
        {
            _script = value;
            _player = value == null ? null : new ScriptPlayer(value, Pointer, _windowToScreen);
        }
    }

    /// <summary>Seconds of frames run so far.</summary>
    public float Elapsed { get; private set; }

    public int FramesRun { get; private set; }

    /// <summary>Set by the game (or a test) to end <see cref="Run"/>.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Upper bound of frames for <see cref="Run"/>.</summary>
    public int MaxFrames { get; set; } = 60 * 60 * 10;

    public void Step()
    {
        Runtime.MakeCurrent();
        Runtime.Input.BeginFrame();
        _player?.Play(Elapsed);
        Pointer.WriteFrame(Runtime.Input);
        Runtime.Frame(FrameTime);
        Elapsed += FrameTime;
        FramesRun++;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) { Step(); }
    }

    public void RunSeconds(float seconds)
    {
        var end = Elapsed + seconds - FrameTime * 0.5f;
        while (Elapsed < end) { Step(); }
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) { return true; }
            Step();
        }
        return condition();
    }

    public int Run()
    {
        while (!QuitRequested && FramesRun < MaxFrames && !(Script?.Finished ?? false))
        {
            Step();
        }
        return 0;
    }
}
