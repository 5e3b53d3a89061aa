using HexPop.Engine.Objects;
using HexPop.Screens.Events;
using HexPop.Shots.Aim;
using HexPop.Shots.Props;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// Turns a settled shot into its consequences, holds the input lock and the item the next shot launches.
/// A newer controller replaces an older one.
/// </summary>
public sealed partial class GameController : Behaviour
{
    private static readonly SessionValue<GameController?> s_instance = new();

    public static GameController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    private static readonly SessionValue<BubbleType?> s_runningQuestKind = new();

    /// <summary>The kind of the collect quest running in this level, set by the quest widget; null when none runs.</summary>
    public static BubbleType? RunningQuestKind { get => s_runningQuestKind.Value; set => s_runningQuestKind.Value = value; }

    private bool _IsLoseControl;
    private GameItem? _CurPreparedItem;

    public Dictionary<GameObject, GameObject> BubbleAnimTable = [];
    public int CountOfPreparedToDestroy;
    public int _FallBubbleNumThisTime;
    public List<Bubble> DestroyingBubbles = [];
    public List<Bubble> ControlBubbleArray = [];
    public List<Bubble> allFallBubbles = [];
    public List<Bubble> allFlyBubbles = [];
    public int moveCount;
    public int flyCount;
    public int fall_num;

    public int PropCombo;
    private int _AcquirePointsCurLevel;

    /// <summary>The scene's controllers, handed over by the scene's builder.</summary>
    public BoardContext? Board { get; internal set; }

    internal BubbleCreator? Creator => Board?.Creator;

    internal AimLineDrawer? Aim => Board?.Aim;

    /// <summary>The routine a settled shot sets off, step by step.</summary>
    public readonly ShotResolution Resolution;

    public GameController() => Resolution = new ShotResolution(this);

    /// <summary>Raised when the level's points change (the in-game display shows them).</summary>
    public event Action<int>? PointsChanged;

    /// <summary>
    /// Input lock. Setting true always holds; setting false is ignored while the prepared item has been launched
    /// and no aiming touch is in progress (its flight is still running), while the loaded bubble and the spare
    /// change places (a screen closing then must not hand a half-swapped bubble to the launcher), and while the next
    /// loaded bubble is still moving into the launcher (its arrival gives input back).
    /// </summary>
    public bool IsLoseControl
    {
        get => _IsLoseControl;
        set
        {
            if (!value && _CurPreparedItem != null && _CurPreparedItem.IsShooting && !(Aim?.IsDrawing ?? false)) { return; }
            if (!value && Creator is { IsBubbleSwitching: true } or { IsShotLoading: true }) { return; }
            _IsLoseControl = value;
        }
    }

    /// <summary>The item the next shot launches: the loaded bubble or a prop (which hides the bubbles).</summary>
    public GameItem? CurPreparedItem
    {
        get => _CurPreparedItem;
        set
        {
            _CurPreparedItem = value;
            if (value == null) { return; }
            PropManager.Instance?.PropsView?.OnPreparedItemChanged(value);
            var creator = Creator;
            var isBubble = BubbleKinds.IsColor(value.Type);
            creator?.BulletBubble?.GameObject.SetActive(isBubble);
            creator?.SpareBubble?.GameObject.SetActive(isBubble);
            if (isBubble) { return; }
            var sound = value.Type switch
            {
                BubbleType.BOMB => AudioDictionary.AudioType.BOMB_LOADED,
                BubbleType.RAINBOW => AudioDictionary.AudioType.RAINBOW_LOADED,
                BubbleType.ROW_DESTROYER => AudioDictionary.AudioType.ROW_LOADED,
                BubbleType.LASER => AudioDictionary.AudioType.LASER_LOADED,
                _ => (AudioDictionary.AudioType?)null,
            };
            if (sound is { } s) { AudioManager.Instance?.PlaySound(s); }
        }
    }

    public int TotalCombo => _Combo + PropCombo;

    /// <summary>The level's points.</summary>
    public int AcquirePointsCurLevel
    {
        get => _AcquirePointsCurLevel;
        set
        {
            _AcquirePointsCurLevel = value;
            PointsChanged?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { GameObject.Destroy(Instance.GameObject); }
        Instance = this;
        EventMgr.Instance.AddListener(EventName.ADD_SUB_COMBO, AddOrSubCombo);
    }

    protected override void OnDestroy()
    {
        EventMgr.Instance.RemoveListener(EventName.ADD_SUB_COMBO, AddOrSubCombo);
        if (Instance == this) { Instance = null; }
    }

    /// <summary>Add-or-subtract bubbles cleared without a burst: false from a shot counts a combo, true from a prop a prop combo.</summary>
    private void AddOrSubCombo(EventName eventName, object? udata)
    {
        if (udata is true) { PropCombo++; }
        else { Combo++; }
    }

    /// <summary>Refreshes the neighbours of every bubble on the board.</summary>
    public void ConnectNearBubbleGlobal()
    {
        GameObject.FindGameObjectsWithTag(Config.Tag.Bubble, _taggedScratch);
        foreach (var obj in _taggedScratch)
        {
            if (obj.Layer == GameLayers.Bubble) { obj.GetComponent<Bubble>()?.ConnectNearBubble(); }
        }
        _taggedScratch.Clear();
    }
}
