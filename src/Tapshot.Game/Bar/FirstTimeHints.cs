/*
 * Listens for the bar, game-over and continue events and passes each hint through Say, which drops
 * it unless the settings call it due. The HintLine is shared with the first duel's lesson.
 */
using Tapshot.Engine.Core;
using Tapshot.Game.Menus;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Bar;

/// <summary>One line the first time a boss turn, a death and a continue offer come, while hints are on.</summary>
public sealed class FirstTimeHints : Component
{
    public const string BossText = "THE BOSS FIRES BACK ONCE FOR EVERY MISS";
    public const string DeathText = "NO HEARTS LEFT: EACH ENEMY STANDING TOOK ONE";
    public const string ContinueText = "NO THANKS COSTS NOTHING: YOUR LEVEL IS KEPT";

    private SettingsService? settings;

    public required ActionBar Bar { get; init; }
    public required HintLine Line { get; init; }
    public required GameOverMenuManager GameOver { get; init; }
    public required ContinuePlayManager Continue { get; init; }
    /// <summary>
    /// Must be above 0: HintLine keeps a line with no time left up until it is taken down.
    /// </summary>
    public required float Seconds { get; init; }

    private SettingsService Settings => settings ??= World.Services.Get<SettingsService>();

    protected override void Awake()
    {
        Bar.OnShownEvent.AddListener(OnBarShown);
        GameOver.Opened.AddListener(() => Say(HintKind.FirstDeath, DeathText, high: false));
        Continue.Opened.AddListener(() => Say(HintKind.FirstContinueOffer, ContinueText, high: false));
    }

    private void OnBarShown()
    {
        // The round is bound after the bar is built, so Current is read here and not in Awake.
        if (Bar.Round.Current.BossTime) Say(HintKind.FirstBoss, BossText, high: true);
    }

    private void Say(HintKind hint, string line, bool high)
    {
        if (!Settings.HintDue(hint)) return;
        // Marked as seen on handing over, not once displayed: HintLine may hold the line behind a
        // timed one.
        Settings.HintSeen(hint);
        Line.Show(line, high, Seconds);
    }
}
