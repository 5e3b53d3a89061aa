using HexPop.Board.Model;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Screens.Challenge;
using HexPop.Shots.Aim;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// The board of the game scene, and the face the rest of the game talks to. Each job has its own type: the cells
/// and bubbles (<see cref="BoardCells"/>), the supply of shots (<see cref="ShotSupply"/>), the board's moves
/// (<see cref="BoardScroller"/>), the special bubbles' turn (<see cref="SpecialsTurn"/>), a level's layout and
/// life (<see cref="LevelBuild"/>) and the settlement of a won level (<see cref="HexPop.Board.Settlement"/>). This holds
/// the scene references and the level's statistics they share.
/// A newly created board destroys an older one and takes its place.
/// </summary>
public sealed class BubbleCreator : Behaviour
{
    public const int COLUMNS = BoardModel.Columns;
    public const int ROWS = BoardModel.Rows;
    public const float MESH_OFFSET = 0.26085f;

    /// <summary>The board's move counts this much world height per row.</summary>
    public const float RowMoveHeight = BoardScroller.RowMoveHeight;

    /// <summary>Seconds the next loaded bubble takes to reach the launcher.</summary>
    public const float LoadMoveTime = ShotSupply.LoadMoveTime;

    /// <summary>Seconds each bubble of a swap takes.</summary>
    public const float SwitchMoveTime = ShotSupply.SwitchMoveTime;

    /// <summary>Points each remaining shot (and the spare) brings in the settlement.</summary>
    public const int RemainBubblePoints = HexPop.Board.Settlement.RemainBubblePoints;

    /// <summary>Seconds each settlement bubble takes to fly to its target.</summary>
    public const float SettlementFlightTime = HexPop.Board.Settlement.SettlementFlightTime;

    /// <summary>The last level of the challenge track.</summary>
    public const int LastChallengeLevel = ChallengeProgress.TrackLength;

    private static readonly SessionValue<BubbleCreator?> s_instance = new();

    public static BubbleCreator? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    // Scene references.
    public Transform? MapTrans;
    public Transform? MeshesTrans;
    public Transform? TargetTrans;
    public Transform? ShootTrans;
    public Transform? SpareTrans;
    public Transform? TobeDestoryTrans;
    public Transform? TopPoint;
    public Transform? TopBorder;
    public Template? MeshPrefab;
    public Text? TextBubbleRemain;
    public GameObject? BubbleClipTrans;
    public GameObject? PropBar;
    public Transform? RecycleBin;
    public GameObject? TapToSkipTip;
    public Template? CobwebPrefab;
    public Template? SpiderWebPrefab;
    public Template? UFOPrefab;

    // The level's state and statistics.
    public int StarRequirePoints;
    public bool IsLevelPassed;
    public bool IsDestory;
    public float _LevelStartPlayTime;
    public int _AddBubbleByGoldTimes;
    public int _AddBubbleByAdsTimes;
    public int _LevelFailedTimes;
    public int NumberOfUseBomb;
    public int NumberOfUseLaser;
    public int NumberOfUseRainbow;
    public int NumberOfUseRowDestroyer;
    public int _StarNumThisLevel;

    /// <summary>The scene's controllers, handed over by the scene's builder.</summary>
    public BoardContext? Board { get; internal set; }

    internal GameController? Controller => Board?.Controller;

    internal AimLineDrawer? Aim => Board?.Aim;

    public readonly BoardCells Cells;
    public readonly ShotSupply Supply;
    public readonly BoardScroller Scroller;
    public readonly SpecialsTurn Specials;
    public readonly LevelBuild Build;
    public readonly Settlement Settlement;

    public BubbleCreator()
    {
        Cells = new BoardCells(this);
        Supply = new ShotSupply(this);
        Scroller = new BoardScroller(this);
        Specials = new SpecialsTurn(this);
        Build = new LevelBuild(this);
        Settlement = new Settlement(this);
    }

    /// <inheritdoc cref="ShotSupply.LevelLost"/>
    public event Action? LevelLost { add => Supply.LevelLost += value; remove => Supply.LevelLost -= value; }

    /// <inheritdoc cref="ShotSupply.FewShotsLeft"/>
    public event Action? FewShotsLeft { add => Supply.FewShotsLeft += value; remove => Supply.FewShotsLeft -= value; }

    /// <inheritdoc cref="ShotSupply.TenShotsLeft"/>
    public event Action? TenShotsLeft { add => Supply.TenShotsLeft += value; remove => Supply.TenShotsLeft -= value; }

