namespace HexPop.Board.Specials;

/// <summary>A black hole: it matches nothing, never wobbles, resists props and swallows shots that burst nothing beside it.</summary>
public sealed class BlackHole : Bubble
{
}
