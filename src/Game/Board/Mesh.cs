using HexPop.Board.Model;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Board;

/// <summary>One cell of the board grid: its place, its row's shift, the bubble in it, and the docking collider.</summary>
public sealed class Mesh : Behaviour
{
    private Bubble? _occupied;

    /// <summary>While enabled the aim line may choose this cell as a shot's target.</summary>
    public BoxCollider2D? MyCollider;

    /// <summary>Highlight shown over the cells of a bomb's area while aiming.</summary>
    public GameObject? BubbleHint;

    /// <summary>Horizontal shift of the cell's row: 0 or <see cref="BubbleCreator.MESH_OFFSET"/>.</summary>
    public float Offset;

    /// <summary>Row 0 is the top row; rows grow downwards, columns to the right.</summary>
    public int Row;

    public int Column;

    public int Index => Row * BubbleCreator.COLUMNS + Column;

    /// <summary>The board's model this cell reports its contents to.</summary>
    internal BoardModel? BoardModel;

    /// <summary>
    /// The bubble in the cell. Writing a bubble into a cell that still holds a live one (an intangible ghost being
    /// replaced by a shot) destroys the old one at once; writing none leaves the old bubble's cell reference alone.
    /// </summary>
    public Bubble? Occupied
    {
        get => _occupied;
        set
        {
            if (value != null && _occupied != null && _occupied != value)
            {
                var creator = BubbleCreator.Instance;
                if (creator != null && creator.AliveBubbles.Remove(_occupied))
                {
                    GameObject.Destroy(_occupied.GameObject);
                }
            }
            if (value != null) { value.HostMesh = this; }
            _occupied = value;
            RefreshBoardCell();
        }
    }

    /// <summary>A shot may settle here: the cell is empty or holds an intangible ghost.</summary>
    public bool IsOpen => BoardModel?.IsOpen(Index) ?? _occupied == null;

    /// <summary>Tells the board's model what the cell holds now (also when the bubble in it turns passable).</summary>
    public void RefreshBoardCell() => BoardModel?.SetCell(Index, _occupied != null, _occupied?.IsIntangible ?? false);

    protected override void Awake()
    {
        MyCollider ??= GetComponent<BoxCollider2D>();
    }

    public void ShowHint(bool show) => BubbleHint?.SetActive(show);

    public override string ToString() => $"Mesh({Row}, {Column})";
}
