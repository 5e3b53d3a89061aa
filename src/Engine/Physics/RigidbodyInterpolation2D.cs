namespace HexPop.Engine.Physics;

/// <summary>How a body would be smoothed between fixed steps; kept as a setting, the engine draws bodies where they are.</summary>
public enum RigidbodyInterpolation2D
{
    None,
    Interpolate,
    Extrapolate,
}