    /// <inheritdoc cref="ShotSupply.DisplayShown"/>
    public event Action? DisplayShown { add => Supply.DisplayShown += value; remove => Supply.DisplayShown -= value; }

    /// <inheritdoc cref="LevelBuild.PlayStarted"/>
    public event Action? PlayStarted { add => Build.PlayStarted += value; remove => Build.PlayStarted -= value; }

    /// <inheritdoc cref="LevelBuild.LevelLoadFailed"/>
    public event Action<string>? LevelLoadFailed { add => Build.LevelLoadFailed += value; remove => Build.LevelLoadFailed -= value; }

    /// <inheritdoc cref="LevelBuild.PropEarnButtonsReset"/>
    public event Action? PropEarnButtonsReset { add => Build.PropEarnButtonsReset += value; remove => Build.PropEarnButtonsReset -= value; }

    /// <inheritdoc cref="HexPop.Board.Settlement.FireworksStarted"/>
    public event Action? FireworksStarted { add => Settlement.FireworksStarted += value; remove => Settlement.FireworksStarted -= value; }

    /// <inheritdoc cref="HexPop.Board.Settlement.SettlementPointsShown"/>
    public event Action<string, System.Numerics.Vector3>? SettlementPointsShown { add => Settlement.SettlementPointsShown += value; remove => Settlement.SettlementPointsShown -= value; }

    /// <inheritdoc cref="HexPop.Board.Settlement.VictoryReached"/>
    public event Action<int>? VictoryReached { add => Settlement.VictoryReached += value; remove => Settlement.VictoryReached -= value; }

    /// <inheritdoc cref="HexPop.Board.Settlement.ChallengeFinished"/>
    public event Action<IReadOnlyList<GoodsConfig.Prop>>? ChallengeFinished { add => Settlement.ChallengeFinished += value; remove => Settlement.ChallengeFinished -= value; }

    public List<Mesh> Meshes => Cells.Meshes;
    public List<Bubble> AliveBubbles => Cells.AliveBubbles;
    public List<BubbleType> AllColorTypeThisLevel => Cells.AllColorTypeThisLevel;

    /// <inheritdoc cref="ShotSupply.BulletBubble"/>
    public Bubble? BulletBubble
    {
        get => Supply.BulletBubble;
        set => Supply.BulletBubble = value;
    }

    /// <inheritdoc cref="ShotSupply.SpareBubble"/>
    public Bubble? SpareBubble
    {
        get => Supply.SpareBubble;
        set => Supply.SpareBubble = value;
    }

    /// <inheritdoc cref="ShotSupply.RemainShootBubbleNum"/>
    public int RemainShootBubbleNum
    {
        get => Supply.RemainShootBubbleNum;
        set => Supply.RemainShootBubbleNum = value;
    }

    public int CurLevelShootBubbleNum => Build._CurLevelShootBubbleNum;
    public bool IsBubbleSwitching => Supply._IsBubbleSwitching;
    public bool IsShotLoading => Supply._IsShotLoading;
    public int MaxRow => Cells._MaxRow;
    public int SameBubbleGenTime => Supply._SameBubbleGenTime;
    public int CurShootIndex => Specials._CurShootIndex;
    public int ChangeColorIndex => Specials._ChangeColorIndex;

