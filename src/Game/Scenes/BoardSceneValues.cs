using System.Numerics;

namespace HexPop.Scenes;

/// <summary>
/// Where things stand on the board, in world units. The camera shows 5.4 units above and below its centre; the
/// grid's pitch is the cell template's scale, so a shifted row moves half a column and the board's move counts
/// 0.505 per row (the lowest row then stays at a fixed height once the board is taller than the screen).
/// </summary>
public static class BoardSceneValues
{
    public const float CameraOrthographicSize = 5.4f;

    public const float ColumnPitch = 0.5217f;
    public const float RowPitch = 0.505f;

    /// <summary>The first cell's centre: the board builder's own position.</summary>
    public static readonly Vector3 BoardOrigin = new(-2.739f, 0, 0);

    /// <summary>The side walls' inner faces.</summary>
    public const float WallX = 3.0f;

    public const float WallThickness = 1.0f;
    public const float WallHeight = 40f;

    /// <summary>The top wall moves with the board, this far above row 0.</summary>
    public const float TopWallAboveRow0 = 0.3f;

    /// <summary>The height the top wall must not go below: the top of the play area.</summary>
    public const float TopPointY = 3.95f;

    public static readonly Vector3 ShootPosition = new(0, -3.9f, 0);
    public static readonly Vector3 SparePosition = new(-1.05f, -4.25f, 0);

    /// <summary>Releases below this height launch nothing (the launcher's band).</summary>
    public const float MinValidShootY = -3.55f;

    /// <summary>
    /// The pot that catches falling bubbles: a wide trigger along the prop bar's upper edge, so the catch is seen
    /// above the bar rather than behind it.
    /// </summary>
    public static readonly Vector3 PotPosition = new(0, -3.62f, 0);

    public static readonly Vector2 PotSize = new(12f, 0.4f);

    public const float BubbleRadius = 0.2775f;

    /// <summary>The settlement's flight targets, spread over the upper board.</summary>
    public static readonly Vector3[] RecycleBinPoints =
    [
        new(-2.2f, 2.6f, 0),
        new(-1.1f, 3.0f, 0),
        new(0f, 3.2f, 0),
        new(1.1f, 3.0f, 0),
        new(2.2f, 2.6f, 0),
    ];
}
