using System.Collections;
using System.Numerics;
using HexPop.Board.Model;
using HexPop.Board.Specials;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Engine.UI;
using HexPop.Rewards.Record;
using HexPop.Screens.Events;
using HexPop.Shots.Flight;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// The board of the game scene: the hexagonal grid of cells, the level laid out as bubbles, the neighbourhood
/// queries, the supply of shots (loaded bubble and spare), the remaining-shots count, the board's moves, and the
/// level's life (first layout, replay, next level, continuing after the shots ran out).
/// </summary>
public sealed partial class BubbleCreator : Behaviour
{
    public const int COLUMNS = BoardModel.Columns;
    public const int ROWS = BoardModel.Rows;
    public const float MESH_OFFSET = 0.26085f;

    /// <summary>The board's move counts this much world height per row.</summary>
    public const float RowMoveHeight = 0.505f;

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

    public List<Mesh> Meshes = [];

    // The cells' contents as the board's rules read them; every cell writes into it as it fills and empties.
    private readonly BoardModel _board = new(ROWS);
    private int _MaxRow;
    private int _MaxColumn;
    private int _LastRow;
    public List<Bubble> AliveBubbles = [];
    private Bubble? _BulletBubble;
    private Bubble? _SpareBubble;
    private bool _IsBubbleSwitching;

    // The next loaded bubble is still on its way to the launcher: a shot fired now would fight that move.
    private bool _IsShotLoading;
    private int _CurLevelShootBubbleNum;
    private int _RemainShootBubbleNum;
    private readonly List<BubbleType> _AliveTypes = [];
    public List<BubbleType> AllColorTypeThisLevel = [];
    private int _ShootBubbleGenIndex = 1;
    private BubbleType _LastGenBubbleType = BubbleType.VARIATIONAL;
    private int _SameBubbleGenTime;
    private readonly List<BubbleType> _TobeSelectTypes = [];
    private int _GenerateBubbleIndex;
    private int _CurShootIndex;
    private int _ChangeColorIndex;
    public int StarRequirePoints;
    public bool IsLevelPassed;
    public bool IsDestory;
    private bool _IsTapToSkip;
    public float _LevelStartPlayTime;
    public int _AddBubbleByGoldTimes;
    public int _AddBubbleByAdsTimes;
    public int _LevelFailedTimes;
    public int NumberOfUseBomb;
    public int NumberOfUseLaser;
    public int NumberOfUseRainbow;
    public int NumberOfUseRowDestroyer;
    public int _StarNumThisLevel;

    private bool _hasShotCountForReplay;

    /// <summary>Raised when the level is lost: no shot is left while bubbles remain.</summary>
    public event Action? LevelLost;

    /// <summary>Raised when three or fewer shots remain and the level is not won: the extra-shots offer.</summary>
    public event Action? FewShotsLeft;

    /// <summary>Raised when exactly ten shots remain: the ten-bubbles tip.</summary>
    public event Action? TenShotsLeft;

    /// <summary>Raised when the next shot is ready and no aiming touch runs: the in-game display is shown.</summary>
    public event Action? DisplayShown;

    /// <summary>Raised when a level's layout is done and play starts (after the board moved into place).</summary>
    public event Action? PlayStarted;

    /// <summary>Raised when a level file cannot be read; the text is a short tip for the player.</summary>
    public event Action<string>? LevelLoadFailed;

    /// <summary>The loaded bubble: writing none spends a shot; writing a bubble brings it to the launcher.</summary>
    public Bubble? BulletBubble
    {
        get => _BulletBubble;
        set => SetBulletBubble(value);
    }

    /// <summary>The next bubble, waiting beside the launcher.</summary>
    public Bubble? SpareBubble
    {
        get => _SpareBubble;
        set
        {
            _SpareBubble = value;
            if (value == null) { return; }
            if (SpareTrans != null)
            {
                value.Transform.SetParent(SpareTrans);
                value.Transform.LocalPosition = Vector3.Zero;
            }
            value.GameObject.Tag = Config.Tag.Spare;
        }
    }

