using System.Collections;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Timing;

/// <summary>A running timed routine: a stack of enumerators (nested routines run inline) and what it waits for.</summary>
public sealed class Coroutine
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal List<Coroutine>? Waiters;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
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
