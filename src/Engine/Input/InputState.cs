using System.Numerics;
using System.Text;

namespace HexPop.Engine.Input;

/// <summary>
/// What the player did this frame. The host (or a test script) writes it before the frame runs; game code reads it.
/// The left mouse button also appears as touch 0, so code written for touches works with a mouse.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.GamepadRightShoulder + 1;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _used = new bool[KeyCount];
    private readonly List<Touch> _touches = [];
    private readonly StringBuilder _typed = new();
    private string? _typedText;
    private bool _mouseWasDown;
    private Vector2 _lastMouse;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseScrollDelta { get; private set; }
    public int TouchCount => _touches.Count;

    /// <summary>Gravity as the tilt sensor reports it (units of g); (0, 0, −1) when the device lies flat or has none.</summary>
    public Vector3 Gravity { get; set; } = new(0, 0, -1);

    public bool GyroAvailable { get; set; }

    /// <summary>Reads the system clipboard's text, for pasting into a text field; the host sets it (null: no clipboard).</summary>
    public Func<string?>? Clipboard { get; set; }

    /// <summary>The first gamepad's left stick, each axis −1..1 with y up; zero without a gamepad. Written each frame.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Characters typed this frame; built once when read, so a long paste costs its length, not its square.</summary>
    public string InputString => _typedText ??= _typed.ToString();

    public bool AnyKey
    {
        get
        {
            foreach (var h in _held)
            {
                if (h) { return true; }
            }
            return false;
        }
    }
    public bool AnyKeyDown { get; private set; }

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(KeyCode key) => _held[(int)key];
    public bool GetKeyDown(KeyCode key) => _down[(int)key] && !_used[(int)key];

    /// <summary>
    /// Marks this frame's press of a key as handled: later readers of <see cref="GetKeyDown"/> no longer see it, so
    /// a key that moved the interface's focus does not also scroll or aim.
    /// </summary>
    public void Use(KeyCode key) => _used[(int)key] = true;
    public bool GetKeyUp(KeyCode key) => _up[(int)key];

    public bool GetMouseButton(int button) => _held[(int)KeyCode.Mouse0 + button];
    public bool GetMouseButtonDown(int button) => _down[(int)KeyCode.Mouse0 + button];
    public bool GetMouseButtonUp(int button) => _up[(int)KeyCode.Mouse0 + button];

    /// <summary>Starts a new frame of input: edges clear, held keys stay held.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_used);
        _typed.Clear();
        _typedText = null;
        MouseScrollDelta = Vector2.Zero;
        LeftStick = Vector2.Zero;
        AnyKeyDown = false;
    }

    /// <summary>Holds or lets go of a key; a value outside the key table (a bad script, a cast number) is ignored.</summary>
    public void SetKey(KeyCode key, bool held)
    {
        var i = (int)key;
        if ((uint)i >= (uint)_held.Length || _held[i] == held) { return; }
        _held[i] = held;
        if (held) { _down[i] = true; AnyKeyDown = true; }
        else { _up[i] = true; }
    }

    public void AddTypedCharacter(char c)
    {
        _typed.Append(c);
        _typedText = null;
    }

    public void AddScroll(Vector2 delta) => MouseScrollDelta += delta;

    /// <summary>Sets the pointer; call once per frame after <see cref="BeginFrame"/>. Derives touch 0 from the left button.</summary>
    public void SetPointer(Vector2 position, bool leftDown, bool rightDown = false)
    {
        MousePosition = position;
        SetKey(KeyCode.Mouse1, rightDown);
        SetKey(KeyCode.Mouse0, leftDown);
        _touches.Clear();
        if (leftDown && !_mouseWasDown)
        {
            _touches.Add(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
        }
        else if (leftDown)
        {
            var delta = position - _lastMouse;
            _touches.Add(new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (_mouseWasDown)
        {
            _touches.Add(new Touch(0, position, position - _lastMouse, TouchPhase.Ended));
        }
        _mouseWasDown = leftDown;
        _lastMouse = position;
    }
}
