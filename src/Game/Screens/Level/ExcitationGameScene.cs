namespace HexPop.Screens.Level;

/// <summary>Where the level-boost popup was offered, which decides where the game goes after it.</summary>
public enum ExcitationGameScene
{
    START = 0,
    VICTORY = 1,
    RETRY = 2,
}
