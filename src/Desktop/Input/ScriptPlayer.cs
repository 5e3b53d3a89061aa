using System.Numerics;
using HexPop.Engine.Hosting;
using HexPop.Engine.Input;

namespace HexPop.Desktop.Input;

/// <summary>
/// Plays a timed input script against the game's clock. While a script runs it owns the pointer; the keyboard stays
/// live. A press or a release takes a frame to itself, so a quick tap is never lost in a slow frame.
/// </summary>
internal sealed class ScriptPlayer(ScriptedInput script)
{
    private readonly PointerDriver _driver = new();
    private readonly ScriptedInput _script = script;
    private float _elapsed;

    public bool Finished => _script.Finished;

    /// <summary>Applies the events due by the end of this frame and writes the scripted pointer.</summary>
    public void Write(InputState input, float frameTime, Func<Vector2, Vector2> windowToScreen)
    {
        foreach (var e in _script.TakeDue(_elapsed))
        {
            var at = e.Position is { } p ? windowToScreen(p) : (Vector2?)null;
            switch (e.Kind)
            {
                case ScriptedInputKind.Press: _driver.Press(at ?? _driver.Position); break;
                case ScriptedInputKind.Move: _driver.Move(at ?? _driver.Position); break;
                case ScriptedInputKind.Release: _driver.Release(at); break;
                case ScriptedInputKind.Key: _driver.TapKey(e.Key); break;
                case ScriptedInputKind.Type: _driver.Type(e.Text); break;
                case ScriptedInputKind.KeyDown: _driver.HoldKey(e.Key); break;
                case ScriptedInputKind.KeyUp: _driver.LetGoKey(e.Key); break;
            }
            if (e.Kind is ScriptedInputKind.Press or ScriptedInputKind.Release) { break; }
        }
        _driver.WriteFrame(input);
        _elapsed += frameTime;
    }
}
