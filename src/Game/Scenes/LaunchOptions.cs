namespace HexPop.Scenes;

/// <summary>
/// What the player asked for when starting the game (the desktop's command line): the scene to open and the level
/// to play. The host sets <see cref="Current"/> before the first scene is built; tests set or reset it freely.
/// </summary>
public sealed record LaunchOptions(string? Scene = null, int? Level = null)
{
    public static LaunchOptions Current { get; set; } = new();
}