    /// <inheritdoc cref="BoardCells.BoardModel"/>
    public BoardModel BoardModel => Cells.BoardModel;

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { GameObject.Destroy(Instance.GameObject); }
        Instance = this;
    }

    protected override void Start() => Build.LoadCurrentLevel();

    protected override void OnDestroy()
    {
        IsDestory = true;
        GameDatabase.RollBackPropsAcquiredInGameplay();
        if (Instance == this) { Instance = null; }
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        // On the desktop the space bar (a gamepad's X) is the swap button.
        if (!Runtime.UI.Navigation.IsActive && Screens.Controls.PlayerControls.SwapPressed(input)) { SwitchBubble(); }
        if (TapToSkipTip is not { ActiveSelf: true }) { return; }
        if (input.AnyKeyDown || input.TouchCount > 0 && input.GetTouch(0).Phase == Engine.Input.TouchPhase.Began)
        {
            TapToSkipTip.SetActive(false);
            Settlement._IsTapToSkip = true;
        }
    }

    // ---- The level ---------------------------------------------------------------------------------------------

    public void OnLevelDataLoaded(int rows, int columns, int shots) => Build.OnLevelDataLoaded(rows, columns, shots);

    public void LoadMap(int[] map) => Build.LoadMap(map);

    public void OnLevelStart() => Build.OnLevelStart();

    public void ReloadLevel(bool isLevelChanged) => Build.ReloadLevel(isLevelChanged);

    public void LoadNextLevel() => Build.LoadNextLevel();

    public void ClearPropWhoAcquiredThisLevel() => Build.ClearPropWhoAcquiredThisLevel();

    public void SetUIActive(bool active) => Build.SetUIActive(active);

    /// <summary>Playing on after the failure screen: 5 shots bought with coins or 3 for a video.</summary>
    public void ContinueLevel(int addBubbleNum)
    {
        Supply.RemainShootBubbleNum += addBubbleNum;
        if (addBubbleNum == 5) { _AddBubbleByGoldTimes++; }
        else if (addBubbleNum == 3) { _AddBubbleByAdsTimes++; }
        Supply.DealAfterContinue();
        if (Controller != null) { Controller.IsLoseControl = false; }
    }

    /// <summary>Extra shots during play for a watched video.</summary>
    public void AddBubble(int addNum)
    {
        _AddBubbleByAdsTimes++;
        Supply.AddShots(addNum);
    }

    /// <summary>The board is empty: the remaining shots turn into points, then the victory screen opens.</summary>
    public void LevelSettlement()
    {
        IsLevelPassed = true;
        StartCoroutine(Settlement.AddRemainBubblePoints());
    }

    internal int RecycleIndex => Settlement.RecycleIndex;

    internal void StepRecycleIndex() => Settlement.StepRecycleIndex();

    // ---- Shots -------------------------------------------------------------------------------------------------

    public GameItemModule? GetBornBubbleModule() => Supply.GetBornBubbleModule();

    public void SwitchBubble() => Supply.SwitchBubble();

    public void ReplenishBubble() => Supply.ReplenishBubble();

    public void UpdateVariationalBubbles() => Specials.UpdateVariationalBubbles();

    public Coroutine MoveLevelDown(Action? callback) => Scroller.MoveLevelDown(callback);

    // ---- Cells and bubbles -------------------------------------------------------------------------------------

    public Bubble? CreateBall(Mesh cell, GameItemModule kind, bool isCobweb, bool isGhost, bool isSpider, bool isBullet) =>
        Cells.CreateBall(cell, kind, isCobweb, isGhost, isSpider, isBullet);

    public Bubble? GenerateNewBubble(GameItemModule kind) => Cells.GenerateNewBubble(kind);

    public void AddMesh() => Cells.AddMesh();

    /// <summary>
    /// The neighbour rule. With getDock: the occupied cells among the six neighbours and the cell itself. Without:
    /// the free cells (or intangible ghosts) of the cell's own row and the row below, the docking places.
    /// Rows top to bottom, columns left to right.
    /// </summary>
    public List<Mesh> GetMeshsAround(Mesh mesh, bool getDock)
    {
        var result = new List<Mesh>(7);
        Cells.GetMeshsAround(mesh, getDock, result);
        return result;
    }

    /// <inheritdoc cref="BoardCells.GetMeshsAround(Mesh, bool, List{Mesh})"/>
    public void GetMeshsAround(Mesh mesh, bool getDock, List<Mesh> into) => Cells.GetMeshsAround(mesh, getDock, into);

    public BoardModel BoardWithKinds() => Cells.BoardWithKinds();

    public Bubble? GetBlackHoleAround(Mesh mesh) => Cells.GetBlackHoleAround(mesh);

    public List<Bubble> GetSameRowBubble(Mesh mesh) => Cells.GetSameRowBubble(mesh);

    public IEnumerable<Mesh> TopMeshes() => Cells.TopMeshes();

    public void OffMeshColliders() => Cells.OffMeshColliders();

    public void EnableMeshAround(Mesh mesh) => Cells.EnableMeshAround(mesh);

    public void CalculateBombArea(Mesh mesh, List<Bubble> list) => Cells.CalculateBombArea(mesh, list);

    public void GetAllBubbleType() => Cells.GetAllBubbleType();

    public void GetActiveBubbleType() => Cells.GetActiveBubbleType();

    public bool HaveAnyNormalBubble() => Cells.HaveAnyNormalBubble();

    public void OnBubbleDestory(Bubble bubble) => Cells.OnBubbleDestory(bubble);

}
