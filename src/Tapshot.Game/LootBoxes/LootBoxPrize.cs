using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Round;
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
    private Tween? prizeScaleTwnr;
    private Tween? colorTwnr;
    private Tween? flashTwnr;
    private Tween? menuTwnr;
    private Tween? lootBoxTwnr;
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
    public required RectTransform SplashRT { get; init; }
    public required Image Splash { get; init; }
    public required RectTransform WindowRT { get; init; }
    public required RectTransform PrizesRT { get; init; }
    public required Label MoneyPrizeTMP { get; init; }
    /// <summary>The money face as a whole (the amount and its shadow), shown instead of the gun.</summary>
    public GameObject? MoneyPrizeObj { get; set; }
    public required Image WeaponIcon { get; init; }
    public ParticleSystem? LootPS { get; set; }
    public required Image Flash { get; init; }
    public required CanvasGroup MenuCG { get; init; }
    public CanvasGroup? LootBoxCG { get; set; }
    public CanvasGroup[] HiddenCanvases { get; set; } = [];

    public bool IsShown => rotate;
    public bool ShowsWeapon => WeaponIcon.GameObject.ActiveSelf;

    private GameObject MoneyFace => MoneyPrizeObj ?? MoneyPrizeTMP.GameObject;

    protected override void Awake()
    {
        openDelayed = OpenNow;
        flashBack = () => flashTwnr = Flash.DoFade(0f, FlashTime).SetEase(FlashEase);
    }

    /// <summary>Shows "+amount"; the window opens a moment later.</summary>
    public void SetUpPrize(int reward, bool openLootBoxMenu = true)
    {
        WeaponIcon.GameObject.SetActive(false);
        MoneyFace.SetActive(true);
        moneyText.Clear().Append("+").Append(reward).ShowIn(MoneyPrizeTMP);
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
        menuTwnr?.Kill();
        menuTwnr = MenuCG.DoFade(show ? 1f : 0f, MenuFadeTime);
        if (openLootBoxMenu && LootBoxCG != null)
        {
            lootBoxTwnr?.Kill();
            lootBoxTwnr = LootBoxCG.DoFade(show ? 0f : 1f, CanvasesFadeTime);
        }
        if (show)
        {
            PlaceOverPlayer();
            Entrance();
            return;
        }
        LootPS?.Stop();
        StopPulse();
        // Back to the alpha each had, so a panel that was closed before is not brought back.
        if (!canvasesHidden) return;
        canvasesHidden = false;
        for (var i = 0; i < HiddenCanvases.Length; i++) HiddenCanvases[i].DoFade(hiddenAlphas[i], CanvasesFadeTime);
    }

    protected override void Update()
    {
        if (rotate) SplashRT.LocalRotation += RotateValue * Time.DeltaTime;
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
        WindowRT.LocalScale = new Vector2(WindowScaleValue, WindowScaleValue);
        WindowRT.DoScale(1f, WindowScaleTime).SetEase(WindowEase);
        flashTwnr?.Kill();
        // The player's flash brightness; at 0 the window simply appears.
        var brightness = World.Services.Get<SettingsService>().FlashScale;
        if (brightness > 0f) flashTwnr = Flash.DoFade(brightness, FlashTime).SetEase(FlashEase).OnComplete(flashBack!);
        if (!canvasesHidden)
        {
            if (hiddenAlphas.Length != HiddenCanvases.Length) hiddenAlphas = new float[HiddenCanvases.Length];
            for (var i = 0; i < HiddenCanvases.Length; i++) hiddenAlphas[i] = HiddenCanvases[i].Alpha;
            canvasesHidden = true;
        }
        foreach (var canvas in HiddenCanvases) canvas.Alpha = 0f;
        StopPulse();
        prizeScaleTwnr = PrizesRT.DoScale(PrizeScaleValue, PrizeScaleTime).SetEase(PrizeScaleEase).SetLoops(-1, LoopType.Yoyo);
        // The colour cycle runs on once started; a second start would only fight it.
        if (colorCycling) return;
        colorCycling = true;
        Splash.Color = StartColor;
        colorTwnr = Splash.DoColor(EndColor, ColorTime).SetEase(ColorEase).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopPulse()
    {
        prizeScaleTwnr?.Complete();
        prizeScaleTwnr?.Kill();
        prizeScaleTwnr = null;
        PrizesRT.LocalScale = Vector2.One;
    }

    // The particles fly in the world, so they start at the world point under the window.
    private void PlayParticles()
    {
        if (LootPS == null) return;
        var camera = World.MainCamera;
        if (camera != null) LootPS.Transform.Position = camera.Snapshot().ScreenToWorld(WindowRT.ScreenPosition);
        LootPS.Play();
    }

    // The window stands over the gunman, wherever the camera has taken him.
    private void PlaceOverPlayer()
    {
        var player = World.Services.Find<GameDirector>()?.PlayerManager;
        var camera = World.MainCamera;
        if (player == null || camera == null) return;
        var screenX = camera.Snapshot().WorldToScreen(player.Transform.Position).X;
        var current = WindowRT.ScreenPosition;
        WindowRT.ScreenPosition = new Vector2(screenX, current.Y);
    }
}
