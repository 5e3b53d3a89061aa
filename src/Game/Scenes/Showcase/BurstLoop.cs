/*
 * Cycles through the added targets in order, one burst per interval, using the particle emitter on
 * its own object. A burst records the target and the time, and later frames work out the swell
 * from these two; without an emitter or targets, Update does nothing.
 */
using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;

namespace HexPop.Scenes.Showcase;

/// <summary>
/// Pops each target in turn: the emitter moves to it and bursts in the target's colour while the target swells
/// and settles back.
/// </summary>
public sealed class BurstLoop : Behaviour
{
    private readonly List<(Transform Target, Color Color)> _targets = [];
    private float _timer;
    private int _next;
    private Transform? _popped;
    private float _poppedAt;

    public float Interval { get; set; } = 1.1f;
    public int Count { get; set; } = 32;

    public void AddTarget(Transform target, Color color) => _targets.Add((target, color));

    protected override void Update()
    {
        var emitter = GetComponent<ParticleEmitter>();
        if (emitter == null || _targets.Count == 0) { return; }
        _timer -= Runtime.Time.DeltaTime;
        if (_timer <= 0)
        {
            // Adding the interval keeps the overshoot: a timer at -0.02 becomes 1.08, so the
            // rhythm does not drift.
            _timer += Interval;
            var (target, color) = _targets[_next];
            _next = (_next + 1) % _targets.Count;
            Transform.Position = target.Position;
            emitter.StartColor = Color.Lerp(color, Color.White, 0.6f);
            emitter.EndColor = color.WithAlpha(0);
            emitter.Burst(Count);
            // Must run before _popped changes, or the previous target would keep its leftover
            // swell.
            Settle();
            _popped = target;
            _poppedAt = Runtime.Time.Elapsed;
        }
        if (_popped != null)
        {
            // Starts at 1.28 and falls to about 1.10 after a seventh of a second. It replaces the
            // scale, so targets should rest at one.
            var swell = 1f + 0.28f * MathF.Exp(-(Runtime.Time.Elapsed - _poppedAt) * 7f);
            _popped.LocalScale = new Vector3(swell, swell, 1);
        }
    }

    private void Settle()
    {
        if (_popped != null) { _popped.LocalScale = Vector3.One; }
    }
}
