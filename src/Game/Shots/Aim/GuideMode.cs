namespace HexPop.Shots.Aim;

/// <summary>How the aim line demonstrates a shot while a guide teaches it.</summary>
public enum GuideMode
{
    None,
    Simple,
    Refraction,
}
