using HexPop.Engine.Mathematics;

namespace HexPop.Engine.Tweens;

/// <summary>
/// Knocks a value away from where it was and lets it swing back with shrinking swings, ending exactly where it
/// started. Elasticity scales the swings past the start (0 never crosses it, 1 swings as far back as forward).
/// </summary>
public sealed class PunchTween<T> : Tween
    where T : struct
{
    private static readonly TweenMath<T> Ops = TweenMath<T>.Instance;

    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _punch;
    private readonly int _swings;
    private readonly float _elasticity;

    internal PunchTween(TweenManager manager, Func<T> getter, Action<T> setter, T punch, float duration, int vibrato, float elasticity)
        : base(manager, duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        // Vibrato is swings per second; there is always at least the swing out and back.
        _swings = Math.Max(1, (int)MathF.Round(vibrato * Duration));
        _elasticity = Mathf.Clamp01(elasticity);
        Ease = Ease.Linear;
    }

    public T StartValue { get; private set; }

    private protected override void Startup() => StartValue = _getter();

    private protected override void Apply(float eased, int increments)
    {
        if (eased <= 0f || eased >= 1f)
        {
            _setter(StartValue);
            return;
        }
        var swing = MathF.Sin(MathF.PI * _swings * eased);
        if (swing < 0f) { swing *= _elasticity; }
        _setter(Ops.Add(StartValue, Ops.Scale(_punch, (1f - eased) * swing)));
    }
}
