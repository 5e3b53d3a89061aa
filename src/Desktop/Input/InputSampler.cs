using System.Numerics;
using System.Text;
using HexPop.Engine.Input;
using Raylib_cs;

namespace HexPop.Desktop.Input;

/// <summary>
/// Gathers the player's input from Raylib between frames (Raylib may poll several times while the host waits) and
/// hands it to the engine once per frame. A key pressed and released between two polls still shows for a frame;
/// editing keys held down repeat as the system repeats them, each repeat a fresh press. The first gamepad's buttons
/// count as keys and its left stick is read as it stands; the window's focus is read too.
/// </summary>
internal sealed class InputSampler
{
    private readonly KeyCode[] _keys;
    private readonly bool[] _held;
    private readonly bool[] _tapped;
    private readonly bool[] _repeated;
    private readonly bool[] _repeats;
    private readonly Dictionary<KeyboardKey, int> _keyIndex = [];
    private readonly KeyboardKey[] _raylibKeys;
    private readonly int[] _entryKey;
    private readonly bool[] _padHeld = new bool[KeyMap.GamepadEntries.Count];
    private readonly bool[] _padTapped = new bool[KeyMap.GamepadEntries.Count];
    private readonly StringBuilder _typed = new();
    private Vector2 _stick;
    private bool _everFocused;
    private Vector2 _scroll;
    private Vector2 _mouse = new(float.NaN);
    private bool _left;
    private bool _right;
    private bool _middle;
    private bool _changed;

    /// <summary>Below this deflection the stick counts as resting (worn sticks never quite centre).</summary>
    private const float StickDeadZone = 0.2f;

    /// <summary>The window has the keyboard's focus (as of the last poll).</summary>
    public bool WindowFocused { get; private set; } = true;

    public bool WindowMinimized { get; private set; }

    public InputSampler()
    {
        _keys = KeyMap.Entries.Select(e => e.Key).Distinct().ToArray();
        _held = new bool[_keys.Length];
        _tapped = new bool[_keys.Length];
        _repeated = new bool[_keys.Length];
        _repeats = _keys.Select(k => k is KeyCode.Backspace or KeyCode.Delete
            or KeyCode.LeftArrow or KeyCode.RightArrow or KeyCode.UpArrow or KeyCode.DownArrow).ToArray();
        _raylibKeys = KeyMap.Entries.Select(e => e.Raylib).ToArray();
        _entryKey = KeyMap.Entries.Select(e => Array.IndexOf(_keys, e.Key)).ToArray();
        for (var i = 0; i < _raylibKeys.Length; i++) { _keyIndex[_raylibKeys[i]] = _entryKey[i]; }
    }

    /// <summary>Reads Raylib's state after it polled events; true when anything changed since the last read.</summary>
    public bool Poll()
    {
        var changed = false;
        Span<bool> down = stackalloc bool[_keys.Length];
        for (var i = 0; i < _raylibKeys.Length; i++)
        {
            var k = _entryKey[i];
            if (Raylib.IsKeyDown(_raylibKeys[i])) { down[k] = true; }
            if (_repeats[k] && Raylib.IsKeyPressedRepeat(_raylibKeys[i]))
            {
                _repeated[k] = true;
                changed = true;
            }
        }
        for (var k = 0; k < _keys.Length; k++)
        {
            if (down[k] == _held[k]) { continue; }
            _held[k] = down[k];
            changed = true;
        }
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (_keyIndex.TryGetValue((KeyboardKey)key, out var k)) { _tapped[k] = true; }
            changed = true;
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) { _typed.Append(char.ConvertFromUtf32(c)); }
            changed = true;
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            _scroll += wheel;
            changed = true;
        }
        var mouse = Raylib.GetMousePosition();
        var left = Raylib.IsMouseButtonDown(MouseButton.Left);
        var right = Raylib.IsMouseButtonDown(MouseButton.Right);
        var middle = Raylib.IsMouseButtonDown(MouseButton.Middle);
        if (mouse != _mouse || left != _left || right != _right || middle != _middle)
        {
            (_mouse, _left, _right, _middle) = (mouse, left, right, middle);
            changed = true;
        }
        changed |= PollGamepad();
        // Some displays (a bare X server) never give a window the focus: only a focus once had can be lost.
        _everFocused |= Raylib.IsWindowFocused();
        var focused = !_everFocused || Raylib.IsWindowFocused();
        var minimized = Raylib.IsWindowMinimized();
        if (focused != WindowFocused || minimized != WindowMinimized)
        {
            (WindowFocused, WindowMinimized) = (focused, minimized);
            changed = true;
        }
        _changed |= changed;
        return changed;
    }

    private bool PollGamepad()
    {
        var changed = false;
        var available = Raylib.IsGamepadAvailable(0);
        for (var i = 0; i < _padHeld.Length; i++)
        {
            var down = available && Raylib.IsGamepadButtonDown(0, KeyMap.GamepadEntries[i].Raylib);
            if (down == _padHeld[i]) { continue; }
            _padHeld[i] = down;
            _padTapped[i] |= down;
            changed = true;
        }
        var stick = available
            ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero;
        if (stick.Length() < StickDeadZone) { stick = Vector2.Zero; }
        if (stick != _stick)
        {
            _stick = stick;
            changed = true;
        }
        return changed;
    }

    /// <summary>
    /// Writes what was gathered into this frame's input (after <see cref="InputState.BeginFrame"/>); true when the
    /// player did anything since the last frame. Without <paramref name="toScreen"/> the pointer is left to a script.
    /// </summary>
    public bool Write(InputState input, Func<Vector2, Vector2>? toScreen)
    {
        for (var k = 0; k < _keys.Length; k++)
        {
            input.SetKey(_keys[k], _held[k] || _tapped[k]);
            if (_repeated[k] && _held[k])
            {
                input.SetKey(_keys[k], false);
                input.SetKey(_keys[k], true);
            }
            _tapped[k] = false;
            _repeated[k] = false;
        }
        for (var i = 0; i < _padHeld.Length; i++)
        {
            input.SetKey(KeyMap.GamepadEntries[i].Key, _padHeld[i] || _padTapped[i]);
            _padTapped[i] = false;
        }
        input.LeftStick = _stick;
        for (var i = 0; i < _typed.Length; i++) { input.AddTypedCharacter(_typed[i]); }
        _typed.Clear();
        if (_scroll != Vector2.Zero) { input.AddScroll(_scroll); }
        _scroll = Vector2.Zero;
        if (toScreen != null)
        {
            var position = float.IsNaN(_mouse.X) ? Vector2.Zero : toScreen(_mouse);
            input.SetPointer(position, _left, _right);
            input.SetKey(KeyCode.Mouse2, _middle);
        }
        var changed = _changed;
        _changed = false;
        return changed;
    }
}
