/*
 * Plays a batch of bot runs and writes its reports, once with the settings as given or, with a
 * sweep, once for each value of one tuning. One plan is made from the run count and the players,
 * and both paths play it. Ctrl+C cancels a shared token, after which the results so far are still
 * written. The exit code is 2 when the options do not parse, 130 after a cancel and 0 otherwise.
 */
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
    // Without this the runtime would end the process at once, before the reports below are
    // written.
    e.Cancel = true;
    stop.Cancel();
};

var plan = BalanceBatch.Plan(options.Runs, options.Players);
var clock = Stopwatch.StartNew();
if (options.Sweep is { } sweep)
{
    // The same seeds for every value, so the runs differ by the value alone.
    var values = sweep.Values().ToArray();
    Console.Error.WriteLine($"{values.Length} values of {sweep.Name}, {plan.Length} runs each, on {options.Threads} threads");
    var batches = new List<(string Label, IReadOnlyList<RunResult> Runs)>();
    // The total covers the whole sweep: 5 values of 200 runs make 1000.
    using (var progress = new ProgressBar(plan.Length * values.Length))
    {
        foreach (var value in values)
        {
            if (stop.IsCancellationRequested) break;
            var settings = options.Settings with { Tuning = sweep.Tuning(value) };
            var played = BalanceBatch.Play(plan, settings, stop.Token, progress.RunDone, options.Threads);
            BalanceOutput.Write(played, new BatchSummary(plan.Length, settings), Path.Combine(options.OutFolder, sweep.Label(value)));
            // A value cut short by a cancel is still written and charted, with the runs it has.
            batches.Add((sweep.Label(value), played));
        }
    }
    Directory.CreateDirectory(options.OutFolder);
    BalanceCharts.SaveSweep(BalanceCharts.SweepWins(batches, options.Players[0]), options.OutFolder);
    File.WriteAllText(Path.Combine(options.OutFolder, "sweep.md"), BalanceReport.SweepTable(batches, options.Players[0]));
    Console.Error.WriteLine($"{batches.Count} values played in {clock.Elapsed.TotalSeconds:0.0} s; sweep.png and sweep.md in {Path.GetFullPath(options.OutFolder)}");
    return stop.IsCancellationRequested ? 130 : 0;
}
Console.Error.WriteLine($"{plan.Length} runs of up to {options.Settings.Levels} levels on {options.Threads} threads");
IReadOnlyList<RunResult> runs;
using (var progress = new ProgressBar(plan.Length))
{
    runs = BalanceBatch.Play(plan, options.Settings, stop.Token, progress.RunDone, options.Threads);
}
BalanceOutput.Write(runs, new BatchSummary(plan.Length, options.Settings), options.OutFolder);
var attempts = runs.Sum(r => r.Levels.Count);
Console.Error.WriteLine($"{runs.Count} runs, {attempts} attempts at a level played in {clock.Elapsed.TotalSeconds:0.0} s; report in {Path.GetFullPath(options.OutFolder)}");
return stop.IsCancellationRequested ? 130 : 0;
