using System.Numerics;
using HexPop.Board.Model;

namespace HexPop.Board;

/// <summary>
/// The hanging search's questions answered from the bubbles on the board: a bubble is held when the resolution
/// already knows it hangs, when it touches the top, or when it is a cobweb bubble with a neighbour; two bubbles in
/// neighbouring cells link while both still sit on the board's layer and really touch.
/// </summary>
internal readonly struct HangingBubbles(GameController controller, BubbleCreator creator, Bubble start) : IHangingRule
{
    /// <summary>The bubble the search reached in a cell: the start bubble in its own cell.</summary>
    public Bubble? At(int cell) => start.HostMesh?.Index == cell ? start : creator.Meshes[cell].Occupied;

    public bool IsHeld(int cell) => At(cell) is { } b && IsHeld(b);

    public bool IsHeld(Bubble b)
    {
        if (controller.ControlBubbleArray.Contains(b)) { return true; }
        var topY = creator.TopBorder?.Position.Y ?? float.MaxValue;
        if (topY - b.Transform.Position.Y <= Bubble.TopHangDistance) { return true; }
        b.ConnectNearBubble();
        return b.IsCobweb && b.AdjacentBubbles.Count > 0;
    }

    public bool Links(int from, int to)
    {
        var a = At(to);
        var b = At(from);
        if (a == null || b == null || a == b || a.GameObject.Layer != GameLayers.Bubble) { return false; }
        var d = Vector3.Distance(a.Transform.Position, b.Transform.Position);
        return d > 0 && d <= Bubble.TouchDistance;
    }
}
