namespace HexPop.Shots.Props;

/// <summary>The laser: three parallel beams along the aim path that burn through everything they cross.</summary>
public sealed class Laser : PropItem
{
}
