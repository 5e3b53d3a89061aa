using HexPop.Engine.Drawing;

namespace HexPop.Engine.UI;

/// <summary>The runtime's interface layer: canvases, pointer events for buttons and fields, and the canvas draw items.</summary>
public sealed class UISystem
{
    private readonly GameRuntime _runtime;

    internal UISystem(GameRuntime runtime) => _runtime = runtime;

    internal GameRuntime Runtime => _runtime;

    /// <summary>Delivers this frame's pointer to the interface: presses, releases and clicks.</summary>
    internal void ProcessPointer()
    {
    }

    /// <summary>Whether the pointer (or touch 0) is over a raycast target of the interface.</summary>
    public bool IsPointerOverUI() => false;

    internal void BuildDrawItems(DrawList list)
    {
    }
}
