/*
 * Drives timed routines through one loop: Start, the three resume passes and Finish all call Step,
 * which advances the innermost enumerator until Park records a wait or the routine ends. The
 * recorded wait kind decides which pass picks the routine up again; one that waits for another
 * routine is released by Finish instead. Routines are held twice, in start order for the passes
 * and by owner for StopAll. Stepping is synchronous, so a routine's body can start or stop
 * routines, its own included, while a pass is under way.
 */
using System.Collections;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Timing;

/// <summary>
/// Steps routines at their points of the frame: after physics steps, after the updates, and at the end of the frame.
/// A routine runs at once up to its first wait when started.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly GameRuntime _runtime;
    private readonly List<Coroutine> _active = [];
    private readonly List<Coroutine> _ready = [];
    private readonly Dictionary<Behaviour, List<Coroutine>> _byOwner = new(ReferenceEqualityComparer.Instance);

    // An owner's list goes back here when its last routine ends: bubbles start a routine or two each (a wobble, a
    // removal) and a fresh list for each was garbage at every shot.
    private readonly Stack<List<Coroutine>> _freeOwnerLists = new();
    private bool _hasFinished;

    internal CoroutineScheduler(GameRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// Finished routines still count until a resume pass has swept them out.
    /// </summary>
    public int ActiveCount => _active.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            // Nothing of the routine has run, and a routine that yields on it goes on at once.
            co.IsDone = true;
            return co;
        }
        // Registered before the first step, so a body that calls StopAll on its own owner finds
        // itself.
        _active.Add(co);
        if (!_byOwner.TryGetValue(owner, out var list))
        {
            list = _freeOwnerLists.Count > 0 ? _freeOwnerLists.Pop() : new List<Coroutine>(4);
            _byOwner[owner] = list;
        }
        list.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        if (co.IsDone) { return; }
        Finish(co, resumeWaiters: false);
    }

    internal void StopAll(Behaviour owner)
    {
        if (!_byOwner.TryGetValue(owner, out var list)) { return; }
        // Backwards, because each Stop removes its routine from this same list.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count) { Stop(list[i]); }
        }
    }

    internal void ResumeAfterFixedStep() => ResumeWhere(static (co, _) => co.Wait == Coroutine.WaitKind.FixedStep);

    /// <summary>
    /// The frame check keeps a routine from being stepped here when it already ran this frame: one
    /// that yields null in frame 10 resumes in frame 11, and so does a wait of zero seconds.
    /// WaitUntil stores ConditionWhile as false and is ready on true; WaitWhile stores true and is
    /// ready on false.
    /// </summary>
    internal void ResumeAfterUpdate() => ResumeWhere(static (co, rt) => co.LastStepFrame != rt.Time.FrameCount && co.Wait switch
    {
        Coroutine.WaitKind.Frame => true,
        Coroutine.WaitKind.Seconds => rt.Time.Elapsed >= co.ResumeAt,
        Coroutine.WaitKind.RealtimeSeconds => rt.Time.UnscaledElapsed >= co.ResumeAt,
        Coroutine.WaitKind.Condition => co.Condition!() != co.ConditionWhile,
        Coroutine.WaitKind.Custom => !co.Custom!.KeepWaiting,
        _ => false,
    });

    /// <summary>
    /// Without a frame check, a routine started this frame can still resume at its end.
    /// </summary>
    internal void ResumeAtEndOfFrame() => ResumeWhere(static (co, _) => co.Wait == Coroutine.WaitKind.EndOfFrame);

    private void ResumeWhere(Func<Coroutine, GameRuntime, bool> isReady)
    {
        // Choosing is finished before any stepping, so a routine that a step starts or parks waits
        // for a later pass.
        for (int i = 0, n = _active.Count; i < n; i++)
        {
            var co = _active[i];
            if (!co.IsDone && isReady(co, _runtime)) { _ready.Add(co); }
        }
        for (var i = 0; i < _ready.Count; i++)
        {
            var co = _ready[i];
            // A routine stepped earlier in this pass may have stopped this one.
            if (!co.IsDone) { Step(co); }
        }
        _ready.Clear();
        if (_hasFinished)
        {
            _active.RemoveAll(static c => c.IsDone);
            _hasFinished = false;
        }
    }

    private void Step(Coroutine co)
    {
        co.LastStepFrame = _runtime.Time.FrameCount;
        while (!co.IsDone)
        {
            var top = co.Top!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (_runtime.ReportScriptError(e, co.Owner))
            {
                // The error ends the whole stack of enumerators, and waiters go on as after a
                // normal end. When ReportScriptError returns false, the exception leaves Step
                // instead.
                Finish(co, resumeWaiters: true);
                return;
            }
            // The body may have stopped its own routine; Finish has then already run and the
            // yielded value is ignored.
            if (co.IsDone) { return; }
            if (!moved)
            {
                if (!co.Pop())
                {
                    Finish(co, resumeWaiters: true);
                    return;
                }
                // The enclosing enumerator goes on within the same step, without losing a frame.
                continue;
            }
            if (Park(co, top.Current)) { return; }
        }
    }

    /// <summary>Records what the routine waits for; false when it goes on at once (a nested routine).</summary>
    private bool Park(Coroutine co, object? yielded)
    {
        switch (yielded)
        {
            case null:
                co.Wait = Coroutine.WaitKind.Frame;
                return true;
            case WaitForSeconds w:
                co.Wait = Coroutine.WaitKind.Seconds;
                // At 12.0 elapsed, a wait of 0.5 gives 12.5, and the first update pass at or past
                // that resumes it.
                co.ResumeAt = _runtime.Time.Elapsed + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                co.Wait = Coroutine.WaitKind.RealtimeSeconds;
                co.ResumeAt = _runtime.Time.UnscaledElapsed + r.Seconds;
                return true;
            case WaitForFixedUpdate:
                co.Wait = Coroutine.WaitKind.FixedStep;
                return true;
            case WaitForEndOfFrame:
                co.Wait = Coroutine.WaitKind.EndOfFrame;
                return true;
            case WaitUntil u:
                if (u.Condition()) { return false; }
                co.Wait = Coroutine.WaitKind.Condition;
                co.Condition = u.Condition;
                co.ConditionWhile = false;
                return true;
            case WaitWhile w:
                if (!w.Condition()) { return false; }
                co.Wait = Coroutine.WaitKind.Condition;
                co.Condition = w.Condition;
                co.ConditionWhile = true;
                return true;
            // Tested before IEnumerator, so an object that is both is polled and not run as a
            // nested routine.
            case IWaitCondition custom:
                if (!custom.KeepWaiting) { return false; }
                co.Wait = Coroutine.WaitKind.Custom;
                co.Custom = custom;
                return true;
            case IEnumerator nested:
                co.Push(nested);
                return false;
            case Coroutine other:
                if (other.IsDone) { return false; }
                co.Wait = Coroutine.WaitKind.Routine;
                (other.Waiters ??= []).Add(co);
                return true;
            default:
                co.Wait = Coroutine.WaitKind.Frame;
                return true;
        }
    }

    private void Finish(Coroutine co, bool resumeWaiters)
    {
        co.IsDone = true;
        co.ClearStack();
        _hasFinished = true;
        if (_byOwner.TryGetValue(co.Owner, out var list))
        {
            list.Remove(co);
            if (list.Count == 0)
            {
                _byOwner.Remove(co.Owner);
                _freeOwnerLists.Push(list);
            }
        }
        var waiters = co.Waiters;
        co.Waiters = null;
        if (waiters == null) { return; }
        // IsDone is already set, so a waiter that yields on this routine again goes straight on
        // and adds nothing to the list being walked.
        foreach (var waiter in waiters)
        {
            if (waiter.IsDone || waiter.Wait != Coroutine.WaitKind.Routine) { continue; }
            if (resumeWaiters) { Step(waiter); }
            else { waiter.Wait = Coroutine.WaitKind.Frame; }
        }
    }
}
