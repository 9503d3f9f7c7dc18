using BenchmarkDotNet.Running;
using Tapshot.Bench.Play;
using Tapshot.Engine.Audio;
using Tapshot.Game.Hosting;

if (args is ["levels", ..])
{
    // The loudness of play as heard: a seeded bot session mixed offline, measured as BS.1770 asks.
    var seconds = args.Length > 1 && float.TryParse(args[1], out var s) && s > 0 ? s : 300f;
    Console.WriteLine(LoudnessMeter.Measure(PlayedMix.Record(seconds), PlayedMix.SampleRate));
    return 0;
}

if (args is ["play", ..]) return PlayBenchmark.Run(sampleAllocations: args.Contains("--allocations"));
BenchmarkSwitcher.FromAssembly(typeof(Tapshot.Bench.FrameBenchmarks).Assembly).Run(args);
return 0;
