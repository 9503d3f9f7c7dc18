using Tapshot.Engine.Ads;
using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Ads;

/// <summary>
/// The sandbox's full-screen advertisement: one of the house advertisements for this game, a countdown
/// and a close button, over everything. A phone stops the game under a full-screen advertisement, so
/// game time stands still while it is up (the countdown runs in real time). An interstitial's close
/// button appears when its countdown ends; a rewarded one can be closed at any time but only earns its
/// reward once the countdown has run out. The back key presses the close button whenever it is shown.
/// </summary>
public sealed class HouseAdScreen : Component, IAdScreen
{
    public const string CloseButtonName = "AdCloseButton";
    public const string LeaveButtonName = "AdLeaveButton";
    public const string StayButtonName = "AdStayButton";
    public const string LeaveQuestion = "LEAVE NOW AND LOSE THE REWARD?";

    private AdShowing? showing;
    private readonly Dictionary<string, string[]> countdownsByFormat = new();
    private string[] countdownTexts = [];
    private int shownSeconds = -1;
    private float heldTimeScale = 1f;

    public required Window Window { get; init; }
    /// <summary>One picture per house advertisement; the showing picks which.</summary>
    public GameObject[] Creatives { get; set; } = [];
    public required Label CountdownLabel { get; init; }
    public required Label HintLabel { get; init; }
    public required CanvasGroup CloseGroup { get; init; }
    public required Button CloseButton { get; init; }
    /// <summary>The question before a rewarded advertisement is left unwatched: LEAVE or KEEP WATCHING.</summary>
    public required Window LeaveWindow { get; init; }
    public required Button LeaveButton { get; init; }
    public required Button StayButton { get; init; }

    public bool AsksToLeave => LeaveWindow.Group.Interactable;

    public string InterstitialCountdown { get; set; } = "CLOSE IN {0}";
    public string RewardedCountdown { get; set; } = "REWARD IN {0}";
    public string InterstitialHint { get; set; } = "SANDBOX AD - NO REAL ADVERTISER";
    public string RewardedHint { get; set; } = "WATCH TO THE END FOR YOUR REWARD";
    public string RewardEarnedText { get; set; } = "REWARD EARNED!";
    public string AdOverText { get; set; } = "THANKS FOR WATCHING";

    public AdShowing? Showing => showing;
    public bool IsShown => showing != null;

    protected override void Awake()
    {
        World.Platform.Ads.Screen = this;
        CloseButton.OnClick.AddListener(OnCloseButtonPressed);
        LeaveButton.OnClick.AddListener(OnLeaveButtonPressed);
        StayButton.OnClick.AddListener(() => Ask(false));
        Window.Show(false);
        // Written now rather than at the first advertisement, in the middle of play.
        var settings = World.Platform.Ads.Settings;
        CountdownTexts(RewardedCountdown, (int)MathF.Ceiling(MathF.Max(0f, settings.RewardedSeconds)));
        CountdownTexts(InterstitialCountdown, (int)MathF.Ceiling(MathF.Max(0f, settings.InterstitialSeconds)));
    }

    protected override void OnDestroy()
    {
        var ads = World.Platform.Ads;
        if (ads.Screen == this) ads.Screen = null;
        // Torn down under an open advertisement: it ends as it stands, and the game runs again.
        if (showing == null) return;
        var open = showing;
        Hide();
        open.Abort();
    }

    public bool Present(AdShowing next)
    {
        if (showing != null || IsDestroyed) return false;
        showing = next;
        var seconds = (int)MathF.Ceiling(next.Duration);
        var format = next.Format == AdFormat.Rewarded ? RewardedCountdown : InterstitialCountdown;
        countdownTexts = CountdownTexts(format, seconds);
        shownSeconds = -1;
        for (var i = 0; i < Creatives.Length; i++) Creatives[i].SetActive(i == next.Creative % Creatives.Length);
        HintLabel.Text = next.Format == AdFormat.Rewarded ? RewardedHint : InterstitialHint;
        heldTimeScale = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        Window.Show(true);
        Refresh();
        return true;
    }

    protected override void Update()
    {
        if (showing == null) return;
        if (!showing.IsOpen)
        {
            Hide();
            return;
        }
        Refresh();
    }

    /// <summary>Closes the advertisement; a rewarded one not watched to its end asks first (a second press leaves).</summary>
    public void OnCloseButtonPressed()
    {
        if (showing == null) return;
        if (showing.Format == AdFormat.Rewarded && !showing.WatchedToEnd && !AsksToLeave)
        {
            Ask(true);
            return;
        }
        OnLeaveButtonPressed();
    }

    public void OnLeaveButtonPressed()
    {
        if (showing == null || !showing.Close()) return;
        Hide();
    }

    /// <summary>The question before leaving, or (KEEP WATCHING, or the back key on it) the advertisement playing on.</summary>
    private void Ask(bool ask) => LeaveWindow.Show(ask);

    private void Refresh()
    {
        var open = showing!;
        var closable = open.CanClose;
        // At once: the close button is there the moment the advertisement may be left.
        GroupFade.SetAtOnce(CloseGroup, closable);
        if (open.WatchedToEnd)
        {
            // Watched to the end meanwhile: nothing is lost by leaving any more.
            if (AsksToLeave) Ask(false);
            if (shownSeconds == 0) return;
            shownSeconds = 0;
            CountdownLabel.Text = open.Format == AdFormat.Rewarded ? RewardEarnedText : AdOverText;
            return;
        }
        var seconds = Math.Clamp((int)MathF.Ceiling(open.SecondsLeft), 1, countdownTexts.Length - 1);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        CountdownLabel.Text = countdownTexts[seconds];
    }

    // Each format's texts, "REWARD IN 0" up to its duration, are written once: every continue offer shows the same.
    private string[] CountdownTexts(string format, int seconds)
    {
        if (countdownsByFormat.TryGetValue(format, out var texts) && texts.Length == seconds + 1) return texts;
        texts = new string[seconds + 1];
        for (var i = 0; i <= seconds; i++) texts[i] = string.Format(format, i);
        countdownsByFormat[format] = texts;
        return texts;
    }

    private void Hide()
    {
        Ask(false);
        showing = null;
        World.Time.TimeScale = heldTimeScale;
        Window.Show(false);
    }
}
