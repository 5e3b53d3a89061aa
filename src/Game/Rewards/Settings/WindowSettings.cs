namespace HexPop.Rewards.Settings;

/// <summary>The window of the running game, when it has one the player can switch; the host sets it.</summary>
public static class WindowSettings
{
    private static readonly SessionValue<IWindowSettings?> s_current = new();

    public static IWindowSettings? Current { get => s_current.Value; set => s_current.Value = value; }
}
