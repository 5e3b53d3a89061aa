using System.Globalization;
using System.Numerics;
using HexPop.Engine.Input;

namespace HexPop.Engine.Hosting;

/// <summary>
/// Timed input for automation, one event a line: <c>0.50 press 270 480</c>, <c>0.60 move 300 400</c>,
/// <c>0.90 release</c>, <c>1.20 key Space</c>, <c>1.30 type hello</c>, <c>1.40 keydown RightArrow</c> (held until
/// <c>keyup RightArrow</c>). Times are seconds from the start;
/// coordinates are window pixels with the origin at the top-left, as a person reads a screenshot.
/// Blank lines and lines starting with '#' are ignored.
/// </summary>
public sealed class ScriptedInput
{
    private readonly List<ScriptedInputEvent> _events;
    private int _next;

    public ScriptedInput(IEnumerable<ScriptedInputEvent> events) =>
        _events = events.OrderBy(e => e.Time).ToList();

    public IReadOnlyList<ScriptedInputEvent> Events => _events;

    public bool Finished => _next >= _events.Count;

    /// <summary>When the next event is due, in seconds from the start; null once all were handed out.</summary>
    public float? NextTime => Finished ? null : _events[_next].Time;

    /// <summary>Parses a script; a faulty line gives a message naming it and no script.</summary>
    public static ScriptedInput? TryParse(string text, out string? error)
    {
        var events = new List<ScriptedInputEvent>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) { continue; }
            var parts = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !TryParseNumber(parts[0], out var time) || time < 0)
            {
                error = $"line {lineNumber}: expected '<seconds> <event> ...', got '{line}'";
                return null;
            }
            var rest = parts.Length > 2 ? parts[2] : "";
            var parsed = parts[1] switch
            {
                "press" => ParsePoint(rest, out var p) ? new ScriptedInputEvent(time, ScriptedInputKind.Press, p) : null,
                "move" => ParsePoint(rest, out var p) ? new ScriptedInputEvent(time, ScriptedInputKind.Move, p) : null,
                "release" => rest.Length == 0
                    ? new ScriptedInputEvent(time, ScriptedInputKind.Release, null)
                    : ParsePoint(rest, out var p) ? new ScriptedInputEvent(time, ScriptedInputKind.Release, p) : null,
                "key" => TryParseKey(rest, out var key) ? new ScriptedInputEvent(time, ScriptedInputKind.Key, null, key) : null,
                "keydown" => TryParseKey(rest, out var held) ? new ScriptedInputEvent(time, ScriptedInputKind.KeyDown, null, held) : null,
                "keyup" => TryParseKey(rest, out var let) ? new ScriptedInputEvent(time, ScriptedInputKind.KeyUp, null, let) : null,
                "type" => rest.Length > 0 ? new ScriptedInputEvent(time, ScriptedInputKind.Type, null, Text: rest) : null,
                _ => null,
            };
            if (parsed == null)
            {
                error = $"line {lineNumber}: cannot read '{line}'";
                return null;
            }
            events.Add(parsed);
        }
        error = null;
        return new ScriptedInput(events);
    }

    /// <summary>The events due by a time, each handed out once, in order.</summary>
    public IEnumerable<ScriptedInputEvent> TakeDue(float time)
    {
        while (TryTakeDue(time, out var e)) { yield return e; }
    }

    /// <summary>The next event when it is due by a time, handed out once; false when none is due yet.</summary>
    public bool TryTakeDue(float time, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ScriptedInputEvent? e)
    {
        if (_next < _events.Count && _events[_next].Time <= time + 1e-6f)
        {
            e = _events[_next++];
            return true;
        }
        e = null;
        return false;
    }

    private static bool ParsePoint(string text, out Vector2 point)
    {
        point = default;
        var xy = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (xy.Length != 2) { return false; }
        if (!TryParseNumber(xy[0], out var x) || !TryParseNumber(xy[1], out var y)) { return false; }
        point = new Vector2(x, y);
        return true;
    }

    /// <summary>A finite number: "NaN" and "Infinity" parse as floats but would never come due.</summary>
    private static bool TryParseNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>A key by its name only: a number would parse as any value of the enum, named or not.</summary>
    private static bool TryParseKey(string text, out KeyCode key)
    {
        key = KeyCode.None;
        foreach (var name in Enum.GetNames<KeyCode>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) { key = Enum.Parse<KeyCode>(name); }
        }
        return key != KeyCode.None;
    }
}
