using BenchmarkDotNet.Running;
using Tapshot.Bench;
using Tapshot.Bench.Play;
using Tapshot.Engine.Audio;
using Tapshot.Game.Hosting;

if (args is ["levels", ..])
{
    // The loudness of play as heard: a seeded session mixed offline, measured as BS.1770 asks. A person's
    // pace by default; --quick for the bot that taps at the first frame it can.
    var seconds = args.Length > 1 && float.TryParse(args[1], out var s) && s > 0 ? s : 300f;
    var pace = args.Contains("--quick") ? null : HumanPace.Person;
    Console.WriteLine(LevelsReport.Measure(seconds, pace));
    return 0;
}

if (args is ["recording", var recording])
{
    Console.WriteLine(RecordingReport.Measure(recording));
    return 0;
}

if (args is ["identity"])
{
    // Equal before and after a change that must not change the game: renames, moved code, new wiring.
    Console.WriteLine(IdentityReport.Measure());
    return 0;
}

if (args is ["first-boss", ..])
{
    // A fresh process's first boss fight: where code first met in play costs its compiling.
    var menu = args.Length > 1 && double.TryParse(args[1], out var m) && m >= 0 ? m : 3.0;
    return FirstBoss.Run(menu);
}

if (args is ["play", ..]) return PlayBenchmark.Run(sampleAllocations: args.Contains("--allocations"));
BenchmarkSwitcher.FromAssembly(typeof(Tapshot.Bench.FrameBenchmarks).Assembly).Run(args);
return 0;
