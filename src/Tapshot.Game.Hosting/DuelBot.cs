using Tapshot.Engine.Services;
using Tapshot.Game.Bar;
using Tapshot.Game.Data;
using Tapshot.Game.Round;

namespace Tapshot.Game.Hosting;

/// <summary>
/// Plays the duel through the headless host, with one of two players: the accuracy player taps when the
/// pointer is well inside a free zone, or misses on purpose, with the chosen chance; the timing player is a
/// human whose taps land with a Gaussian timing error (<see cref="HumanTiming"/>), judged by the bar.
/// The one tool for long runs, soak tests, balance and benchmarks.
/// </summary>
public sealed class DuelBot
{
    private readonly HeadlessGame game;
    private readonly float accuracy;
    private readonly GameRandom random;
    private readonly TimedTapper? timed;
    private bool? aimForHit;
    private bool wasLive;

    public DuelBot(HeadlessGame game, float accuracy = 1f, int seed = 7)
    {
        this.game = game;
        this.accuracy = accuracy;
        random = new GameRandom(seed);
    }

    public DuelBot(HeadlessGame game, HumanTiming timing, int seed = 7) : this(game, 1f, seed)
    {
        timed = new TimedTapper(timing, random);
    }

    /// <summary>The timing player's taps so far (the accuracy player counts none).</summary>
    public int TimedTaps => timed?.Taps ?? 0;

    public GameDirector Director => game.World.Services.Get<GameDirector>();

    /// <summary>One frame of play: a tap if the bot wants one now, else a plain frame.</summary>
    public void Step()
    {
        var director = Director;
        if (director.GameState != GameState.Action)
        {
            aimForHit = null;
            wasLive = false;
            game.AdvanceFrames(1);
            return;
        }
        if (timed != null)
        {
            TimedStep(director.ActionBar);
            return;
        }
        aimForHit ??= random.Value < accuracy;
        var bar = director.ActionBar;
        var inside = FreeZoneAhead(bar);
        if (aimForHit.Value ? inside : !InAnyZone(bar))
        {
            aimForHit = null;
            game.Tap();
            return;
        }
        game.AdvanceFrames(1);
    }

    private void TimedStep(ActionBar bar)
    {
        var frame = game.World.Time.FrameCount;
        if (!wasLive) timed!.BarShown(frame);
        wasLive = true;
        if (timed!.TapNow(bar, frame, game.World.Time.DeltaTime)) game.Tap();
        else game.AdvanceFrames(1);
    }

    /// <summary>Presses play and steps until the condition holds; false if it did not within the bound.</summary>
    public bool PlayUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)(maxSeconds * 60f);
        // Start-up runs in the first frame; nobody can press play before it.
        if (game.World.Time.FrameCount < 2) game.AdvanceFrames(2);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            if (director.GameState == GameState.Idle) game.Press(Tapshot.Game.Menus.MainMenuScene.PlayButtonName);
            else Step();
        }
        return condition();
    }

    private GameDirector director => Director;

    private static bool FreeZoneAhead(ActionBar bar)
    {
        // The tap lands next frame, after the pointer has moved once more: keep a margin on both sides.
        var step = bar.PointerSpeed / 60f * 1.5f;
        var p = bar.PointerValue;
        // Indexed, not foreach: a foreach over the read-only list boxes its enumerator on every check.
        var areas = bar.ClickAreas;
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (!area.WasClicked && area.MinValue + step <= p && p <= area.MaxValue - step) return true;
        }
        return false;
    }

    private static bool InAnyZone(ActionBar bar)
    {
        var step = bar.PointerSpeed / 60f * 1.5f;
        var p = bar.PointerValue;
        var areas = bar.ClickAreas;
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (area.MinValue - step <= p && p <= area.MaxValue + step) return true;
        }
        return false;
    }
}
