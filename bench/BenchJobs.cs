using BenchmarkDotNet.Jobs;

namespace HexPop.Bench;

/// <summary>
/// The jobs the benchmarks run in. Each builds the game without ahead-of-time compilation: the benchmarks' own build
/// restores without a configuration, so the Release build's ahead-of-time step would find no runtime-specific assets,
/// and a benchmark measures steady frames, which that step does not change.
/// </summary>
internal static class BenchJobs
{
    private static readonly MsBuildArgument NoReadyToRun = new("/p:HexPopReadyToRun=false");

    /// <summary>The default job.</summary>
    public static Job Default { get; } = Job.Default.WithArguments([NoReadyToRun]);
}
