using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Engine.Drawing;

/// <summary>
/// A polyline through two or more points, in world space or in its object's space, with colours fading from start
/// to end. An optional sprite is repeated along it (a dotted line), scrolled by <see cref="TextureOffset"/>.
/// </summary>
public sealed class LineRenderer : WorldRenderer
{
    private Vector3[] _points = new Vector3[2];

    public int PositionCount
    {
        get => _count;
        set
        {
            if (value > _points.Length) { Array.Resize(ref _points, Math.Max(value, _points.Length * 2)); }
            _count = Math.Max(0, value);
        }
    }

    private int _count = 2;

    public bool UseWorldSpace { get; set; } = true;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>A sprite tiled along the line once per <see cref="TileLength"/> world units; null draws a plain strip.</summary>
    public Sprite? TileSprite { get; set; }

    public float TileLength { get; set; } = 0.25f;

    /// <summary>Shift of the tiles along the line, in tiles (animates a marching line).</summary>
    public float TextureOffset { get; set; }

    public float Width
    {
        set { StartWidth = value; EndWidth = value; }
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) { throw new ArgumentOutOfRangeException(nameof(index)); }
        _points[index] = position;
    }

    public ReadOnlySpan<Vector3> Positions => _points.AsSpan(0, _count);
}
