using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Settings;
using Tapshot.Game.Ui;

namespace Tapshot.Game.LootBoxes;

/// <summary>
/// The prize window over the scene: the money or gun won, on a turning, colour-cycling splash, with a
/// pulse, a white flash and a burst of particles. Shared by the loot boxes and the gift.
/// </summary>
public sealed class LootBoxPrize : Component
{
    public const float OpenDelay = 0.15f;

    private readonly TextBuffer moneyText = new();
    private Tween? prizePulse;
    private Tween? splashColourTween;
    private Tween? flashTween;
    // Made when this wakes; the window never takes taps, so it only ever fades.
    private GroupFade? windowFade;
    private Tween? lootBoxFade;
    private bool rotate;
    private bool colorCycling;
    private bool openLootBoxMenuOnShow;
    private bool openPending;
    private Action? openDelayed;
    private Action? flashBack;
    private float[] hiddenAlphas = [];
    private bool canvasesHidden;

    /// <summary>Owns its delayed steps, so they still run when this window is hidden meanwhile.</summary>
    public required DelayedSteps Delays { get; init; }
    /// <summary>The gunman, whom the window stands over.</summary>
    public required Transform Player { get; init; }
    public required float MenuFadeTime { get; init; }
    public required float WindowScaleValue { get; init; }
    public required float WindowScaleTime { get; init; }
    public required Ease WindowEase { get; init; }
    public required float RotateValue { get; init; }
    public required float PrizeScaleValue { get; init; }
    public required float PrizeScaleTime { get; init; }
    public required Ease PrizeScaleEase { get; init; }
    public required float FlashTime { get; init; }
    public required Ease FlashEase { get; init; }
    public required float CanvasesFadeTime { get; init; }
    public required float ColorTime { get; init; }
    public required Ease ColorEase { get; init; }
    public required Color StartColor { get; init; }
    public required Color EndColor { get; init; }
    public required RectTransform SplashRect { get; init; }
    public required Image Splash { get; init; }
    public required RectTransform WindowBody { get; init; }
    public required RectTransform PrizeRect { get; init; }
    public required Label MoneyLabel { get; init; }
    /// <summary>The money face as a whole (the amount and its shadow), shown instead of the gun.</summary>
    public GameObject? MoneyPrizeObj { get; set; }
    public required Image WeaponIcon { get; init; }
    public ParticleSystem? Confetti { get; set; }
    public required Image Flash { get; init; }
    public required CanvasGroup WindowGroup { get; init; }
    public CanvasGroup? LootBoxGroup { get; set; }
    public CanvasGroup[] HiddenCanvases { get; set; } = [];

    public bool IsShown => rotate;
    public bool ShowsWeapon => WeaponIcon.GameObject.ActiveSelf;

    private GameObject MoneyFace => MoneyPrizeObj ?? MoneyLabel.GameObject;

    protected override void Awake()
    {
        windowFade = new GroupFade(WindowGroup);
        openDelayed = OpenNow;
        flashBack = () => flashTween = Flash.DoFade(0f, FlashTime).SetEase(FlashEase);
    }

    /// <summary>Shows "+amount"; the window opens a moment later.</summary>
    public void SetUpPrize(int reward, bool openLootBoxMenu = true)
    {
        WeaponIcon.GameObject.SetActive(false);
        MoneyFace.SetActive(true);
        moneyText.Clear().Append("+").Append(reward).ShowIn(MoneyLabel);
        OpenLater(openLootBoxMenu);
    }

    /// <summary>Shows the gun won; the window opens a moment later over the loot-box window.</summary>
    public void SetUpPrize(Sprite? weaponSprite)
    {
        WeaponIcon.Sprite = weaponSprite;
        WeaponIcon.GameObject.SetActive(true);
        MoneyFace.SetActive(false);
        OpenLater(true);
    }

    public void MenuState(bool show, bool openLootBoxMenu = true)
    {
        // The window never takes taps: the button under it (collect, or the gift's) does.
        if (!show) openPending = false;
        rotate = show;
        windowFade?.FadeTo(show ? 1f : 0f, MenuFadeTime, fromWhereItIs: true);
        if (openLootBoxMenu && LootBoxGroup != null)
        {
            lootBoxFade?.Kill();
            lootBoxFade = LootBoxGroup.DoFade(show ? 0f : 1f, CanvasesFadeTime);
        }
        if (show)
        {
            PlaceOverPlayer();
            Entrance();
            return;
        }
        Confetti?.Stop();
        StopPulse();
        // Back to the alpha each had, so a panel that was closed before is not brought back.
        if (!canvasesHidden) return;
        canvasesHidden = false;
        for (var i = 0; i < HiddenCanvases.Length; i++) HiddenCanvases[i].DoFade(hiddenAlphas[i], CanvasesFadeTime);
    }

    protected override void Update()
    {
        if (rotate) SplashRect.LocalRotation += RotateValue * Time.DeltaTime;
    }

    private void OpenLater(bool openLootBoxMenu)
    {
        openLootBoxMenuOnShow = openLootBoxMenu;
        openPending = true;
        Delays.CallLater(openDelayed!, OpenDelay);
    }

    // A close that came in the moment before the window opened wins: it must not pop up over the menu afterwards.
    private void OpenNow()
    {
        if (!openPending) return;
        openPending = false;
        MenuState(true, openLootBoxMenuOnShow);
    }

    private void Entrance()
    {
        PlayParticles();
        WindowBody.LocalScale = new Vector2(WindowScaleValue, WindowScaleValue);
        WindowBody.DoScale(1f, WindowScaleTime).SetEase(WindowEase);
        flashTween?.Kill();
        // The player's flash brightness; at 0 the window simply appears.
        var brightness = World.Services.Get<SettingsService>().FlashScale;
        if (brightness > 0f) flashTween = Flash.DoFade(brightness, FlashTime).SetEase(FlashEase).OnComplete(flashBack!);
        if (!canvasesHidden)
        {
            if (hiddenAlphas.Length != HiddenCanvases.Length) hiddenAlphas = new float[HiddenCanvases.Length];
            for (var i = 0; i < HiddenCanvases.Length; i++) hiddenAlphas[i] = HiddenCanvases[i].Alpha;
            canvasesHidden = true;
        }
        foreach (var canvas in HiddenCanvases) canvas.Alpha = 0f;
        StopPulse();
        prizePulse = PrizeRect.DoScale(PrizeScaleValue, PrizeScaleTime).SetEase(PrizeScaleEase).SetLoops(-1, LoopType.Yoyo);
        // The colour cycle runs on once started; a second start would only fight it.
        if (colorCycling) return;
        colorCycling = true;
        Splash.Color = StartColor;
        splashColourTween = Splash.DoColor(EndColor, ColorTime).SetEase(ColorEase).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopPulse()
    {
        prizePulse?.Complete();
        prizePulse?.Kill();
        prizePulse = null;
        PrizeRect.LocalScale = Vector2.One;
    }

    // The particles fly in the world, so they start at the world point under the window.
    private void PlayParticles()
    {
        if (Confetti == null) return;
        var camera = World.MainCamera;
        if (camera != null) Confetti.Transform.Position = camera.Snapshot().ScreenToWorld(WindowBody.ScreenPosition);
        Confetti.Play();
    }

    // The window stands over the gunman, wherever the camera has taken him.
    private void PlaceOverPlayer()
    {
        var camera = World.MainCamera;
        if (camera == null) return;
        var screenX = camera.Snapshot().WorldToScreen(Player.Position).X;
        var current = WindowBody.ScreenPosition;
        WindowBody.ScreenPosition = new Vector2(screenX, current.Y);
    }
}
