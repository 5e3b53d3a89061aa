namespace HexPop.Rewards.Settings;

/// <summary>The window of the running game, when it has one the player can switch; the host sets it.</summary>
public static class WindowSettings
{
    public static IWindowSettings? Current { get; set; }
}
