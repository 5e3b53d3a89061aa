using HexPop.Board;

namespace HexPop.Shots.Props;

/// <summary>Base of the four props that are fired instead of a bubble.</summary>
public abstract class PropItem : GameItem
{
}
