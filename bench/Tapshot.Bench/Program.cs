using BenchmarkDotNet.Running;
using Tapshot.Bench.Play;

if (args is ["play", ..]) return PlayBenchmark.Run(sampleAllocations: args.Contains("--allocations"));
BenchmarkSwitcher.FromAssembly(typeof(Tapshot.Bench.FrameBenchmarks).Assembly).Run(args);
return 0;
