namespace HexPop.Engine.Tweens;

/// <summary>Fluent settings of tweens and sequences; each returns the tween so calls chain.</summary>
public static class TweenSettings
{
    /// <summary>Seconds to wait before starting; the start values are read when it has passed.</summary>
    public static T SetDelay<T>(this T tween, float delay)
        where T : TweenBase
    {
        tween.EnsureOwnTiming();
        tween.Delay = Math.Max(0f, delay);
        return tween;
    }

    /// <summary>Plays the tween a number of times; −1 loops until killed.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : TweenBase
    {
        tween.EnsureOwnTiming();
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>With true, plays on real time, unaffected by the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale)
        where T : TweenBase
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Ties the tween to an object (or component): destroying it kills the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : TweenBase
    {
        tween.Manager.Retarget(tween, target);
        return tween;
    }

    /// <summary>Runs once, when the delay has passed and the tween starts.</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : TweenBase
    {
        tween.SetOnStart(callback);
        return tween;
    }

    /// <summary>Runs every time the tween moves.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : TweenBase
    {
        tween.SetOnUpdate(callback);
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (once, however far the frame overshoots).</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : TweenBase
    {
        tween.SetOnComplete(callback);
        return tween;
    }

    /// <summary>Runs when the tween is killed or finishes; not when its target is destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : TweenBase
    {
        tween.SetOnKill(callback);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Takes the end as an offset from the start; set before <see cref="From{T}"/>.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Plays from the given end back to the current value; the value jumps to that end now.</summary>
    public static T From<T>(this T tween)
        where T : Tween
    {
        if (tween.HasStarted) { throw new InvalidOperationException("a tween that has started cannot be turned around"); }
        tween.PlayFromEnd();
        return tween;
    }
}