    /// <summary>Shots left, the loaded bubble included; never below 0.</summary>
    public int RemainShootBubbleNum
    {
        get => _RemainShootBubbleNum;
        set
        {
            _RemainShootBubbleNum = Math.Max(0, value);
            if (TextBubbleRemain != null) { TextBubbleRemain.Value = _RemainShootBubbleNum.ToString(System.Globalization.CultureInfo.InvariantCulture); }
            if (IsLevelPassed) { return; }
            if (_RemainShootBubbleNum <= 3)
            {
                AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.SHOW_ADS_GET3BUBBLE);
                FewShotsLeft?.Invoke();
            }
            if (_RemainShootBubbleNum == 10)
            {
                AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.BUBBLE_REMAIN_WARNING);
                TenShotsLeft?.Invoke();
            }
        }
    }

    public int CurLevelShootBubbleNum => _CurLevelShootBubbleNum;
    public bool IsBubbleSwitching => _IsBubbleSwitching;
    public bool IsShotLoading => _IsShotLoading;
    public int MaxRow => _MaxRow;
    public int MaxColumn => _MaxColumn;
    public int SameBubbleGenTime => _SameBubbleGenTime;
    public int CurShootIndex => _CurShootIndex;
    public int ChangeColorIndex => _ChangeColorIndex;

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { GameObject.Destroy(Instance.GameObject); }
        Instance = this;
    }

    protected override void Start() => LevelData.LoadLevelOrReport(OnLevelDataLoaded, ReportLoadFailure);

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
            _IsTapToSkip = true;
        }
    }

    /// <summary>
    /// The log gets the whole fault; the tip names the file and line, so a player can say which. Input is given back
    /// with nothing loaded and the launcher and prop bar put away, so the pause screen still leads home.
    /// </summary>
    private void ReportLoadFailure(string problem)
    {
        Runtime.Log($"level not loaded: {problem}");
        SetUIActive(false);
        if (GameController.Instance is { } controller)
        {
            controller.CurPreparedItem = null;
            controller.IsLoseControl = false;
        }
        LevelLoadFailed?.Invoke($"This level could not be loaded ({LevelData.LastLoadPlace}).");
    }

    // ---- A. The grid -------------------------------------------------------------------------------------------

    /// <summary>Builds (or reuses) the 70 × 11 cells and places them by the row shift rule.</summary>
    public void CreateOrResetMesh(int rows, int columns)
    {
        var full = rows * columns;
        for (var i = Meshes.Count - 1; i >= full; i--)
        {
            GameObject.Destroy(Meshes[i].GameObject);
            Meshes.RemoveAt(i);
        }
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var i = r * columns + c;
                Mesh mesh;
                if (i < Meshes.Count)
                {
                    mesh = Meshes[i];
                }
                else
                {
                    mesh = MakeMesh(r, c);
                    Meshes.Add(mesh);
                }
                PlaceMesh(mesh, r, c);
            }
        }
        _LastRow = rows - 1;
        OffMeshColliders();
    }

    /// <summary>Appends one row of cells below the lowest.</summary>
    public void AddMesh()
    {
        var r = _LastRow + 1;
        for (var c = 0; c < COLUMNS; c++)
        {
            var mesh = MakeMesh(r, c);
            Meshes.Add(mesh);
            PlaceMesh(mesh, r, c);
        }
        _LastRow = r;
        _MaxRow = r + 1;
        OffMeshColliders();
    }

    private Mesh MakeMesh(int row, int column)
    {
        var count = Meshes.Count;
        var obj = MeshPrefab != null
            ? Runtime.Instantiate(MeshPrefab, MeshesTrans)
            : new GameObject(Runtime, "Mesh", MeshesTrans);
        obj.Tag = Config.Tag.Mesh;
        obj.Name = "Mesh_" + (count + 1);
        var mesh = obj.GetComponent<Mesh>() ?? obj.AddComponent<Mesh>();
        mesh.Row = row;
        mesh.Column = column;
        _board.EnsureCells(mesh.Index + 1);
        mesh.BoardModel = _board;
        mesh.RefreshBoardCell();
        return mesh;
    }

    /// <summary>Odd rows are shifted with offset 0; with any other offset the even rows (row 0 included) are.</summary>
    public static float RowShift(int row) => BoardModel.IsShiftedRow(row, LevelData.FirstLineOffset != 0) ? MESH_OFFSET : 0f;

    private void PlaceMesh(Mesh mesh, int row, int column)
    {
        var s = RowShift(row);
        var basePos = Transform.Position;
        var pitch = mesh.Transform.LocalScale;
        mesh.Transform.LocalPosition = new Vector3(s + basePos.X + pitch.X * column, basePos.Y - pitch.Y * row, basePos.Z);
        mesh.Offset = s;
        _board.SetShifted(row, s != 0);
    }

    // ---- B. Board queries --------------------------------------------------------------------------------------

    public Mesh GetMesh(int row, int col)
    {
        row = Math.Clamp(row, 0, Math.Max(0, _MaxRow - 1));
        col = Math.Clamp(col, 0, Math.Max(0, _MaxColumn - 1));
        return Meshes[row * COLUMNS + col];
    }

    /// <summary>
    /// The neighbour rule. With getDock: the occupied cells among the six neighbours and the cell itself. Without:
    /// the free cells (or intangible ghosts) of the cell's own row and the row below, the docking places.
    /// Rows top to bottom, columns left to right.
    /// </summary>
    public List<Mesh> GetMeshsAround(Mesh mesh, bool getDock)
    {
        var result = new List<Mesh>(7);
        GetMeshsAround(mesh, getDock, result);
        return result;
    }

    /// <summary>The neighbour rule into a caller's list (cleared first), for per-frame callers.</summary>
    public void GetMeshsAround(Mesh mesh, bool getDock, List<Mesh> into)
    {
        into.Clear();
        var board = BoardModel;
        Span<int> cells = stackalloc int[BoardModel.MaxAround];
        var count = getDock ? board.FilledAround(mesh.Index, cells) : board.DockCells(mesh.Index, cells);
        for (var i = 0; i < count; i++) { into.Add(Meshes[cells[i]]); }
    }

    /// <summary>The board's rules over the cells in play.</summary>
    public BoardModel BoardModel
    {
        get
        {
            _board.SetBounds(_MaxRow, _MaxColumn, Meshes.Count);
            return _board;
        }
    }

    /// <summary>
    /// The board with every bubble's kind, colours and cobweb read in, for the searches that look at colours
    /// (those change in many ways during a shot, so they are read when asked for).
    /// </summary>
    public BoardModel BoardWithKinds()
    {
        var board = BoardModel;
        for (var i = 0; i < Meshes.Count; i++)
        {
            var cell = Meshes[i];
            cell.RefreshBoardCell();
            if (cell.Occupied is not { } b) { continue; }
            var colours = 0u;
            foreach (var t in b.BubbleTypes) { colours |= 1u << (int)t; }
            board.SetKind(i, (int)b.Type, colours, b.BubbleTypes.Count == 1 ? (int)b.BubbleTypes[0] : -1);
            board.SetCobweb(i, b.IsCobweb);
        }
        return board;
    }

    /// <summary>The black hole of the first occupied neighbour cell that holds one, or null.</summary>
    public Bubble? GetBlackHoleAround(Mesh mesh)
    {
        foreach (var cell in GetMeshsAround(mesh, true))
        {
            if (cell.Occupied is { } b && b.Type == BubbleType.BLACK_HOLE) { return b; }
        }
        return null;
    }

    /// <summary>The bubbles of every other occupied cell in the cell's row.</summary>
    public List<Bubble> GetSameRowBubble(Mesh mesh)
    {
        var result = new List<Bubble>();
        foreach (var cell in Meshes)
        {
            if (cell != mesh && cell.Row == mesh.Row && cell.Occupied is { } b) { result.Add(b); }
        }
        return result;
    }

    public IEnumerable<Mesh> TopMeshes() => Meshes.Take(COLUMNS);

    public bool IsLastRowHaveBubble()
    {
        foreach (var cell in Meshes)
        {
            if (cell.Row == _LastRow && cell.Occupied != null) { return true; }
        }
        return false;
    }

    /// <summary>Disables the docking collider of every cell below row 0 and hides every hint.</summary>
    public void OffMeshColliders()
    {
        foreach (var cell in Meshes)
        {
            if (cell.MyCollider != null) { cell.MyCollider.Enabled = cell.Row <= 0; }
            cell.ShowHint(false);
        }
    }

    /// <summary>Enables the docking colliders around a cell (the aim line does this for the bubble it hits).</summary>
    public void EnableMeshAround(Mesh mesh)
    {
        GetMeshsAround(mesh, false, _docking);
        foreach (var cell in _docking)
        {
            if (cell.MyCollider != null) { cell.MyCollider.Enabled = true; }
        }
    }

    private readonly List<Mesh> _docking = new(7);

    // ---- D. Colours in play ------------------------------------------------------------------------------------

    public void GetAllBubbleType()
    {
        AllColorTypeThisLevel.Clear();
        foreach (var b in AliveBubbles)
        {
            if (b.IsBullet || b.IsFalling || !BubbleKinds.IsColor(b.Type)) { continue; }
            if (!AllColorTypeThisLevel.Contains(b.Type)) { AllColorTypeThisLevel.Add(b.Type); }
        }
    }

    public void GetActiveBubbleType()
    {
        _AliveTypes.Clear();
        foreach (var b in AliveBubbles)
        {
            if (b.IsBullet || b.IsFalling) { continue; }
            foreach (var t in b.BubbleTypes)
            {
                if (BubbleKinds.IsColor(t) && !_AliveTypes.Contains(t)) { _AliveTypes.Add(t); }
            }
        }
    }

    public bool HaveAnyNormalBubble()
    {
        GetActiveBubbleType();
        return _AliveTypes.Count > 0;
    }

    /// <summary>Removes a bubble from the live list, with its burst sound for bubble kinds.</summary>
    public void OnBubbleDestory(Bubble bubble)
    {
        if (AliveBubbles.Remove(bubble) && (int)bubble.Type <= 18)
        {
            AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.BUBBLE_BLAST);
        }
    }
}
