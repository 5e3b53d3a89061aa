using System.Numerics;

namespace HexPop.Engine.UI;

/// <summary>
/// The pointer as the interface handlers see it. One instance is reused for every event, so read it during the
/// call and keep copies of the values, not of the object.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The same point in canvas units.</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>Screen pixels moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Screen pixels where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The press has moved far enough to count as a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? Hit { get; internal set; }
}
