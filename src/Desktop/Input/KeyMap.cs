/*
 * Pairs the engine's key codes with the Raylib keys and gamepad buttons that trigger them.
 * InputSampler reads both tables: it asks Raylib about the second half of each pair and reports
 * the first half to the engine. Both are built once, when the type is first used, and InputSampler
 * sizes its arrays from them.
 */
using HexPop.Engine.Input;
using Raylib_cs;

namespace HexPop.Desktop.Input;

/// <summary>Which Raylib keys stand for each of the engine's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// An engine key may appear in several pairs, and InputSampler counts it as held while any of
    /// its Raylib keys is down. A Raylib key should appear once, since InputSampler's lookup by
    /// Raylib key keeps only the last pair.
    /// </summary>
    public static IReadOnlyList<(KeyCode Key, KeyboardKey Raylib)> Entries { get; } = Make();

    /// <summary>The first gamepad's buttons; Raylib names them by place (the bottom face button is A).</summary>
    public static IReadOnlyList<(KeyCode Key, GamepadButton Raylib)> GamepadEntries { get; } =
    [
        (KeyCode.GamepadA, GamepadButton.RightFaceDown),
        (KeyCode.GamepadB, GamepadButton.RightFaceRight),
        (KeyCode.GamepadX, GamepadButton.RightFaceLeft),
        (KeyCode.GamepadY, GamepadButton.RightFaceUp),
        (KeyCode.GamepadStart, GamepadButton.MiddleRight),
        (KeyCode.GamepadSelect, GamepadButton.MiddleLeft),
        (KeyCode.GamepadUp, GamepadButton.LeftFaceUp),
        (KeyCode.GamepadDown, GamepadButton.LeftFaceDown),
        (KeyCode.GamepadLeft, GamepadButton.LeftFaceLeft),
        (KeyCode.GamepadRight, GamepadButton.LeftFaceRight),
        (KeyCode.GamepadLeftShoulder, GamepadButton.LeftTrigger1),
        (KeyCode.GamepadRightShoulder, GamepadButton.RightTrigger1),
    ];

    private static (KeyCode, KeyboardKey)[] Make()
    {
        // Return is listed twice so that the main Enter and the keypad's both confirm; holding
        // both and releasing one leaves Return held.
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Return, KeyboardKey.KpEnter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp),
            (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
        };
        // The three loops rely on both enums numbering each run consecutively and in the same
        // order: here i = 9 reaches KeyboardKey.Nine.
        for (var i = 0; i < 10; i++) { map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i)); }
        // With i = 25 this ends at KeyboardKey.Z.
        for (var i = 0; i < 26; i++) { map.Add((KeyCode.A + i, KeyboardKey.A + i)); }
        for (var i = 0; i < 12; i++) { map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i)); }
        return map.ToArray();
    }
}
