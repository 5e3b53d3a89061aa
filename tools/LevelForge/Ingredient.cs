namespace HexPop.LevelForge;

/// <summary>The special kinds and decorations a level may hold besides ordinary colours.</summary>
public enum Ingredient
{
    Bug,
    Cobweb,
    Ghost,
    Ice,
    TwoColour,
    AddSub,
    SpiderWeb,
    Variational,
    Saucer,
    BlackHole,
}
