using System.Diagnostics;
using Tapshot.Balance;

var options = BalanceOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BalanceOptions.Usage);
    return 2;
}

using var stop = new CancellationTokenSource();
// The first Ctrl+C stops the batch and keeps what is finished; the runs in flight end within a few frames.
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};

var plan = BalanceBatch.Plan(options.Runs, options.Players);
Console.Error.WriteLine($"{plan.Length} runs of up to {options.Settings.Levels} levels on {options.Threads} threads");
var clock = Stopwatch.StartNew();
IReadOnlyList<RunResult> runs;
using (var progress = new ProgressBar(plan.Length))
{
    runs = BalanceBatch.Play(plan, options.Settings, stop.Token, progress.RunDone, options.Threads);
}
BalanceOutput.Write(runs, new BatchSummary(plan.Length, options.Settings), options.OutFolder);
var attempts = runs.Sum(r => r.Levels.Count);
Console.Error.WriteLine($"{runs.Count} runs, {attempts} attempts at a level played in {clock.Elapsed.TotalSeconds:0.0} s; report in {Path.GetFullPath(options.OutFolder)}");
return stop.IsCancellationRequested ? 130 : 0;
