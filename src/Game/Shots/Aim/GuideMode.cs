namespace HexPop.Shots.Aim;

/// <summary>How the aim line demonstrates a shot while a guide teaches it.</summary>
public enum GuideMode
{
    None = 0,

    /// <summary>The pointer sweeps sideways: straight shots.</summary>
    Simple = 1,

    /// <summary>The pointer sweeps up beside a wall: shots that bounce.</summary>
    Refraction = 2,
}
