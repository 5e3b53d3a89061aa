using System.Numerics;
using HexPop.Board.Model;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Sounds;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// The board's cells and the bubbles on it: the 70 × 11 grid placed by the row shift rule, the bubbles alive in
/// the level, the neighbourhood queries over the board's model, the colours in play, and the making of bubbles.
/// </summary>
public sealed class BoardCells
{
    private readonly BubbleCreator _creator;

    // The cells' contents as the board's rules read them; every cell writes into it as it fills and empties.
    private readonly BoardModel _board = new(BubbleCreator.ROWS);
    private readonly List<Mesh> _docking = new(7);
    private readonly List<BubbleType> _AliveTypes = [];
    private int _LastRow;
    private int _GenerateBubbleIndex;

    public BoardCells(BubbleCreator creator) => _creator = creator;

    public readonly List<Mesh> Meshes = [];
    public readonly List<Bubble> AliveBubbles = [];
    public readonly List<BubbleType> AllColorTypeThisLevel = [];

    /// <summary>The rows and columns the level uses.</summary>
    public int _MaxRow { get; set; }

    public int _MaxColumn { get; set; }

    /// <summary>The colours alive on the board, as <see cref="GetActiveBubbleType"/> last found them.</summary>
    public List<BubbleType> AliveTypes => _AliveTypes;

    private GameRuntime Runtime => _creator.GameObject.Runtime;

    // ---- The grid ----------------------------------------------------------------------------------------------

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
        for (var c = 0; c < BubbleCreator.COLUMNS; c++)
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
        var obj = _creator.MeshPrefab != null
            ? Runtime.Instantiate(_creator.MeshPrefab, _creator.MeshesTrans)
            : new GameObject(Runtime, "Mesh", _creator.MeshesTrans);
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
    public static float RowShift(int row) => BoardModel.IsShiftedRow(row, LevelData.FirstLineOffset != 0) ? BubbleCreator.MESH_OFFSET : 0f;

    private void PlaceMesh(Mesh mesh, int row, int column)
    {
        var s = RowShift(row);
        var basePos = _creator.Transform.Position;
        var pitch = mesh.Transform.LocalScale;
        mesh.Transform.LocalPosition = new Vector3(s + basePos.X + pitch.X * column, basePos.Y - pitch.Y * row, basePos.Z);
        mesh.Offset = s;
        _board.SetShifted(row, s != 0);
    }

    // ---- Queries -----------------------------------------------------------------------------------------------

    public Mesh GetMesh(int row, int col)
    {
        row = Math.Clamp(row, 0, Math.Max(0, _MaxRow - 1));
        col = Math.Clamp(col, 0, Math.Max(0, _MaxColumn - 1));
        return Meshes[row * BubbleCreator.COLUMNS + col];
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
        GetMeshsAround(mesh, true, _docking);
        foreach (var cell in _docking)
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

    public IEnumerable<Mesh> TopMeshes() => Meshes.Take(BubbleCreator.COLUMNS);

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

    /// <summary>
    /// The bomb's blast area around a cell: the cell and its two rings of neighbours, 19 cells where the board has
    /// them. Each cell of the area gets its docking collider and its hint shown; the area's bubbles, each once and
    /// in row order, left to right, replace the list's contents.
    /// </summary>
    public void CalculateBombArea(Mesh mesh, List<Bubble> list)
    {
        list.Clear();
        Span<int> area = stackalloc int[BoardModel.MaxBlast];
        var count = BoardModel.BlastArea(mesh.Index, area);
        for (var i = 0; i < count; i++)
        {
            var cell = Meshes[area[i]];
            if (cell.MyCollider != null) { cell.MyCollider.Enabled = true; }
            cell.ShowHint(true);
            if (cell.Occupied is { } bubble && !list.Contains(bubble)) { list.Add(bubble); }
        }
    }

    // ---- Colours in play ---------------------------------------------------------------------------------------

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

    // ---- Bubbles -----------------------------------------------------------------------------------------------

    /// <summary>Makes a bubble of a kind in a cell with its decorations.</summary>
    public Bubble? CreateBall(Mesh cell, GameItemModule kind, bool isCobweb, bool isGhost, bool isSpider, bool isBullet)
    {
        var bubble = GenerateNewBubble(kind);
        if (bubble == null) { return null; }
        bubble.Initialize(isBullet, kind);
        var p = cell.Transform.Position;
        bubble.Transform.Position = new Vector3(p.X, p.Y, bubble.Transform.Position.Z);
        cell.Occupied = bubble;
        bubble.IsCobweb = isCobweb;
        bubble.IsGhostBubble = isGhost;
        bubble.IsSpiderWebBubble = isSpider;
        return bubble;
    }

    /// <summary>Makes an object of a kind's template at the board's place and names it by the running count.</summary>
    public Bubble? GenerateNewBubble(GameItemModule kind)
    {
        if (kind.ItemPrefab == null) { return null; }
        var obj = Runtime.Instantiate(kind.ItemPrefab, _creator.Transform.Position, _creator.Transform.Rotation);
        var bubble = obj.GetComponent<Bubble>();
        if (bubble == null)
        {
            GameObject.Destroy(obj);
            return null;
        }
        obj.Name = "Bubble_" + (_GenerateBubbleIndex + 1);
        _GenerateBubbleIndex++;
        AliveBubbles.Add(bubble);
        return bubble;
    }

    /// <summary>Takes a bubble off the board's live list and away.</summary>
    public void RetireBubble(Bubble bubble)
    {
        AliveBubbles.Remove(bubble);
        GameObject.Destroy(bubble.GameObject);
    }

    /// <summary>Removes a bubble from the live list, with its burst sound for bubble kinds.</summary>
    public void OnBubbleDestory(Bubble bubble)
    {
        if (AliveBubbles.Remove(bubble) && (int)bubble.Type <= 18)
        {
            AudioManager.Instance?.PlaySound(AudioDictionary.AudioType.BUBBLE_BLAST);
        }
    }

    /// <summary>Every bubble goes and no cell keeps a destroyed one (the next layout only fills the cells it uses).</summary>
    public void Clear()
    {
        foreach (var bubble in AliveBubbles) { GameObject.Destroy(bubble.GameObject); }
        AliveBubbles.Clear();
        foreach (var cell in Meshes) { cell.Occupied = null; }
    }
}
