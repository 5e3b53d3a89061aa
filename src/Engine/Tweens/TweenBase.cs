using HexPop.Engine.Objects;

namespace HexPop.Engine.Tweens;

/// <summary>
/// What tweens and sequences share: a delay, loops, callbacks, pausing and killing, and a timeline that is swept from
/// the previous time to the next, so a sequence sees everything a long frame passes over.
/// </summary>
public abstract class TweenBase
{
    // Frames of 0.02 s add up to a hair under a whole second; this close to the end counts as the end.
    private const double EndTolerance = 1e-5;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private double _time;
    private bool _completeFired;
    private bool _completeRequested;
    private bool _killRequested;
    private int _gotoDepth;

    private protected TweenBase(TweenManager manager) => Manager = manager;

    internal TweenManager Manager { get; }

    /// <summary>The object this tween dies with (the transform, renderer or graphic it changes), if any.</summary>
    public object? Target { get; internal set; }

    /// <summary>The object the manager counts this tween under, so destroying it finds the tween quickly.</summary>
    internal GameObject? CountedObject { get; set; }

    /// <summary>Length of one loop in seconds, delay excluded.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; −1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Advances with unscaled time, so it plays on while the game is slowed or frozen.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>The sequence driving this tween, or null when the manager drives it.</summary>
    public Sequence? Sequence { get; private set; }

    /// <summary>Not killed yet (a finished tween outside a sequence is killed at once).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>The delay has passed and the tween has taken its start values.</summary>
    public bool HasStarted { get; private set; }

    public bool IsComplete => HasStarted && _time >= FullSpan;

    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    /// <summary>Whole loops played so far.</summary>
    public int CompletedLoops
    {
        get
        {
            if (!HasStarted || Duration <= 0) { return IsComplete ? 1 : 0; }
            if (IsComplete) { return Loops; }
            return (int)Math.Min(Math.Floor((_time - Delay) / Duration), int.MaxValue);
        }
    }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal double FullSpan => Loops < 0 && Duration > 0 ? double.PositiveInfinity : Delay + EffectiveLoops * (double)Duration;

    internal bool TargetGone => Target switch
    {
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed && g.Components.Count == 0,
        _ => false,
    };

    private int EffectiveLoops => Duration <= 0 || Loops < 0 ? 1 : Loops;

    /// <summary>How far it has played, 0..1, after the delay: over all loops, or within the current one.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (!HasStarted) { return 0f; }
        if (IsComplete) { return 1f; }
        var play = Math.Max(_time - Delay, 0);
        if (Duration <= 0) { return 1f; }
        if (includeLoops && Loops > 0) { return (float)(play / (Loops * (double)Duration)); }
        var local = play - Math.Floor(play / Duration) * Duration;
        return (float)(local / Duration);
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Jumps to the end, calling OnComplete; endless loops cannot complete. Safe inside its own callbacks.</summary>
    public void Complete()
    {
        if (!IsActive || Loops < 0) { return; }
        if (_gotoDepth > 0)
        {
            _completeRequested = true;
            return;
        }
        Goto(FullSpan, silent: false);
    }

