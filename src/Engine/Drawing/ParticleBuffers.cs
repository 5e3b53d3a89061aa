namespace HexPop.Engine.Drawing;

/// <summary>
/// Particle buffers shared by a runtime's emitters: an emitter takes one when it starts spawning and gives it back
/// once all its particles have died. Every bubble carries a burst emitter and every shot a trail, and a buffer of its
/// own for each was most of what dealing a shot allocated; only the few emitters alive at once hold one.
/// </summary>
public sealed class ParticleBuffers
{
    /// <summary>Particles a lent buffer holds; an emitter that needs more grows a buffer of its own.</summary>
    public const int Size = 64;

    private const int MaxIdle = 64;

    // Made with the runtime, enough for a shot's trail and a burst's sparks, so the first shot of a run takes its
    // buffers as every later one does.
    private const int Prepared = 16;

    private readonly Stack<Particle[]> _idle = new();

    public ParticleBuffers()
    {
        for (var i = 0; i < Prepared; i++) { _idle.Push(new Particle[Size]); }
    }

    public int IdleCount => _idle.Count;

    public Particle[] Take() => _idle.Count > 0 ? _idle.Pop() : new Particle[Size];

    /// <summary>Takes a buffer back; one of another size, or one over the idle limit, is left to the collector.</summary>
    public void Give(Particle[] buffer)
    {
        if (buffer.Length == Size && _idle.Count < MaxIdle) { _idle.Push(buffer); }
    }
}
