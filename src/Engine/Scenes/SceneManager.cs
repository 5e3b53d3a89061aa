namespace HexPop.Engine.Scenes;

/// <summary>
/// Scenes by name, each made by a builder. A load replaces the current scene at the end of the frame: every object
/// not marked to survive is destroyed, then the builder makes the new scene with lifecycle calls held until it is done.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes to reach its held point of 0.9.</summary>
    public const int BackgroundLoadFrames = 3;

    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, Action<GameRuntime>> _builders = new(StringComparer.Ordinal);
    private readonly List<Objects.GameObject> _unloadScratch = [];
    private string? _pendingScene;
    private SceneLoadOperation? _background;
    private int _backgroundFrames;

    internal SceneManager(GameRuntime runtime) => _runtime = runtime;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<GameRuntime> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        RequireRegistered(name);
        _pendingScene = name;
    }

    /// <summary>Starts a background load; only one runs at a time, a second request replaces the first.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        RequireRegistered(name);
        _background = new SceneLoadOperation(name);
        _backgroundFrames = 0;
        return _background;
    }

    /// <summary>Builds a scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        RequireRegistered(name);
        Switch(name);
    }

    /// <summary>End of frame: advances a background load and performs a pending switch.</summary>
    internal void ProcessEndOfFrame()
    {
        if (_background is { } op)
        {
            _backgroundFrames++;
            op.Progress = Math.Min(0.9f, 0.9f * _backgroundFrames / BackgroundLoadFrames);
            if (op.Progress >= 0.9f && op.AllowSceneActivation)
            {
                _background = null;
                Switch(op.SceneName);
                op.Complete();
            }
        }
        if (_pendingScene is { } name)
        {
            _pendingScene = null;
            Switch(name);
        }
    }

    private void Switch(string name)
    {
        _unloadScratch.Clear();
        _runtime.Objects.CollectSceneRoots(_unloadScratch);
        foreach (var root in _unloadScratch) { _runtime.Lifecycle.DestroyNow(root); }
        _unloadScratch.Clear();
        ActiveSceneName = name;
        _runtime.Lifecycle.BeginHold();
        try
        {
            _builders[name](_runtime);
        }
        finally
        {
            _runtime.Lifecycle.EndHold();
        }
        SceneLoaded?.Invoke(name);
    }

    private void RequireRegistered(string name)
    {
        if (!_builders.ContainsKey(name)) { throw new ArgumentException($"no scene named '{name}' is registered", nameof(name)); }
    }
}
