using BenchmarkDotNet.Running;
using Tapshot.Engine.Audio;
using Tapshot.Game.Hosting;

if (args is ["levels", ..])
{
    // The loudness of play as heard: a seeded bot session mixed offline, measured as BS.1770 asks.
    var seconds = args.Length > 1 && float.TryParse(args[1], out var s) && s > 0 ? s : 300f;
    Console.WriteLine(LoudnessMeter.Measure(PlayedMix.Record(seconds), PlayedMix.SampleRate));
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Tapshot.Bench.FrameBenchmarks).Assembly).Run(args);
