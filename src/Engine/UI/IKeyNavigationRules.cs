using HexPop.Engine.Objects;

namespace HexPop.Engine.UI;

/// <summary>What the game tells the interface's key navigation: where focus may go now, and which element is which.</summary>
public interface IKeyNavigationRules
{
    /// <summary>The part of the interface the keys move in this frame, or null when they belong to the game.</summary>
    Transform? Scope();

    /// <summary>Where the focus lands first (and what Return presses with nothing focused), among the reachable elements.</summary>
    Selectable? DefaultIn(Transform scope, IReadOnlyList<Selectable> reachable);

    /// <summary>What Escape (a gamepad's B) presses, or null when it presses nothing here.</summary>
    Selectable? CancelIn(Transform scope, IReadOnlyList<Selectable> reachable);
}
