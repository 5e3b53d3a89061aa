using HexPop.Engine.Objects;

namespace HexPop.Screens.Challenge;

/// <summary>
/// The challenge table: which level file each range of challenge levels plays, and what finishing the track pays.
/// One instance survives scene changes; the newest wins.
/// </summary>
public sealed class ChallengeLevelConfig : Behaviour
{
    private static readonly SessionValue<ChallengeLevelConfig?> s_instance = new();

    public static ChallengeLevelConfig? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public List<LevelInfo> Configs = [];

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { GameObject.Destroy(Instance.GameObject); }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) { Instance = null; }
    }

    /// <summary>The first entry covering a level, or null.</summary>
    public LevelInfo? Find(int level)
    {
        foreach (var info in Configs)
        {
            if (info.StartLevel <= level && level <= info.EndLevel) { return info; }
        }
        return null;
    }

    /// <summary>One entry: the level file and the inclusive range of levels it covers, with its rewards.</summary>
    public sealed class LevelInfo
    {
        public string Path = "";
        public int StartLevel;
        public int EndLevel;
        public List<GoodsConfig.Prop> Rewards = [];
    }
}
