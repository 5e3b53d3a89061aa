using HexPop.Engine.Mathematics;

namespace HexPop.Art;

/// <summary>
/// Everything a bubble colour is drawn with: its body colour, the deeper tone its shading falls to (chosen per
/// colour, since plain darkening turns yellow olive), the tone of its symbol, and the symbol.
/// </summary>
public readonly record struct BubbleSwatch(Color Body, Color Deep, Color SymbolTone, BubbleSymbol Symbol);
