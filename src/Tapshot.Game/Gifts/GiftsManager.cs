using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ads;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Gifts;

/// <summary>
/// The timed gift: a countdown on the HUD's gift button; at zero the button reads "Get a gift" and
/// pulses. The gift menu pops a box in; its first tap pays a random sum shown in the prize window and
/// restarts the countdown, the second closes everything.
/// </summary>
public sealed class GiftsManager : Component
{
    public const string ReadyText = "Get a gift";

    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private GameMeta gameMeta = null!;
    private Routine? countdown;
    private Tween? pulseTween;
    private Tween? hoverTween;
    private int giftTimer;
    private bool interactable;
    private bool canClose;
    private bool pulsing;
    private bool hovering;
    private float hoverTarget;
    private Action? onBoxShown;
    private Action? pulseUp;
    private Action? pulseDown;
    private Action? hoverLeg;
    // Kept and replayed, so the endless pulse and hover allocate nothing per pass.
    private TweenLeg<Vector2>? growLeg;
    private TweenLeg<Vector2>? shrinkLeg;
    private TweenLeg<float>? hoverUp;
    private TweenLeg<float>? hoverDown;

    /// <summary>Seconds between two gifts.</summary>
    public required int GiftTime { get; set; }
    /// <summary>The gift is a whole sum from MinPrize to MaxPrize - 1.</summary>
    public required int MinPrize { get; set; }
    public required int MaxPrize { get; set; }
    public required float ButtonTime { get; init; }
    public required float ScaleTime { get; init; }
    public required float FlyTime { get; init; }
    public required float FlyY { get; init; }
    public required Ease FlyEase { get; init; }
    public required float ButtonScale { get; init; }
    public required HUDManager HUDManager { get; init; }
    public required LootBoxPrize LootBoxPrize { get; init; }
    public required Label TimerTMP { get; init; }
    public required RectTransform GiftIcon { get; init; }
    public required RectTransform GiftButtonRect { get; init; }
    public required Window Window { get; init; }
    public required Button GiftButton { get; init; }

    public bool Interactable => interactable;
    public bool CanClose => canClose;
    public int GiftTimer => giftTimer;
    public bool IsPulsing => pulsing;

    protected override void Awake()
    {
        onBoxShown = OnBoxShown;
        pulseUp = PulseUp;
        pulseDown = PulseDown;
        hoverLeg = HoverLeg;
        growLeg = new TweenLeg<Vector2>((scale, time) => GiftButtonRect.DoScale(scale, time));
        shrinkLeg = new TweenLeg<Vector2>((scale, time) => GiftButtonRect.DoScale(scale, time));
        hoverUp = new TweenLeg<float>((y, time) => GiftIcon.DoLocalMoveY(y, time));
        hoverDown = new TweenLeg<float>((y, time) => GiftIcon.DoLocalMoveY(y, time));
    }

    /// <summary>Start-up, the last step of the director's: the countdown runs on from the saved time.</summary>
    public void Init()
    {
        gameMeta = Director.GameMeta;
        giftTimer = gameMeta.TimeForGift;
        // The button shows its state from the start, counting down or not.
        CheckButtonState();
        if (giftTimer > 0) StartTimer();
    }

    public void MenuState(bool show)
    {
        Window.Show(show);
        if (!show) return;
        interactable = false;
        canClose = false;
        StopHovering();
        GiftIcon.LocalScale = Vector2.Zero;
        GiftIcon.LocalPosition = new Vector2(GiftIcon.LocalPosition.X, 0f);
        GiftIcon.DoScale(1f, ScaleTime).OnComplete(onBoxShown!);
    }

    /// <summary>The words a tap before the gift's time shows beside the button, the wait written after them.</summary>
    public const string NotReadyPrefix = "YOUR GIFT IS READY IN ";

    /// <summary>Says beside a button why a tap on it did nothing yet; set by the scene that has the notice line.</summary>
    public AdNotice? Notice { get; set; }

