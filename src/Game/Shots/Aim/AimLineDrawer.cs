using HexPop.Engine.Objects;

namespace HexPop.Shots.Aim;

/// <summary>The aim line of the board scene: touch aiming, the bounced path, the target cell and the launch.</summary>
public sealed partial class AimLineDrawer : Behaviour
{
    public static AimLineDrawer? Instance { get; private set; }

    /// <summary>An aiming touch is in progress.</summary>
    public bool IsDrawing { get; private set; }

    /// <summary>The demonstration a guide asked for.</summary>
    public GuideMode GuideMode { get; set; }

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { GameObject.Destroy(Instance.GameObject); }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) { Instance = null; }
    }

    internal static void ResetInstance() => Instance = null;
}
