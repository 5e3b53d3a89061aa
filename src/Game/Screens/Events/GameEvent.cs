namespace HexPop.Screens.Events;

/// <summary>Keys of the typed dispatcher.</summary>
public static class GameEvent
{
    public static class GamePlay
    {
        /// <summary>A same-colour group burst; the argument is the list of burst bubbles.</summary>
        public const string OnMatchColorsDestroy = "OnMatchColorsDestroy";
    }
}
