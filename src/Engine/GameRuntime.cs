using System.Numerics;
using HexPop.Engine.Audio;
using HexPop.Engine.Drawing;
using HexPop.Engine.Hosting;
using HexPop.Engine.Input;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;
using HexPop.Engine.Platform;
using HexPop.Engine.Resources;
using HexPop.Engine.Scenes;
using HexPop.Engine.Storage;
using HexPop.Engine.Timing;
using HexPop.Engine.Tweens;
using HexPop.Engine.UI;

namespace HexPop.Engine;

/// <summary>
/// One running game: its objects, clock, input, physics, tweens, scenes, resources and services, and the frame
/// loop that drives them. Game code reaches it through <see cref="Current"/>, which is per thread so tests can run
/// runtimes side by side.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    [ThreadStatic]
    private static GameRuntime? s_current;

    private readonly List<Camera> _cameras = [];

    public GameRuntime(RuntimeServices? services = null)
    {
        services ??= new RuntimeServices();
        Clock = services.Clock;
        Random = services.Random;
        Prefs = services.Prefs;
        Audio = services.Audio;
        Resources = new ResourceStore(services.DataDirectory);
        Objects = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenManager(this);
        Drawing = new DrawingSystem(this);
        UI = new UISystem(this);
        Scenes = new SceneManager(this);
        MakeCurrent();
    }

    /// <summary>The runtime of this thread.</summary>
    public static GameRuntime Current => s_current ?? throw new InvalidOperationException("no game runtime is current on this thread");

    public static bool HasCurrent => s_current != null;

    public TimeState Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();

    /// <summary>The window's focus and minimised state, as the host reports them.</summary>
    public ApplicationState Application { get; } = new();
    public ObjectRegistry Objects { get; }
    public Lifecycle Lifecycle { get; }
    public CoroutineScheduler Coroutines { get; }
    public PhysicsWorld Physics { get; }
    public TweenManager Tweens { get; }
    public DrawingSystem Drawing { get; }
    public UISystem UI { get; }
    public SceneManager Scenes { get; }
    public ResourceStore Resources { get; }
    public IClock Clock { get; }
    public IRandom Random { get; set; }
    public IPrefs Prefs { get; }

    /// <summary>Where sounds and music play: the host's device, or silence.</summary>
    public IAudioOutput Audio { get; }

    /// <summary>
    /// Decides what happens when game code throws inside a frame: return true to report and go on (the desktop),
    /// false to let it propagate (tests, by default).
    /// </summary>
    public Func<Exception, object, bool>? ScriptErrorHandler { get; set; }

    /// <summary>Where the game's diagnostic lines go (the desktop's standard error); nowhere by default.</summary>
    public Action<string>? LogSink { get; set; }

    /// <summary>Writes one diagnostic line for the developer; players are told through the game's own tips and notices.</summary>
    public void Log(string line) => LogSink?.Invoke(line);

    /// <summary>
    /// Raised by every change that can move or reshape a collider (transforms, layers, collider and body settings),
    /// so queries re-read the scene only when something changed since they last did.
    /// </summary>
    internal int SceneStamp { get; private set; }

    internal void TouchScene() => SceneStamp++;

    public Camera? MainCamera
    {
        get
        {
            for (var i = _cameras.Count - 1; i >= 0; i--)
            {
                if (_cameras[i].CompareTag("MainCamera")) { return _cameras[i]; }
            }
            return _cameras.Count > 0 ? _cameras[^1] : null;
        }
    }

    public void MakeCurrent() => s_current = this;

    /// <summary>
    /// Runs one frame: fixed steps and physics, updates, routines, tweens and animation, late updates, the draw list,
    /// end-of-frame routines, deferred destroys and scene switches. The host samples input before calling it.
    /// </summary>
    public void Frame(float deltaTime)
    {
        MakeCurrent();
        Time.BeginFrame(deltaTime);
        UI.ProcessPointer();
        Lifecycle.RunPendingStarts();
        RunFixedSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdates();
        Coroutines.ResumeAfterUpdate();
        Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
        Drawing.Animate(Time.DeltaTime);
        Lifecycle.RunLateUpdates();
        Drawing.Build();
        Coroutines.ResumeAtEndOfFrame();
        Lifecycle.ProcessDestroys();
        Scenes.ProcessEndOfFrame();
    }

    private void RunFixedSteps()
    {
        Time.FixedAccumulator += Time.DeltaTime;
        // A tolerance keeps 0.02 s frames from drifting into an occasional missed step through rounding.
        while (Time.FixedAccumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                Physics.Step(Time.FixedDeltaTime * Time.TimeScale);
                Coroutines.ResumeAfterFixedStep();
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Lifecycle.RunPendingStarts();
        }
        if (Time.FixedAccumulator < 0) { Time.FixedAccumulator = 0; }
    }

    /// <summary>Makes an object from a template in world space.</summary>
    public GameObject Instantiate(Template template, Vector3 position, float rotation = 0, Transform? parent = null)
    {
        Lifecycle.BeginHold();
        try
        {
            var obj = template.Build(this);
            if (parent != null) { obj.Transform.SetParent(parent, false); }
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
            return obj;
        }
        finally
        {
            Lifecycle.EndHold();
        }
    }

    /// <summary>Makes an object from a template under a parent, keeping the template's local placement.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        Lifecycle.BeginHold();
        try
        {
            var obj = template.Build(this);
            if (parent != null) { obj.Transform.SetParent(parent, false); }
            return obj;
        }
        finally
        {
            Lifecycle.EndHold();
        }
    }

    internal void RegisterCamera(Camera camera)
    {
        _cameras.Remove(camera);
        _cameras.Add(camera);
    }

    internal void UnregisterCamera(Camera camera) => _cameras.Remove(camera);

    internal bool ReportScriptError(Exception e, object source) => ScriptErrorHandler?.Invoke(e, source) ?? false;

    public void Dispose()
    {
        if (s_current == this) { s_current = null; }
    }
}
