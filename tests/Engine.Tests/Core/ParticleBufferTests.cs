using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HexPop.Engine.Drawing;
using HexPop.Engine.Hosting;
using HexPop.Engine.Objects;

namespace HexPop.Engine.Tests.Core;

public sealed class ParticleBufferTests
{
    private static ParticleEmitter Emitter(GameRuntime rt, string name)
    {
        var emitter = new GameObject(rt, name).AddComponent<ParticleEmitter>();
        emitter.MinLifetime = 0.1f;
        emitter.MaxLifetime = 0.2f;
        return emitter;
    }

    private static bool SameBuffer(ParticleEmitter a, ParticleEmitter b) =>
        Unsafe.AreSame(ref MemoryMarshal.GetReference(a.Particles), ref MemoryMarshal.GetReference(b.Particles));

    [Fact]
    public void Emitters_hold_a_buffer_of_their_own_only_while_particles_live_or_they_emit()
    {
        using var rt = new GameRuntime();
        var host = new HeadlessHost(rt);
        var buffers = rt.Drawing.ParticleBuffers;
        var idle = buffers.IdleCount;
        var a = Emitter(rt, "a");
        var b = Emitter(rt, "b");
        var trail = Emitter(rt, "trail");
        Assert.Equal(idle, buffers.IdleCount);

        a.Burst(5);
        b.Burst(5);
        trail.Emitting = true;
        host.RunFrames(3);
        Assert.Equal(idle - 3, buffers.IdleCount);
        Assert.False(SameBuffer(a, b));
        Assert.Equal(5, a.Count);

        // The bursts die out; the trail keeps its buffer while it emits, and gives it back once its last particle dies.
        host.RunFrames(15);
        Assert.Equal((0, 0), (a.Count, b.Count));
        Assert.Equal(idle - 1, buffers.IdleCount);
        trail.Emitting = false;
        host.RunFrames(15);
        Assert.Equal(idle, buffers.IdleCount);

        // A burst larger than a lent buffer grows one of the emitter's own and hands the lent one back at once.
        a.Burst(ParticleBuffers.Size + 1);
        Assert.Equal(ParticleBuffers.Size + 1, a.Count);
        Assert.Equal(idle, buffers.IdleCount);

        // A destroyed emitter gives its buffer back with its particles still alive.
        b.Burst(3);
        Assert.Equal(idle - 1, buffers.IdleCount);
        GameObject.Destroy(b.GameObject);
        host.Step();
        Assert.Equal(idle, buffers.IdleCount);
    }
}
