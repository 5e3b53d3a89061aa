namespace HexPop.Engine.Tweens;

/// <summary>
/// Tweens a value read and written through delegates (float, Vector2, Vector3 or Color); every simple tween kind is
/// one of these. The start is read when the delay has passed.
/// </summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private static readonly TweenMath<T> Ops = TweenMath<T>.Instance;

    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _to;
    private bool _startFixed;

    internal ValueTween(TweenManager manager, Func<T> getter, Action<T> setter, T to, float duration)
        : base(manager, duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    private protected override void Startup()
    {
        if (_startFixed) { return; }
        StartValue = _getter();
        EndValue = IsRelative ? Ops.Add(StartValue, _to) : _to;
    }

    private protected override void Apply(float eased, int increments)
    {
        var value = Ops.Lerp(StartValue, EndValue, eased);
        if (increments > 0) { value = Ops.Add(value, Ops.Scale(Ops.Subtract(EndValue, StartValue), increments)); }
        _setter(value);
    }

    internal override void PlayFromEnd()
    {
        var current = _getter();
        EndValue = current;
        StartValue = IsRelative ? Ops.Add(current, _to) : _to;
        _startFixed = true;
        _setter(StartValue);
    }
}
