namespace HexPop.Art;

/// <summary>Which points a polygon with crossing or nested contours covers.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind around the point at least once: overlaps stay filled.</summary>
    NonZero,

    /// <summary>Inside where a ray crosses an odd number of edges: a nested contour cuts a hole.</summary>
    EvenOdd,
}
