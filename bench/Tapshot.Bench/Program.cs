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
    // --compiled-ahead starts as the players' ReadyToRun build does (publish this benchmark ReadyToRun to judge it).
    var menu = args.Skip(1).Select(a => double.TryParse(a, out var m) ? m : -1).FirstOrDefault(m => m >= 0, 3.0);
    return FirstBoss.Run(menu, args.Contains("--compiled-ahead"));
}

if (args is ["play", ..]) return PlayBenchmark.Run(sampleAllocations: args.Contains("--allocations"));
BenchmarkSwitcher.FromAssembly(typeof(Tapshot.Bench.FrameBenchmarks).Assembly).Run(args);
return 0;
