namespace HexPop.Scenes;

/// <summary>
/// What the player asked for when starting the game (the desktop's command line): the scene to open and the level
/// to play. The host sets <see cref="Current"/> before the first scene is built; tests set or reset it freely.
/// </summary>
public sealed record LaunchOptions(string? Scene = null, int? Level = null)
{
    private static readonly SessionValue<LaunchOptions> s_current = new(() => new LaunchOptions());

    public static LaunchOptions Current { get => s_current.Value; set => s_current.Value = value; }
}
