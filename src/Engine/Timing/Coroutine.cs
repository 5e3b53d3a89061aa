using System.Collections;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Timing;

/// <summary>A running timed routine: a stack of enumerators (nested routines run inline) and what it waits for.</summary>
public sealed class Coroutine
{
    // The routine and the nested ones it runs inline, innermost last. Most routines never nest, so the list for
    // nested ones is only made when one does: a list per routine was garbage at every burst, fall and wobble.
    private IEnumerator? _root;
    private List<IEnumerator>? _nested;
    internal List<Coroutine>? Waiters;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _root = routine;
    }

    /// <summary>The innermost routine running; null once finished.</summary>
    internal IEnumerator? Top => _nested is { Count: > 0 } nested ? nested[^1] : _root;

    internal void Push(IEnumerator nested) => (_nested ??= new List<IEnumerator>(2)).Add(nested);

    /// <summary>Drops the innermost routine; false when none is left.</summary>
    internal bool Pop()
    {
        if (_nested is { Count: > 0 } nested)
        {
            nested.RemoveAt(nested.Count - 1);
            return true;
        }
        _root = null;
        return false;
    }

    internal void ClearStack()
    {
        _root = null;
        _nested?.Clear();
    }

    public Behaviour Owner { get; }

    /// <summary>Finished normally or stopped.</summary>
    public bool IsDone { get; internal set; }

    internal WaitKind Wait { get; set; }
    internal float ResumeAt { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal bool ConditionWhile { get; set; }
    internal IWaitCondition? Custom { get; set; }
    internal int LastStepFrame { get; set; } = -1;

    internal enum WaitKind { Frame, Seconds, RealtimeSeconds, Condition, Custom, FixedStep, EndOfFrame, Routine }
}