    /// <summary>Stops the tween where it is (or at its end), calling OnKill. Safe inside any callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) { return; }
        if (complete && Loops >= 0)
        {
            if (_gotoDepth > 0)
            {
                _completeRequested = true;
                _killRequested = true;
                return;
            }
            Complete();
            if (!IsActive) { return; }
        }
        Die(callbacks: true);
    }

    internal void SetOnStart(Action? callback) => _onStart = callback;

    internal void SetOnUpdate(Action? callback) => _onUpdate = callback;

    internal void SetOnComplete(Action? callback) => _onComplete = callback;

    internal void SetOnKill(Action? callback) => _onKill = callback;

    /// <summary>Delay and loops shape a parent sequence's layout, so they are fixed once the tween is in one.</summary>
    internal void EnsureOwnTiming()
    {
        if (Sequence != null)
        {
            throw new InvalidOperationException("set a tween's delay and loops before adding it to a sequence");
        }
    }

    internal void AttachTo(Sequence parent)
    {
        if (!IsActive) { throw new InvalidOperationException("a killed tween cannot join a sequence"); }
        if (Sequence != null) { throw new InvalidOperationException("the tween is already in a sequence"); }
        if (HasStarted) { throw new InvalidOperationException("a tween that has started cannot join a sequence"); }
        if (Loops < 0) { throw new InvalidOperationException("a tween in a sequence cannot loop forever"); }
        if (Manager != parent.Manager) { throw new InvalidOperationException("the tween belongs to another runtime"); }
        for (TweenBase? p = parent; p != null; p = p.Sequence)
        {
            if (p == this) { throw new InvalidOperationException("a sequence cannot contain itself"); }
        }
        Sequence = parent;
        Manager.OnNested();
    }

    /// <summary>Moves a manager-driven tween on by a frame's time.</summary>
    internal void Advance(float dt) => Goto(_time + dt, silent: false);

    /// <summary>
    /// Moves to a time on the tween's own timeline (delay included), rendering and calling back everything passed.
    /// A silent move only renders: it is how a restarting sequence puts its children back.
    /// </summary>
    internal void Goto(double time, bool silent)
    {
        if (!IsActive) { return; }
        var full = FullSpan;
        if (time < 0) { time = 0; }
        if (time >= full - EndTolerance) { time = full; }
        if (HasStarted && time == _time) { return; }
        _gotoDepth++;
        try
        {
            Move(time, full, silent);
        }
        finally
        {
            _gotoDepth--;
        }
        if (_gotoDepth == 0 && _completeRequested && IsActive)
        {
            var kill = _killRequested;
            _completeRequested = false;
            _killRequested = false;
            Goto(FullSpan, silent: false);
            if (kill) { Die(callbacks: true); }
        }
    }

    /// <summary>Kills without completing; OnKill runs only when asked (not when the target went away).</summary>
    internal void Die(bool callbacks)
    {
        if (!IsActive) { return; }
        IsActive = false;
        Manager.OnDied(this);
        OnDied();
        if (callbacks) { Fire(_onKill); }
    }

    /// <summary>Takes the start values when the delay has passed.</summary>
    private protected abstract void Startup();

    /// <summary>Shows a stretch of one loop, from and to in that loop's own time (backward when to &lt; from).</summary>
    private protected abstract void Render(int loop, float from, float to, bool silent);

    /// <summary>Whether every loop passed must be rendered (a sequence's callbacks) or only the last.</summary>
    private protected virtual bool RendersEveryLoop => false;

    private protected virtual void OnDied()
    {
    }

    private protected void Fire(Action? callback)
    {
        if (callback == null) { return; }
        try
        {
            callback();
        }
        catch (Exception e) when (Manager.Runtime.ReportScriptError(e, this))
        {
        }
    }

    private void Move(double time, double full, bool silent)
    {
        var previousPlay = Math.Max(_time - Delay, 0);
        _time = time;
        var play = time - Delay;
        if (play < 0)
        {
            // Only a parent sequence moves a tween back into its delay: show the start again.
            if (HasStarted && previousPlay > 0) { Sweep(previousPlay, 0, silent); }
            _completeFired = false;
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            Startup();
            if (!silent)
            {
                Fire(_onStart);
                if (!IsActive) { return; }
            }
        }
        Sweep(previousPlay, play, silent);
        if (!IsActive) { return; }
        if (!silent)
        {
            Fire(_onUpdate);
            if (!IsActive) { return; }
        }
        if (time < full)
        {
            _completeFired = false;
            return;
        }
        if (silent || _completeFired) { return; }
        _completeFired = true;
        try
        {
            Fire(_onComplete);
        }
        finally
        {
            // Even when OnComplete throws, a finished tween must not linger in the manager.
            if (Sequence == null) { Die(callbacks: true); }
        }
    }

    private void Sweep(double from, double to, bool silent)
    {
        var d = Duration;
        if (d <= 0)
        {
            Render(0, 0, 0, silent);
            return;
        }
        var (loopFrom, localFrom) = Locate(from, d);
        var (loopTo, localTo) = Locate(to, d);
        if (!RendersEveryLoop || loopFrom == loopTo)
        {
            Render(loopTo, localFrom, localTo, silent);
            return;
        }
        if (to >= from)
        {
            for (var loop = loopFrom; loop <= loopTo && IsActive; loop++)
            {
                Render(loop, loop == loopFrom ? localFrom : 0, loop == loopTo ? localTo : d, silent);
            }
        }
        else
        {
            for (var loop = loopFrom; loop >= loopTo && IsActive; loop--)
            {
                Render(loop, loop == loopFrom ? localFrom : d, loop == loopTo ? localTo : 0, silent);
            }
        }
    }

    /// <summary>Which loop a play time falls in and where in it; the very end belongs to the last loop.</summary>
    private (int Loop, float Local) Locate(double play, float d)
    {
        var loop = (int)Math.Min(Math.Floor(play / d), int.MaxValue - 1);
        if (Loops >= 0 && loop >= Loops) { return (Loops - 1, d); }
        var local = (float)(play - loop * (double)d);
        return (loop, Math.Clamp(local, 0f, d));
    }
}
