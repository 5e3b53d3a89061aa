namespace HexPop.Engine.Objects;

/// <summary>
/// A recipe for an object tree (what an editor would save as a prefab). <see cref="Build"/> runs with lifecycle calls
/// held back, so every field is set before Awake and OnEnable run.
/// </summary>
public sealed class Template
{
    private readonly Func<GameRuntime, GameObject> _build;

    public Template(string name, Func<GameRuntime, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal GameObject Build(GameRuntime runtime) => _build(runtime);

    public override string ToString() => Name;
}
