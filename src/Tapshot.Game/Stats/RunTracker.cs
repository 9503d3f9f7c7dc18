using Tapshot.Engine.Core;
using Tapshot.Game.Data;

namespace Tapshot.Game.Stats;

/// <summary>
/// Follows a run from the first press of play until the restart after the gunman's death, and hands it to
/// the history then. The run's figures are the growth of the save's counters over the run, plus the
/// hearts lost and the time in play, which the save does not count. A run still going when the game quits
/// is kept too, since a new launch cannot resume it, unless not one tap was made in it.
/// </summary>
public sealed class RunTracker : Component
{
    private GameMeta meta = null!;
    private bool running;
    // Off from a finished level until play is pressed again: the menus between levels are not play.
    private bool inPlay;
    private RunRecord atStart;
    private int heartsLost;
    private float seconds;

    public required RunHistory History { get; init; }
    public required IRunState Round { get; init; }
    public required Director Director { get; init; }

    protected override void Awake() => World.Platform.App.Quitting.AddListener(OnApplicationQuit);

    protected override void OnDestroy() => World.Platform.App.Quitting.RemoveListener(OnApplicationQuit);

    protected override void Start() => meta = Director.GameMeta;

    // Time counts while the gunman is in play: not in the menus between levels, not while he lies dead.
    protected override void Update()
    {
        if (!running) return;
        if (Round.GameState == GameState.LevelFinished) inPlay = false;
        if (inPlay && Round.PlayerHealth > 0) seconds += World.Time.DeltaTime;
    }

    /// <summary>Play was pressed: the first press after a restart starts a run, the others go on with it.</summary>
    public void OnPlayPressed()
    {
        inPlay = true;
        if (running) return;
        meta = Director.GameMeta;
        running = true;
        heartsLost = 0;
        seconds = 0f;
        atStart = Counters(default);
    }

    public void OnHeartLost()
    {
        if (running) heartsLost++;
    }

    /// <summary>The run is over: restarted after the gunman's death.</summary>
    public void OnRunEnded() => EndRun(quitting: false);

    private void EndRun(bool quitting)
    {
        if (!running) return;
        running = false;
        inPlay = false;
        var now = Counters(World.Platform.Clock.Now);
        if (quitting && now.TapsHit == atStart.TapsHit && now.TapsMissed == atStart.TapsMissed) return;
        History.Add(new RunRecord(
            now.Date,
            now.Level,
            Growth(atStart.Level, now.Level),
            Math.Max(0, Round.Score),
            Growth(atStart.TapsHit, now.TapsHit),
            Growth(atStart.TapsMissed, now.TapsMissed),
            Growth(atStart.EnemiesKilled, now.EnemiesKilled),
            Growth(atStart.BossesKilled, now.BossesKilled),
            Growth(atStart.CoinsEarned, now.CoinsEarned),
            heartsLost,
            (int)MathF.Round(seconds),
            Round.RunAssisted));
    }

    private void OnApplicationQuit() => EndRun(quitting: true);

    private RunRecord Counters(DateTime date) => new(date, meta.CurrentLevel, 0, 0, meta.SuccessfulClicks, meta.FailedClicks,
        meta.EnemiesKilled, meta.BossesKilled, meta.MoneyEarnedInPlay, 0, 0);

    private static int Growth(int before, int after) => (int)Math.Clamp((long)after - before, 0, int.MaxValue);
}
