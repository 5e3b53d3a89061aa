using System.Numerics;
using HexPop.Engine.Input;

namespace HexPop.Engine.Hosting;

/// <summary>
/// Replays a parsed script into a <see cref="PointerDriver"/>, the same way for every host. A press or a release
/// ends the events a frame takes: what follows it in the same frame waits for the next one. So a press written
/// together with a move and a release reads as a real mouse would: the button goes down where it was pressed, and
/// the move and the let-go come a frame later, instead of the whole click passing unseen. Key taps, typing and the
/// moves before a press all play in the frame they fall in.
/// </summary>
public sealed class ScriptPlayer(ScriptedInput script, PointerDriver pointer, Func<Vector2, Vector2> windowToScreen)
{
    private float _elapsed;

    public PointerDriver Pointer { get; } = pointer;

    public bool Finished => script.Finished;

    /// <summary>The player's clock: seconds of the script played so far.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Seconds from now until the script's next event is due (0 when one is due already); null when none is left.</summary>
    public float? NextEventIn => script.NextTime is { } t ? MathF.Max(0, t - _elapsed) : null;

    /// <summary>Hands the pointer the events due at <paramref name="time"/> (seconds from the script's start); true when any was.</summary>
    public bool Play(float time)
    {
        var played = false;
        while (script.TryTakeDue(time, out var e))
        {
            Apply(e);
            played = true;
            if (e.Kind is ScriptedInputKind.Press or ScriptedInputKind.Release) { break; }
        }
        return played;
    }

    /// <summary>
    /// Plays against the player's own clock and writes the pointer's frame; the clock then moves on a frame. True
    /// when the script gave input this frame, as a player's hand would have.
    /// </summary>
    public bool Write(InputState input, float frameTime)
    {
        var played = Play(_elapsed);
        Pointer.WriteFrame(input);
        _elapsed += frameTime;
        return played;
    }

    private void Apply(ScriptedInputEvent e)
    {
        var at = e.Position is { } p ? windowToScreen(p) : (Vector2?)null;
        switch (e.Kind)
        {
            case ScriptedInputKind.Press: Pointer.Press(at ?? Pointer.Position); break;
            case ScriptedInputKind.Move: Pointer.Move(at ?? Pointer.Position); break;
            case ScriptedInputKind.Release: Pointer.Release(at); break;
            case ScriptedInputKind.Key: Pointer.TapKey(e.Key); break;
            case ScriptedInputKind.Type: Pointer.Type(e.Text); break;
            case ScriptedInputKind.KeyDown: Pointer.HoldKey(e.Key); break;
            case ScriptedInputKind.KeyUp: Pointer.LetGoKey(e.Key); break;
        }
    }
}
