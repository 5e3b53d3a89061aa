namespace HexPop.Engine.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (or the right, with the origin at the right).</summary>
    Horizontal,

    Vertical,

    /// <summary>Clockwise from the top, a full turn at fill 1.</summary>
    Radial360,
}
