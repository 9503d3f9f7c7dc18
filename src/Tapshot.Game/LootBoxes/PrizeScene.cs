using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using static Tapshot.Game.LootBoxes.RewardsWidgets;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.LootBoxes;

/// <summary>
/// The prize window over every reward window: a turning sunburst, the prize (money or gun), a hint to
/// tap, and a white flash. It takes no taps itself; the window under it collects.
/// </summary>
public static class PrizeScene
{
    public const string MenuName = "PrizeWindow";
    public const string CollectHint = "TAP TO COLLECT";
    public const int SortingOrder = 38;

    public static LootBoxPrize Build(World world, DelayedSteps delays, Transform player)
    {
        var canvas = Canvas(world, "PrizeCanvas", SortingOrder);
        var menu = Stretch(world, MenuName, canvas);
        var group = Group(menu, shown: false);
        group.Interactable = false;
        group.BlocksRaycasts = false;
        // Light enough for the confetti, which flies in the world behind the canvas, to show through.
        Image(menu, null, ((Color)Palette.Ink).WithAlpha(0.6f));

        var window = Rect(world, "PrizeWindowBody", menu, Centre, new Vector2(900f, 900f), new Vector2(0f, 80f));
        var splashRect = Rect(world, "PrizeSplash", window, Centre, ArtKit.CanvasSize(SplashArt.Sprite) * 1.3f, Vector2.Zero);
        var splash = Image(splashRect, SplashArt.Sprite, Palette.Yellow);
        var prizes = Rect(world, "PrizeContent", window, Centre, new Vector2(94, 56) * ArtKit.Pixel, Vector2.Zero);
        // A dark card under the prize, so the amount reads on the bright rays.
        Image(prizes, PanelArt.Frame(94, 56, new Recolor().Set(PanelArt.Face, Palette.Night)), Color.White);
        var money = ShadowedLabel(world, "PrizeMoney", prizes, "+0", 140f, Palette.Yellow, Palette.Ink, Centre, new Vector2(600f, 200f), Vector2.Zero);
        var weapon = Image(Rect(world, "PrizeGun", prizes, Centre, new Vector2(500f, 280f), Vector2.Zero), null, Color.White);
        weapon.PreserveAspect = true;
        ShadowedLabel(world, "PrizeHint", window, CollectHint, 50f, Palette.White, Palette.Ink, Centre, new Vector2(900f, 80f), new Vector2(0f, -420f));
        var flash = Image(Stretch(world, "PrizeFlash", menu), null, Color.White.WithAlpha(0f));
        var confetti = Confetti(world);

        return menu.GameObject.AddComponent(new LootBoxPrize
        {
            Delays = delays,
            Player = player,
            MenuFadeTime = 0.2f,
            WindowScaleValue = 0.4f,
            WindowScaleTime = 0.4f,
            WindowEase = Ease.OutBack,
            RotateValue = 35f,
            PrizeScaleValue = 1.12f,
            PrizeScaleTime = 0.5f,
            PrizeScaleEase = Ease.InOutSine,
            FlashTime = 0.12f,
            FlashEase = Ease.OutQuad,
            CanvasesFadeTime = 0.2f,
            ColorTime = 1.2f,
            ColorEase = Ease.InOutSine,
            StartColor = Palette.Yellow,
            EndColor = Palette.Orange,
            SplashRect = splashRect,
            Splash = splash,
            WindowBody = window,
            PrizeRect = prizes,
            MoneyLabel = money,
            // The shadowed label's holder, so the shadow hides with the amount.
            MoneyPrizeObj = money.Transform.Parent!.GameObject,
            WeaponIcon = weapon,
            Flash = flash,
            Confetti = confetti,
            WindowGroup = group,
        });
    }

    private static ParticleSystem Confetti(World world)
    {
        var ps = world.Create("PrizeConfetti").AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 1f;
        ps.EmissionRate = 18f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.StartLifetime = new FloatRange(1.2f, 2f);
        ps.StartSpeed = new FloatRange(4f, 9f);
        ps.StartSize = new FloatRange(0.18f, 0.34f);
        ps.StartRotation = new FloatRange(0f, 90f);
        ps.StartColorGradient = new Gradient([(0f, Palette.Yellow), (0.33f, Palette.Orange), (0.66f, Palette.Pink), (1f, Palette.Cyan)]);
        ps.Gravity = new Vector2(0f, -9f);
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 50f;
        ps.ShapeRadius = 1f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.AlphaOverLifetime = new LifetimeCurve(1f, 0f);
        ps.SortingOrder = 900;
        ps.MaxParticles = 160;
        // Its first prize comes in the middle of a session.
        ps.Reserve();
        return ps;
    }
}
