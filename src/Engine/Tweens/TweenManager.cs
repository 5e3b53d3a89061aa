using System.Numerics;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Tweens;

/// <summary>
/// Runs the runtime's tweens and sequences once per frame, after the routines. A tween made during a frame first
/// moves in the next advance; finished and killed tweens leave the list without allocating.
/// </summary>
public sealed class TweenManager
{
    private readonly GameRuntime _runtime;
    private readonly List<TweenBase> _tweens = [];

    // Tweens per target object, so the many destroyed objects that have none are passed over at once.
    private readonly Dictionary<GameObject, int> _perObject = new(ReferenceEqualityComparer.Instance);
    private bool _hasDead;

    internal TweenManager(GameRuntime runtime) => _runtime = runtime;

    internal GameRuntime Runtime => _runtime;

    /// <summary>Tweens and sequences the manager drives (not those inside sequences) that are still alive.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i] is { IsActive: true, Sequence: null }) { n++; }
            }
            return n;
        }
    }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Value(getter, setter, to, duration, null);

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Value(getter, setter, to, duration, null);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Value(getter, setter, to, duration, null);

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Value(getter, setter, to, duration, null);

    /// <summary>An empty sequence, to be filled in the frame it is made.</summary>
    public Sequence Sequence() => Register(new Sequence(this), null);

    /// <summary>Calls back after a delay in game seconds (or real seconds).</summary>
    public Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        Sequence().AppendInterval(delay).AppendCallback(callback).SetUpdate(ignoreTimeScale);

    /// <summary>
    /// Kills every tween whose target is the object or one of its components (sequences included); returns how many.
    /// Without <paramref name="complete"/> no callback runs; with it they jump to their end first.
    /// </summary>
    public int KillTarget(object target, bool complete = false)
    {
        var owner = ObjectOf(target);
        if (owner != null && !_perObject.ContainsKey(owner)) { return 0; }
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].Sequence == null) { killed += KillMatching(_tweens[i], target, complete); }
        }
        return killed;
    }

    /// <summary>Whether a live tween targets the object or one of its components.</summary>
    public bool IsTweening(object target)
    {
        var owner = ObjectOf(target);
        if (owner != null && !_perObject.ContainsKey(owner)) { return false; }
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].Sequence == null && AnyMatching(_tweens[i], target)) { return true; }
        }
        return false;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Sequence != null) { continue; }
            Kill(t, complete);
            killed++;
        }
        return killed;
    }

    internal void Advance(float dt, float unscaledDt)
    {
        var count = _tweens.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (!t.IsActive || t.Sequence != null) { continue; }
                if (t.TargetGone)
                {
                    t.Die(callbacks: false);
                    continue;
                }
                if (!t.IsPaused) { t.Advance(t.IgnoreTimeScale ? unscaledDt : dt); }
            }
        }
        finally
        {
            if (_hasDead) { RemoveDead(); }
        }
    }

    internal ValueTween<T> Value<T>(Func<T> getter, Action<T> setter, T to, float duration, object? target)
        where T : struct =>
        Register(new ValueTween<T>(this, getter, setter, to, duration), target);

    internal T Register<T>(T tween, object? target)
        where T : TweenBase
    {
        _tweens.Add(tween);
        Retarget(tween, target);
        return tween;
    }

    internal void Retarget(TweenBase tween, object? target)
    {
        Uncount(tween);
        tween.Target = target;
        var owner = ObjectOf(target);
        if (owner == null || !tween.IsActive) { return; }
        tween.CountedObject = owner;
        _perObject[owner] = _perObject.GetValueOrDefault(owner) + 1;
    }

    /// <summary>A tween went into a sequence: the manager stops driving it.</summary>
    internal void OnNested() => _hasDead = true;

    internal void OnDied(TweenBase tween)
    {
        Uncount(tween);
        _hasDead = true;
    }

    private void Uncount(TweenBase tween)
    {
        var owner = tween.CountedObject;
        if (owner == null) { return; }
        tween.CountedObject = null;
        var n = _perObject[owner] - 1;
        if (n == 0) { _perObject.Remove(owner); }
        else { _perObject[owner] = n; }
    }

    private void RemoveDead()
    {
        _hasDead = false;
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (!t.IsActive || t.Sequence != null) { continue; }
            _tweens[write++] = t;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private static int KillMatching(TweenBase tween, object target, bool complete)
    {
        if (!tween.IsActive) { return 0; }
        if (Matches(tween.Target, target))
        {
            Kill(tween, complete);
            return 1;
        }
        var killed = 0;
        if (tween is Sequence s)
        {
            for (var i = 0; i < s.ItemCount; i++)
            {
                if (s.TweenAt(i) is { } child) { killed += KillMatching(child, target, complete); }
            }
        }
        return killed;
    }

    private static bool AnyMatching(TweenBase tween, object target)
    {
        if (!tween.IsActive) { return false; }
        if (Matches(tween.Target, target)) { return true; }
        if (tween is Sequence s)
        {
            for (var i = 0; i < s.ItemCount; i++)
            {
                if (s.TweenAt(i) is { } child && AnyMatching(child, target)) { return true; }
            }
        }
        return false;
    }

    private static void Kill(TweenBase tween, bool complete)
    {
        if (complete) { tween.Kill(complete: true); }
        else { tween.Die(callbacks: false); }
    }

    private static bool Matches(object? tweenTarget, object target) =>
        tweenTarget != null && (tweenTarget == target || (target is GameObject g && tweenTarget is Component { GameObject: var owner } && owner == g));

    private static GameObject? ObjectOf(object? target) => target switch
    {
        GameObject g => g,
        Component { GameObject: { } g } => g,
        _ => null,
    };
}
