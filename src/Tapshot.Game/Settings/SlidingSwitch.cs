using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Settings;

/// <summary>How every on/off switch of the menus moves: its hand slides to its side, then the track takes its colour.</summary>
public static class SlidingSwitch
{
    /// <summary>Seconds the track takes to turn to its new colour once the hand arrives.</summary>
    public const float ColorTime = 0.05f;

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
