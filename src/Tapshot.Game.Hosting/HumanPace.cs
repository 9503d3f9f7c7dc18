namespace Tapshot.Game.Hosting;

/// <summary>
/// How a person plays a session: taps with a human's timing (reaction, gap between taps and timing error,
/// the balance tool's model), a pause on each screen before acting on it, drawn between its two bounds in
/// seconds each time, and a look through the store on every so many visits to the main menu.
/// </summary>
public sealed record HumanPace(HumanTiming Timing, float ScreenPauseMin, float ScreenPauseMax, int StoreVisitEvery)
{
    /// <summary>A typical player: 70 ms of timing error, 1.5–3.5 s on each menu screen, the store every third visit.</summary>
    public static HumanPace Person { get; } = new(new HumanTiming(HumanTiming.TypicalErrorsMs[1]), 1.5f, 3.5f, 3);
}
