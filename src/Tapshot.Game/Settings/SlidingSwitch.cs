using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;

namespace Tapshot.Game.Settings;

/// <summary>How every on/off switch of the menus moves: its hand slides to its side, then the track takes its colour.</summary>
public static class SlidingSwitch
{
    /// <summary>Seconds the track takes to turn to its new colour once the hand arrives.</summary>
    public const float ColorTime = 0.05f;
    /// <summary>How far a hand sits from its rest: to the right when on, to the left when off.</summary>
    public const float HandShift = 10 * ArtKit.Pixel;
    /// <summary>Seconds a hand takes to slide to its side.</summary>
    public const float SlideTime = 0.15f;
    public static readonly Color OnColor = Palette.Green;
    public static readonly Color OffColor = Palette.Slate;

    /// <summary>Shows the switch on or off: its hand beside <paramref name="restX"/>, its track in the state's colour.</summary>
    public static Tween Show(World world, RectTransform hand, Image track, bool on, float restX, bool instant, Tween? running) =>
        Draw(world, hand, track, restX + (on ? HandShift : -HandShift), on ? OnColor : OffColor, instant ? 0f : SlideTime, running);

    /// <summary>
    /// Finishes the running slide at once, slides the hand to <paramref name="handX"/>, then turns the track to
    /// <paramref name="color"/>. A slide time of 0 lands both at once.
    /// </summary>
    public static Tween Draw(World world, RectTransform hand, Image track, float handX, Color color, float slideTime, Tween? running)
    {
        running?.Complete();
        // A colour still on its way to an older state must not land after this one.
        world.Tweens.KillAll(track);
        var instant = slideTime <= 0f;
        var slide = hand.DoLocalMoveX(handX, slideTime).SetUpdate(true)
            .OnComplete(() =>
            {
                var recolor = track.DoColor(color, instant ? 0f : ColorTime).SetUpdate(true);
                if (instant) recolor.Complete();
            });
        if (instant) slide.Complete();
        return slide;
    }
}
