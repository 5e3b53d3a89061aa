using System.Numerics;

namespace HexPop.Board;

/// <summary>
/// Where the board asks for floating texts at a world position ("10", "20", "+1"). The in-game display installs
/// its pooled texts here; without one the board simply shows none.
/// </summary>
public static class BubblePoints
{
    private static readonly SessionValue<Action<string, Vector3>?> s_pointsShower = new();

    /// <summary>Shows a points text at a world position.</summary>
    public static Action<string, Vector3>? PointsShower { get => s_pointsShower.Value; set => s_pointsShower.Value = value; }

    private static readonly SessionValue<Action<Vector3, bool>?> s_addOrSubShower = new();

    /// <summary>Shows "+1" or "-1" at a world position.</summary>
    public static Action<Vector3, bool>? AddOrSubShower { get => s_addOrSubShower.Value; set => s_addOrSubShower.Value = value; }

    public static void Show(string text, Vector3 worldPosition) => PointsShower?.Invoke(text, worldPosition);

    public static void ShowAddOrSub(Vector3 worldPosition, bool isAdd) => AddOrSubShower?.Invoke(worldPosition, isAdd);
}
