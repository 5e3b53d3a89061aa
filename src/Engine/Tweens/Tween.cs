namespace HexPop.Engine.Tweens;

/// <summary>A single timed change of one value: eased progress from a start to an end over each loop.</summary>
public abstract class Tween : TweenBase
{
    private protected Tween(TweenManager manager, float duration)
        : base(manager) => Duration = Math.Max(0f, duration);

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>The end is an offset from the start instead of an absolute value.</summary>
    public bool IsRelative { get; internal set; }

    private protected sealed override void Render(int loop, float from, float to, bool silent)
    {
        var t = Duration > 0 ? to / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) { t = 1f - t; }
        Apply(EaseFunctions.Evaluate(Ease, t), LoopType == LoopType.Incremental ? loop : 0);
    }

    /// <summary>Sets the value at eased progress; each increment adds the whole change once more.</summary>
    private protected abstract void Apply(float eased, int increments);

    /// <summary>Swaps the ends now: the value jumps to the given end and the tween plays back to where it was.</summary>
    internal virtual void PlayFromEnd() =>
        throw new InvalidOperationException($"{GetType().Name} cannot be played from its end");
}
