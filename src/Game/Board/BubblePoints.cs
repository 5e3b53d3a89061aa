using System.Numerics;

namespace HexPop.Board;

/// <summary>
/// Where the board asks for floating texts at a world position ("10", "20", "+1"). The in-game display installs
/// its pooled texts here; without one the board simply shows none.
/// </summary>
public static class BubblePoints
{
    /// <summary>Shows a points text at a world position.</summary>
    public static Action<string, Vector3>? PointsShower { get; set; }

    /// <summary>Shows "+1" or "-1" at a world position.</summary>
    public static Action<Vector3, bool>? AddOrSubShower { get; set; }

    public static void Show(string text, Vector3 worldPosition) => PointsShower?.Invoke(text, worldPosition);

    public static void ShowAddOrSub(Vector3 worldPosition, bool isAdd) => AddOrSubShower?.Invoke(worldPosition, isAdd);

    public static void Reset()
    {
        PointsShower = null;
        AddOrSubShower = null;
    }
}
