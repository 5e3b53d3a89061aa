using HexPop.Engine.Input;

namespace HexPop.Screens.Controls;

/// <summary>
/// The keys and gamepad buttons of play, in one place: what turns and fires the aim, swaps, pauses and backs out,
/// and the list the "Keys" card shows. The interface's own focus keys (arrows, Return, Escape and the gamepad's
/// D-pad, A and B) are the engine's.
/// </summary>
public static class PlayerControls
{
    /// <summary>What the "Keys" card lists, one line a control: the keys, then what they do.</summary>
    public static IReadOnlyList<(string Keys, string Does)> Card { get; } =
    [
        ("Left / Right, A / D", "aim (hold: faster)"),
        ("Shift + turn", "turn in fine steps"),
        ("Up or Return", "shoot"),
        ("Space", "swap the bubble"),
        ("Esc", "pause, or back out"),
        ("Arrows, Return", "pick and press a button"),
        ("Page Up / Down", "scroll the map"),
        ("F11", "fullscreen"),
        ("Pad stick, D-pad", "aim, or choose a button"),
        ("Pad A / X", "shoot / swap"),
        ("Pad Start / B", "pause / back out"),
    ];

    /// <summary>−1 while a turn-left key is held, +1 for turn right, 0 for neither or both.</summary>
    public static int TurnDirection(InputState input)
    {
        var left = input.GetKey(KeyCode.LeftArrow) || input.GetKey(KeyCode.A) || input.GetKey(KeyCode.GamepadLeft);
        var right = input.GetKey(KeyCode.RightArrow) || input.GetKey(KeyCode.D) || input.GetKey(KeyCode.GamepadRight);
        return (right ? 1 : 0) - (left ? 1 : 0);
    }

    public static bool IsFine(InputState input) => input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);

    public static bool FirePressed(InputState input) =>
        input.GetKeyDown(KeyCode.UpArrow) || input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.GamepadA);

    public static bool SwapPressed(InputState input) => input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.GamepadX);

    public static bool PausePressed(InputState input) => input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.GamepadStart);
}
