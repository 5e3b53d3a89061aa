/*
 * Simulates short-lived particles packed at the front of one array, where the first Count entries
 * are the live ones. Simulate turns elapsed time into spawns, then ages and moves the particles
 * and closes the gaps left by dead ones; Burst spawns directly. Spawn borrows an array from the
 * runtime's shared ParticleBuffers when the emitter holds none, and GiveBackBuffer returns it once
 * nothing is alive and emission is off. Enabling registers the emitter with the runtime's drawing
 * system, and disabling unregisters it.
 */
using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Engine.Drawing;

/// <summary>
/// A small particle system: emits continuously while <see cref="Emitting"/> and in bursts on request; particles fly
/// in world space under their own gravity, growing or shrinking and fading from the start to the end colour.
/// </summary>
public sealed class ParticleEmitter : WorldRenderer
{
    // Empty until the first spawn; a buffer from the runtime's shared ones while particles live.
    private Particle[] _particles = [];
    /// <summary>
    /// Fraction of a particle owed from earlier steps: at 20 per second and 0.02 s steps it grows
    /// by 0.4, so the third step reaches 1.2, spawns one and keeps 0.2.
    /// </summary>
    private float _emitDebt;

    public Sprite? Sprite { get; set; }
    public bool Emitting { get; set; }
    public float RatePerSecond { get; set; } = 20;
    public int MaxParticles { get; set; } = 256;
    public float MinLifetime { get; set; } = 0.4f;
    public float MaxLifetime { get; set; } = 0.8f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 2f;

    /// <summary>Centre direction of emission in degrees (90 = up) and the spread around it.</summary>
    public float Direction { get; set; } = 90;

    public float Spread { get; set; } = 360;
    public Vector2 Gravity { get; set; }
    public float StartSize { get; set; } = 0.15f;
    public float EndSize { get; set; } = 0.02f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Radius around the emitter within which particles are born.</summary>
    public float SpawnRadius { get; set; }

    public int Count { get; private set; }

    /// <summary>
    /// A view into the current buffer, so don't hold it across a spawn, Simulate or Clear: the
    /// array may be replaced or lent to another emitter.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    /// <summary>Emits a number of particles at once.</summary>
    public void Burst(int count)
    {
        for (var i = 0; i < count; i++) { Spawn(); }
    }

    public void Clear()
    {
        Count = 0;
        if (!Emitting) { GiveBackBuffer(); }
    }

    public float SizeAt(in Particle p) => Mathf.LerpUnclamped(StartSize, EndSize, p.Life01);

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);

    internal void Simulate(float dt)
    {
        if (Emitting && RatePerSecond > 0)
        {
            _emitDebt += dt * RatePerSecond;
            while (_emitDebt >= 1)
            {
                _emitDebt -= 1;
                Spawn();
            }
        }
        else
        {
            _emitDebt = 0;
        }
        // Survivors slide down in order; write never passes i, so no unread particle is
        // overwritten.
        var write = 0;
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            _particles[write++] = p;
        }
        Count = write;
        if (Count == 0 && !Emitting) { GiveBackBuffer(); }
    }

    private void GiveBackBuffer()
    {
        if (_particles.Length == 0) { return; }
        GameObject.Runtime.Drawing.ParticleBuffers.Give(_particles);
        // The empty array marks that no buffer is held, which stops the same one being given back
        // twice.
        _particles = [];
    }

    private void Spawn()
    {
        if (Count >= MaxParticles) { return; }
        if (_particles.Length == 0) { _particles = GameObject.Runtime.Drawing.ParticleBuffers.Take(); }
        else if (Count == _particles.Length)
        {
            // Doubles up to the cap: with MaxParticles at 100, 64 grows to 100. Count is below the
            // cap here, so there is always room for one more.
            var grown = new Particle[Math.Min(MaxParticles, _particles.Length * 2)];
            _particles.CopyTo(grown, 0);
            GameObject.Runtime.Drawing.ParticleBuffers.Give(_particles);
            _particles = grown;
        }
        var random = GameObject.Runtime.Random;
        // Direction 90 with Spread 60 gives angles between 60 and 120 degrees.
        var angle = (Direction + random.Range(-Spread / 2, Spread / 2)) * Mathf.Deg2Rad;
        var (sin, cos) = MathF.SinCos(angle);
        var origin = Transform.Position.XY();
        if (SpawnRadius > 0)
        {
            var a = random.Range(0f, MathF.Tau);
            origin += new Vector2(MathF.Cos(a), MathF.Sin(a)) * random.Range(0f, SpawnRadius);
        }
        _particles[Count++] = new Particle
        {
            Position = origin,
            Velocity = new Vector2(cos, sin) * random.Range(MinSpeed, MaxSpeed),
            Lifetime = random.Range(MinLifetime, MaxLifetime),
            Rotation = random.Range(0f, 360f),
            AngularVelocity = random.Range(-180f, 180f),
        };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameObject.Runtime.Drawing.RegisterEmitter(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameObject.Runtime.Drawing.UnregisterEmitter(this);
    }

    protected override void OnDestroy()
    {
        // Count must drop to zero along with the buffer, or Particles would slice past the end of
        // the empty array.
        Count = 0;
        GiveBackBuffer();
    }
}
