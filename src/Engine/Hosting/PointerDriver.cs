using System.Numerics;
using System.Text;
using HexPop.Engine.Input;

namespace HexPop.Engine.Hosting;

/// <summary>
/// Input given as events (a test or a script) turned into per-frame input: the pointer stays where it was last put
/// and stays pressed until released; a tapped key is held for one frame; typed text arrives in the next frame.
/// Positions are engine screen pixels, origin bottom-left. A press and a release need frames of their own
/// (<see cref="ScriptPlayer"/> gives them that); a key held and let go before a frame was written still shows for it.
/// </summary>
public sealed class PointerDriver
{
    private readonly List<KeyCode> _keysToPress = [];
    private readonly List<KeyCode> _keysToRelease = [];
    private readonly HashSet<KeyCode> _keysHeld = [];
    private readonly HashSet<KeyCode> _keysNotYetWritten = [];
    private readonly StringBuilder _typed = new();

    public Vector2 Position { get; private set; }
    public bool Down { get; private set; }

    public void Press(Vector2 position)
    {
        Position = position;
        Down = true;
    }

    public void Move(Vector2 position) => Position = position;

    public void Release(Vector2? position = null)
    {
        if (position is { } p) { Position = p; }
        Down = false;
    }

    public void TapKey(KeyCode key) => _keysToPress.Add(key);

    /// <summary>Holds a key down from the next frame until <see cref="LetGoKey"/>.</summary>
    public void HoldKey(KeyCode key)
    {
        if (_keysHeld.Add(key)) { _keysNotYetWritten.Add(key); }
    }

    public void LetGoKey(KeyCode key)
    {
        if (!_keysHeld.Remove(key)) { return; }
        // Let go before any frame saw it down: it still shows for one frame, as a real key would.
        if (_keysNotYetWritten.Remove(key)) { _keysToPress.Add(key); }
        else { _keysToRelease.Add(key); }
    }

    /// <summary>The gamepad's left stick from the next frame on, until changed.</summary>
    public Vector2 Stick { get; set; }

    public void Type(string text) => _typed.Append(text);

    /// <summary>Writes this frame's input; call after <see cref="InputState.BeginFrame"/>.</summary>
    public void WriteFrame(InputState input)
    {
        foreach (var key in _keysToRelease)
        {
            if (!_keysHeld.Contains(key)) { input.SetKey(key, false); }
        }
        _keysToRelease.Clear();
        foreach (var key in _keysHeld) { input.SetKey(key, true); }
        _keysNotYetWritten.Clear();
        foreach (var key in _keysToPress)
        {
            input.SetKey(key, true);
            _keysToRelease.Add(key);
        }
        _keysToPress.Clear();
        for (var i = 0; i < _typed.Length; i++) { input.AddTypedCharacter(_typed[i]); }
        _typed.Clear();
        if (Stick != Vector2.Zero) { input.LeftStick = Stick; }
        input.SetPointer(Position, Down);
    }
}
