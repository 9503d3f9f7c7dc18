using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Settings;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Menus;

/// <summary>
/// The heads-up display: hearts, money, score, the boss's health bar and name, the full-screen flash and
/// the gift and shop buttons. It keeps no game state; every value shown is pushed to it.
/// </summary>
public sealed class HUDManager : Component
{
    /// <summary>The most hearts a run starts with: three, one more with the extra-heart assist.</summary>
    public const int HeartsShown = 4;
    public const int AdReward = 50;
    private const float PunchTime = 0.2f;
    private const int PunchVibrato = 5;
    private const float BossBarFillTime = 1.2f;
    private const float BossBarHitTime = 0.35f;

    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    private Routine? heartsPopRoutine;
    private PopUpMotion? heartsPop;
    private Tween? flashTween;
    private Tween? coinPunch;
    private Tween? scorePunch;
    private Tween? bossBarTween;
    private Tween? heartsFade;
    private Tween? moneyFade;
    private Tween? scoreFade;
    private Ease flashEase;
    private float flashTime;
    private Action? flashBack;
    // Kept and replayed, so a flash or a score punch on every hit builds nothing.
    private TweenLeg<float>? flashInLeg;
    private TweenLeg<float>? flashBackLeg;
    private TweenLeg<Vector2>? scoreLeg;
    private readonly FlashLimit flashLimit = new();
    private SettingsService? settings;

    public required float PopUpTime { get; init; }
    public required float PopDownTime { get; init; }
    public required float ScaleMultiplier { get; init; }
    public required float FadeTime { get; init; }
    public required Vector2 MoneyIconScale { get; init; }
    public required Vector2 ScoreScale { get; init; }
    public required Label BossNameTMP { get; init; }
    public required Label MoneyTMP { get; init; }
    public required Label ScoreTMP { get; init; }
    public required RectTransform HeartsRT { get; init; }
    public required RectTransform CoinIconRT { get; init; }
    public required RectTransform ScoreRT { get; init; }
    public required CanvasGroup HeartsContainer { get; init; }
    public required CanvasGroup MoneyContainer { get; init; }
    public required CanvasGroup ScoreContainer { get; init; }
    public GroupFade? GiftButtonFade { get; set; }
    public GroupFade? ShopButtonFade { get; set; }
    public required Slider EnemyHPBar { get; init; }
    public required Image Flash { get; init; }
    public GameObject[] Hearts { get; set; } = [];
    /// <summary>The empty frames the hearts sit in, one per heart the run started with.</summary>
    public GameObject[] HeartSlots { get; set; } = [];

    protected override void Awake()
    {
        World.Services.Add(this);
        flashBack = FlashBack;
        flashInLeg = new TweenLeg<float>((alpha, time) => Flash.DoFade(alpha, time));
        flashBackLeg = new TweenLeg<float>((alpha, time) => Flash.DoFade(alpha, time));
        scoreLeg = new TweenLeg<Vector2>((punch, time) => ScoreRT.DoPunchScale(punch, time, PunchVibrato, 1f));
    }

    public void Init()
    {
        heartsPop = new PopUpMotion(HeartsRT, ScaleMultiplier, PopUpTime, PopDownTime);
        UpdateMoney();
    }

    public void PlayerHPState(bool show) => Fade(HeartsContainer, ref heartsFade, show);
    public void MoneyState(bool show) => Fade(MoneyContainer, ref moneyFade, show);
    public void ScoreState(bool show) => Fade(ScoreContainer, ref scoreFade, show);

    // A new fade replaces the previous one, so quick show/hide calls never leave two tweens fighting.
    private void Fade(CanvasGroup group, ref Tween? handle, bool show)
    {
        handle?.Kill();
        handle = group.DoFade(show ? 1f : 0f, FadeTime);
    }

    public void GiftState(bool show) => GiftButtonFade?.Show(show, FadeTime);
    public void ShopState(bool show) => ShopButtonFade?.Show(show, FadeTime);

    public void UpdatePlayerHP(int value)
    {
        heartsPopRoutine = RestartRoutine(heartsPopRoutine, heartsPop!.Rewind());
        for (var i = 0; i < HeartsShown && i < Hearts.Length; i++) Hearts[i].SetActive(i < value);
    }

    public void ShowHeartSlots(int count)
    {
        for (var i = 0; i < HeartSlots.Length; i++) HeartSlots[i].SetActive(i < count);
    }

    public void UpdateMoney() => MoneyTMP.SetNumber(Director.GameMeta.Money);

    public void PopUpMoneyIcon()
    {
        coinPunch?.Complete();
        coinPunch = CoinIconRT.DoPunchScale(MoneyIconScale, PunchTime, PunchVibrato, 1f);
    }

    public void UpdateScore(int score)
    {
        ScoreTMP.SetNumber(score);
        scorePunch?.Complete();
        scorePunch = scoreLeg!.Play(ScoreScale, PunchTime);
    }

    /// <summary>
    /// The full-screen flash up to <paramref name="value"/> and back, at the player's flash brightness; a flash
    /// asked for while three already started within the second is left out.
    /// </summary>
    public void PlayFlashAnimation(Ease ease = Ease.Linear, float time = 0.25f, float value = 0f)
    {
        settings ??= World.Services.Get<SettingsService>();
        value *= settings.FlashScale;
        if (value <= 0f || !flashLimit.TryStart(World.Time.TimeExact)) return;
        // Completing the running flash starts its way back; that leg is dropped for the new flash.
        var running = flashTween;
        flashTween = null;
        running?.Complete();
        flashTween?.Kill();
        flashEase = ease;
        flashTime = time;
        flashTween = flashInLeg!.Play(value, time).SetEase(ease).OnComplete(flashBack!);
    }

    private void FlashBack() => flashTween = flashBackLeg!.Play(0f, flashTime).SetEase(flashEase);

    public void SetUpEnemyHPBar(int maxValue, string bossName)
    {
        EnemyHPBar.MaxValue = maxValue;
        bossBarTween?.Complete();
        bossBarTween = EnemyHPBar.DoValue(maxValue, BossBarFillTime);
        // In capitals, as every other label of the HUD; a name already in capitals comes back as it is, uncopied.
        BossNameTMP.Text = bossName.ToUpperInvariant();
    }

    public void EnemyHPBarState(bool show) => EnemyHPBar.GameObject.SetActive(show);

    public void UpdateEnemyHPBar(int value)
    {
        var target = EnemyHPBar.Value - value;
        if (target < 1f) target = 0f;
        bossBarTween?.Complete();
        bossBarTween = EnemyHPBar.DoValue(target, BossBarHitTime);
    }

    public void OnAdButtonPressed()
    {
        var meta = Director.GameMeta;
        meta.Money = Counter.Add(meta.Money, AdReward);
        meta.EarnedMoney = Counter.Add(meta.EarnedMoney, AdReward);
        Director.CounterRaised.Invoke(UnlockType.CollectMoney);
        UpdateMoney();
    }
}
