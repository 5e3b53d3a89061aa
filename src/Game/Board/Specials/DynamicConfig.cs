using HexPop.Engine.Objects;

namespace HexPop.Board.Specials;

/// <summary>Tunable values that survive scene changes; a newer instance replaces the older one.</summary>
public sealed class DynamicConfig : Behaviour
{
    private static readonly SessionValue<DynamicConfig?> s_instance = new();

    public static DynamicConfig? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    /// <summary>Percent chance that a colour-changing bubble picks a colour absent from its neighbours.</summary>
    public int VariationalBubbleProbability = 50;

    /// <summary>The probability in force: the instance's, or the default when none exists.</summary>
    public static int CurrentVariationalProbability => Instance?.VariationalBubbleProbability ?? 50;

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { GameObject.Destroy(Instance.GameObject); }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) { Instance = null; }
    }
}
