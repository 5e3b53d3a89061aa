using HexPop.Engine.Objects;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// The table of kinds. Its order numbers the kinds in level files: number n names entry n, counting from 1.
/// It registers itself when created.
/// </summary>
public sealed class LevelEditorBase : Behaviour
{
    public const string TemplateName = "@LevelEditorBase";

    private static readonly SessionValue<LevelEditorBase?> s_instance = new();

    public static LevelEditorBase? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public List<GameItemModule> ItemModules = [];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) { Instance = null; }
    }

    /// <summary>The first entry of a kind, or null when the table holds none.</summary>
    public GameItemModule? GetModuleByType(BubbleType type)
    {
        foreach (var module in ItemModules)
        {
            if (module.Type == type) { return module; }
        }
        return null;
    }

    /// <summary>Entry n counting from 1, or null outside the table.</summary>
    public GameItemModule? GetModuleByNumber(int number) =>
        number >= 1 && number <= ItemModules.Count ? ItemModules[number - 1] : null;
}
