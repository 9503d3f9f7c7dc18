/*
 * Builds the demo's window under a given screen transform and wires its button to the coin
 * dropper. Build places the framed panel first, because the texts, the slider and the button are
 * created as its children. The slider then runs on its own through an endless tween, while the
 * button reacts through three listeners: down and up swap its look, and click plays the shot and
 * drops a coin. The caller gets the panel's transform back and animates its entrance.
 */
using System.Numerics;
using Tapshot.Engine.Audio;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.SoundKit;

namespace Tapshot.Game.Scene.Demo;

/// <summary>The demo's window: a greeting, a slider sweeping to and fro and the button that fires.</summary>
public static class DemoPanel
{
    /// <summary>
    /// Serves both as an anchor and as a pivot, which puts a child's middle on its parent's middle
    /// before any offset.
    /// </summary>
    private static readonly Vector2 center = new(0.5f, 0.5f);

    public static RectTransform Build(World world, Transform screen, DemoCoinDropper dropper)
    {
        var panel = world.CreateRect(DemoScene.PanelName, screen).RectTransform!;
        // The size in art pixels is repeated in the call that draws the frame; change both
        // together or the picture gets stretched.
        panel.Place(new Vector2(0.5f, 0.62f), center, new Vector2(132 * ArtKit.Pixel, 92 * ArtKit.Pixel), Vector2.Zero);
        panel.GameObject.AddComponent<Image>().Sprite = PanelArt.Frame(132, 92);

        DemoScene.Text(world, panel, "Demo Greeting", "HELLO, GUNMAN!", 56, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0, -96));
        DemoScene.Text(world, panel, "Demo Hint", "Tap FIRE to drop coins", 28, Palette.Silver, new Vector2(0.5f, 1f), new Vector2(0, -170));
        BuildSlider(world, panel);
        BuildButton(world, panel, dropper);
        return panel;
    }

    /// <summary>
    /// The slider is driven by code alone: nothing here listens to its value.
    /// </summary>
    private static void BuildSlider(World world, RectTransform panel)
    {
        var track = world.CreateRect(DemoScene.SliderName, panel).RectTransform!;
        track.Place(new Vector2(0.5f, 0.5f), center, new Vector2(108 * ArtKit.Pixel, 8 * ArtKit.Pixel), new Vector2(0, 6));
        track.GameObject.AddComponent<Image>().Sprite = PanelArt.Frame(108, 8, new Recolor().Set(PanelArt.Face, Palette.Charcoal));
        var fill = world.CreateRect("Demo Slider Fill", track).RectTransform!;
        fill.SetStretch();
        // Both horizontal anchors sit at the left edge, so with a zero width delta the fill begins
        // empty. This comes after SetStretch because it narrows the full stretch set there.
        fill.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        // Vertically the fill still stretches with the track, so the negative delta trims it: 8
        // art pixels less 4 leaves a bar 4 high, with 2 of the frame showing above and below.
        fill.SizeDelta = new Vector2(0f, -4 * ArtKit.Pixel);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = Palette.Lime;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Value = 0f;
        // Each sweep takes 1.6 seconds and then reverses, so a full trip there and back lasts 3.2
        // seconds.
        slider.DoValue(1f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildButton(World world, RectTransform panel, DemoCoinDropper dropper)
    {
        var obj = world.CreateRect(DemoScene.FireButtonName, panel);
        obj.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(64 * ArtKit.Pixel, 22 * ArtKit.Pixel), new Vector2(0, 16 * ArtKit.Pixel));
        var image = obj.AddComponent<Image>();
        // Both looks are fetched once here and captured by the listeners below, which only swap
        // between them.
        var raised = ButtonArt.Sprite(64, 22, ButtonArt.Colors(Palette.Orange));
        var pressed = ButtonArt.Sprite(64, 22, ButtonArt.Colors(Palette.Orange), pressed: true);
        image.Sprite = raised;
        var label = DemoScene.Text(world, obj.Transform, "Demo Fire Label", "FIRE!", 49, Palette.White, center, new Vector2(0, 6));
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        var sound = obj.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Shared[SoundName.PistolShoot1];
        // The label moves together with the sprite so the word seems to sink with the button's
        // face; the release listener has to undo both changes.
        button.OnPointerDown.AddListener(() =>
        {
            image.Sprite = pressed;
            label.Transform.LocalPosition = new Vector2(0, -ArtKit.Pixel);
        });
        button.OnPointerUp.AddListener(() =>
        {
            image.Sprite = raised;
            label.Transform.LocalPosition = new Vector2(0, 6);
        });
        // Dropping happens on click and not on pointer down. The punch scales the button's own
        // transform, so the label, being its child, jolts with it.
        button.OnClick.AddListener(() =>
        {
            sound.PlayOneShot();
            dropper.Drop(sparkle: true);
            obj.Transform.DoPunchScale(new Vector2(0.12f, 0.12f), 0.3f, 8);
        });
    }
}
