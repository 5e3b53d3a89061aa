/*
 * Runs the benchmarks chosen by the arguments, with BenchJobs.Default as default job.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using HexPop.Bench;

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, DefaultConfig.Instance.AddJob(BenchJobs.Default.AsDefault()));
