using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Bar;

/// <summary>
/// The timing bar along the bottom of the screen: a framed panel with "Shots left" and the turn timer
/// above a dark track, the zones laid on the track and a bright pointer riding the slider.
/// </summary>
public static class BarScene
{
    // Long enough that three of the widest zones always fit with their gaps, wherever the first two fall.
    public const int SliderMaxValue = 1300;
    private static readonly Vector2 panelSize = new(1008f, 312f);
    // Clear of the advertising banner strip along the bottom edge.
    private const float PanelBottom = 168f;
    private static readonly Vector2 trackSize = new(912f, 108f);
    private const float TrackY = -52f;
    // Free and hit zones, a missed tap and the lane behind them keep 3:1 contrast between them for every
    // kind of colour vision (a test checks it); a hit zone lights up, never dims, and carries a tick, and a
    // miss leaves a cross, so each state also reads by its shape.
    public static readonly Color32 LaneColor = Palette.Ink;
    public static readonly Color32 ZoneColor = Palette.Purple;
    public static readonly Color32 HitColor = Palette.White;
    public static readonly Color32 MissColor = Palette.Red;
    private const int MarkScale = 6;
    /// <summary>Crosses a turn can show at once: as many as the widest turn has taps.</summary>
    public const int MissMarkCount = 3;

    public static ActionBar Build(World world, RectTransform canvas, HUDManager hud, Camera camera, Transform particlesParent, GameSettings game)
    {
        var panel = Rect(world, "ActionBar", canvas, BottomCentre, panelSize, new Vector2(0f, PanelBottom));
        Image(panel, PanelArt.Frame((int)(panelSize.X / ArtKit.Pixel), (int)(panelSize.Y / ArtKit.Pixel), new Recolor().Set(PanelArt.Face, Palette.Night).Set(PanelArt.LightRim, Palette.Slate).Set(PanelArt.DarkRim, Palette.Charcoal)), Color.White);
        var group = Group(panel, shown: false);
        group.Interactable = false;
        group.BlocksRaycasts = false;

        var shots = Label(world, "ShotsLeft", panel, ActionBar.ShotsLeftPrefix + "0", 42f, Palette.Yellow, TopLeft,
            new Vector2(520f, 70f), new Vector2(52f, -30f), TextAlign.Left);
        var shotsBlink = shots.GameObject.AddComponent(new FadeAnimation
        {
            // Its blink never dims it below a glance's reading.
            TargetText = shots, StartValue = 1f, TargetValue = 0.75f, FadeTime = 0.45f, FadeDelay = 0.05f, FadeEase = Ease.InOutSine,
        });
        // Pivoted on its middle so the pulses grow it both ways, clear of the shots label.
        var timer = Label(world, "Timer", panel, "0.0", 60f, Palette.White, TopRight, new Vector2(220f, 70f), new Vector2(-162f, -61f),
            TextAlign.Center, Centre);

        var track = Rect(world, "Track", panel, Centre, trackSize, new Vector2(0f, TrackY));
        Image(track, PanelArt.Frame((int)(trackSize.X / ArtKit.Pixel), (int)(trackSize.Y / ArtKit.Pixel), new Recolor().Set(PanelArt.Face, LaneColor).Set(PanelArt.LightRim, Palette.Charcoal).Set(PanelArt.DarkRim, Palette.Ink)), Color.White);
        var lane = Rect(world, "Lane", track, Centre, trackSize - new Vector2(36f, 36f), Vector2.Zero);
        var zones = Stretch(world, "Zones", lane);
        var slider = lane.GameObject.AddComponent<Slider>();
        slider.MaxValue = SliderMaxValue;
        var pointer = Picture(world, "Pointer", lane, RoundIcons.Pointer, 8, new Vector2(0f, 0.5f), Vector2.Zero);
        slider.HandleRect = pointer.RectTransform;

        var zonePrefab = new Prefab("Zone", (w, parent) =>
        {
            var rect = w.CreateRect("Zone", parent).RectTransform!;
            rect.Place(new Vector2(0f, 0.5f), Centre, new Vector2(10f, 0f), Vector2.Zero);
            rect.AnchorMin = new Vector2(0f, 0f);
            rect.AnchorMax = new Vector2(0f, 1f);
            var image = Image(rect, null, ZoneColor);
            var shine = Stretch(w, "Shine", rect);
            shine.AnchorMin = new Vector2(0f, 0.8f);
            Image(shine, null, Color.White.WithAlpha(0.35f));
            var mark = Picture(w, ActionBar.ZoneMarkName, rect, ZoneMarkArt.Ring, MarkScale, Centre, Vector2.Zero);
            mark.Enabled = false;
            return rect.GameObject;
        });

        var misses = new Image[MissMarkCount];
        for (var i = 0; i < misses.Length; i++)
        {
            misses[i] = Picture(world, "MissMark" + i, lane, ZoneMarkArt.Cross, MarkScale, new Vector2(0f, 0.5f), Vector2.Zero);
            misses[i].Enabled = false;
        }
        var marker = lane.GameObject.AddComponent(new ZoneMarker { FreeMark = ZoneMarkArt.Ring, HitMark = ZoneMarkArt.Tick, MissMarks = misses });

        var particles = world.Create("BarParticles", particlesParent).Transform;
        var effects = BarEffects.Build(world, particles);

        return panel.GameObject.AddComponent(new ActionBar
        {
            // Bound by the round's builder: the round is made after its bar.
            Round = new LateLink<IBarRound>(),
            GameSettings = game,
            ShotsLeftPopUpTime = 0.06f,
            ShotsLeftPopDownTime = 0.12f,
            ShotsLeftScaleMultiplier = 1.25f,
            UnactiveColor = ZoneColor,
            ActiveColor = HitColor,
            MinTimeToShoot = 4f,
            MaxTimeToShoot = 8f,
            TimerScaleTime = 0.3f,
            TimerScaleValue = new Vector2(0.3f, 0.3f),
            RedColor = Palette.Red,
            TimerColor = Palette.White,
            PopupTime = 0.18f,
            FlashTime = 0.06f,
            FlashValue = 0.18f,
            FlashEase = Ease.OutSine,
            PopupValue = new Vector2(0.04f, 0.12f),
            AreaBarRestScale = Vector2.One,
            CanvasGroup = group,
            ShotsCountText = shots,
            TimerTMP = timer,
            AreasContainer = zones,
            ParticlesContainer = particles,
            AreaPrefab = zonePrefab,
            Marker = marker,
            ShotsLeftRT = shots.RectTransform!,
            AreaBarRT = track,
            TimerRT = timer.RectTransform!,
            ShotsLeftFA = shotsBlink,
            Slider = slider,
            Camera = camera,
            RightAreaPS = effects.RightArea,
            RightCirclesPS = effects.RightCircles,
            WrongAreaPS = effects.WrongArea,
            WrongCirclesPS = effects.WrongCircles,
            HudManager = hud,
        });
    }
}
