namespace Tapshot.Game.Hosting;

/// <summary>
/// How fast a person plays, in seconds: the reaction from the bar going live to the first tap a person can
/// make, the least time between two taps, and the pause taken on each screen before acting on it. Each is
/// drawn between its two bounds every time it is used.
/// </summary>
public sealed record HumanPace(
    float ReactionMin, float ReactionMax,
    float TapGapMin, float TapGapMax,
    float ScreenPauseMin, float ScreenPauseMax,
    int StoreVisitEvery)
{
    /// <summary>
    /// An attentive player: a simple visual reaction of 0.3–0.55 s, a third of a second at least between taps
    /// of one turn, 1.5–3.5 s on each menu screen, and a look through the store on every third visit to the
    /// main menu.
    /// </summary>
    public static HumanPace Person { get; } = new(0.3f, 0.55f, 0.25f, 0.4f, 1.5f, 3.5f, 3);
}
