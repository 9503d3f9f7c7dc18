using System.Collections.Concurrent;

namespace Tapshot.Balance;

/// <summary>
/// Plays every run of a batch on every core. Each run owns its game, so runs share nothing; results land
/// in the slot of their run, so the report's order never depends on which core finished first.
/// </summary>
public static class BalanceBatch
{
    /// <summary>The runs of a batch in report order: by player as given, then by run index.</summary>
    public static RunPlan[] Plan(int runs, IReadOnlyList<BotPlayer> players)
    {
        var plan = new RunPlan[runs * players.Count];
        for (var a = 0; a < players.Count; a++)
        {
            for (var i = 0; i < runs; i++) plan[a * runs + i] = RunPlan.For(i, players[a]);
        }
        return plan;
    }

    public static RunPlan[] Plan(int runs, IReadOnlyList<float> accuracies) => Plan(runs, accuracies.Select(BotPlayer.WithAccuracy).ToArray());

    /// <summary>Plays the plan; runs stopped by the token are left out of the result.</summary>
    public static IReadOnlyList<RunResult> Play(IReadOnlyList<RunPlan> plan, BalanceSettings settings, CancellationToken cancel,
        Action? runDone = null, int? parallelism = null)
    {
        var results = new RunResult?[plan.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = parallelism ?? Environment.ProcessorCount };
        // Runs are handed out one at a time, the players interleaved, so the long runs of a good bot do not
        // all queue up at the end while the other cores idle. Cancellation is left to the runs themselves: a
        // stop ends them within a few frames and keeps the finished ones.
        var order = Enumerable.Range(0, plan.Count).OrderBy(i => plan[i].Index).ThenBy(i => i).ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), options, (i, state) =>
        {
            if (cancel.IsCancellationRequested)
            {
                state.Stop();
                return;
            }
            results[i] = RunPlayer.Play(plan[i], settings, null, cancel);
            if (results[i] != null) runDone?.Invoke();
        });
        return results.Where(r => r != null).Select(r => r!).ToArray();
    }
}
