/*
 * Times one headless step of the scene that BusyScene builds; Setup runs 60 frames beforehand so
 * the first ones are not measured, and every call steps the same runtime onward after making it
 * current.
 */
using BenchmarkDotNet.Attributes;
using HexPop.Engine;
using HexPop.Engine.Hosting;
using HexPop.Engine.Tests.Support;

namespace HexPop.Bench;

/// <summary>The engine's frame cost with a full board of sprites, colliders and idle animators.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameRuntime _runtime = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime();
        _host = new HeadlessHost(_runtime);
        BusyScene.Build(_runtime);
        _host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Description = "frame, 800 idle objects")]
    public void Frame()
    {
        _runtime.MakeCurrent();
        _host.Step();
    }
}