    public void OnGiftButtonPressed()
    {
        if (giftTimer > 0)
        {
            // Before its time the button still answers: it says when the gift will be ready.
            // The wait as the button's own countdown shows it, under the button, clear of the coin count.
            Notice?.Show(NotReadyPrefix + GiftCountdownText.Format(gameMeta.TimeForGift), GiftButton.RectTransform!, below: true);
            return;
        }
        if (interactable) MenuState(true);
    }

    public void OnRewardButtonPressed()
    {
        if (!interactable) return;
        HUDManager.GiftState(canClose);
        HUDManager.ShopState(canClose);
        if (!canClose)
        {
            var prize = World.Random.Range(MinPrize, MaxPrize);
            giftTimer = GiftTime;
            gameMeta.TimeForGift = GiftTime;
            RewardMoney.Pay(World, gameMeta, prize);
            LootBoxPrize.SetUpPrize(prize, false);
            World.Services.Get<AudioManager>().PlayOneShot(SoundName.GiftReveal);
            // The menu fades out under the prize window but still takes the closing tap.
            Window.FadeOutKeepingTaps();
            HUDManager.UpdateMoney();
            Director.SaveData();
        }
        else
        {
            Window.StopTaps();
            LootBoxPrize.MenuState(false, false);
            CheckButtonState();
            StartTimer();
        }
        canClose = !canClose;
    }

    /// <summary>
    /// The back key: once the gift is paid it closes everything, as the reward button's second tap does;
    /// before that it only puts the menu away, and the gift stays ready for later.
    /// </summary>
    public void OnBackButtonPressed()
    {
        if (canClose) OnRewardButtonPressed();
        else MenuState(false);
    }

    /// <summary>Pulses the gift button while a gift is ready.</summary>
    public void StartButtonScale()
    {
        if (!interactable) return;
        StopButtonScale();
        pulsing = true;
        PulseUp();
    }

    public void StopButtonScale()
    {
        // Cleared first, so completing the running leg does not chain the next one.
        pulsing = false;
        pulseTween?.Complete();
        pulseTween?.Kill();
        pulseTween = null;
        GiftButtonRect.LocalScale = Vector2.One;
    }

    private void PulseUp()
    {
        if (pulsing) pulseTween = growLeg!.Play(new Vector2(ButtonScale, ButtonScale), ButtonTime).SetEase(Ease.OutQuad).OnComplete(pulseDown!);
    }

    private void PulseDown()
    {
        if (pulsing) pulseTween = shrinkLeg!.Play(Vector2.One, ButtonTime).SetEase(Ease.InQuad).OnComplete(pulseUp!);
    }

    private void StartTimer()
    {
        StopRoutine(countdown);
        countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        var wait = new WaitForSeconds(1f);
        var time = giftTimer;
        while (true)
        {
            Span<char> text = stackalloc char[GiftCountdownText.MaxLength];
            TimerTMP.SetText(text[..GiftCountdownText.Write(time, text)]);
            yield return wait;
            time -= 1;
            gameMeta.TimeForGift = time;
            if (time > 0) continue;
            giftTimer = 0;
            gameMeta.TimeForGift = 0;
            CheckButtonState();
            yield break;
        }
    }

    private void CheckButtonState()
    {
        interactable = giftTimer <= 0;
        if (!interactable)
        {
            StopButtonScale();
            return;
        }
        TimerTMP.Text = ReadyText;
        StartButtonScale();
    }

    // The box hovers up to +FlyY, then between -FlyY and +FlyY, one leg at a time.
    private void OnBoxShown()
    {
        interactable = true;
        hovering = true;
        hoverTarget = -FlyY;
        HoverLeg();
    }

    private void HoverLeg()
    {
        if (!hovering) return;
        hoverTarget = -hoverTarget;
        hoverTween = (hoverTarget > 0f ? hoverUp! : hoverDown!).Play(hoverTarget, FlyTime).SetEase(FlyEase).OnComplete(hoverLeg!);
    }

    private void StopHovering()
    {
        hovering = false;
        hoverTween?.Complete();
        hoverTween?.Kill();
        hoverTween = null;
    }
}
